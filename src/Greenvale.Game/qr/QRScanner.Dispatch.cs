using Greenvale.Game.Events;
using Greenvale.Protocol.Qr;

namespace Greenvale.Game.Qr;

public sealed partial class QRScanner
{
    public const string TypedCodeNotACode = "That is not a code: type the 8 letters and digits shown under the code.";

    /// <summary>
    /// Hands the text read from a code to its board: event codes to the events list, conference codes to the
    /// conference page, anything else to the task board, and closes the panel. The same text twice in one opening is
    /// handed on once, and closes the panel all the same. A text that is not a code, or a board that fails, leaves
    /// the panel open to try again.
    /// </summary>
    public void DispatchCode(string text)
    {
        try
        {
            Log.Log("DECODED TEXT FROM QR: " + text);
            if (!QrPayload.TryRead(text, out var name, out var second))
            {
                throw new FormatException($"\"{text}\" is not a code of this game: it has no \"{QrPayload.Separator}\"");
            }

            Log.Log(name + QrPayload.Separator + second);
            if (text == QRScanResult)
            {
                Log.Log("attempted double scan");
            }
            else
            {
                HandOn(name, second);
                task?.Shown = false;
                infoPanel?.Shown = false;
            }

            QRScanResult = text;
            panels?.Shown = true;
            menubar?.Shown = true;
            GameObject.Parent?.Shown = false;
        }
        catch (Exception e)
        {
            Log.Warning("The scanned code was not taken: " + e.Message);
        }
    }

    /// <summary>
    /// The typed code goes the way a scanned one does; eight letters and digits alone are the key of the task the
    /// player chose.
    /// </summary>
    public void SendTypedCode()
    {
        var typed = typedCode?.Text.Trim() ?? "";
        if (typed.Length == 0)
        {
            return;
        }

        var text = !typed.Contains(QrPayload.Separator) && QrKeys.IsValidKey(typed)
            ? QrPayload.Build(TaskBoard?.currentVerifyingTask ?? "", typed)
            : typed;
        DispatchCode(text);
        if (GameObject.IsLive && typedCodeHint is not null && !text.Contains(QrPayload.Separator))
        {
            typedCodeHint.Text = TypedCodeNotACode;
            typedCodeHint.GameObject.Shown = true;
        }
    }

    private ITaskBoard? TaskBoard => taskManager?.GetComponent<ITaskBoard>();

    private void HandOn(string name, string second)
    {
        switch (second)
        {
            case QrPayload.Conference:
                workshopManager?.GetComponent<workshopManager>()?.VerifyWorkshopQR(name);
                break;
            case QrPayload.Event:
                Required(eventManager?.GetComponent<EventManager>(), "events list").VerifyEventQR(name);
                eventManager?.Shown = true;
                break;
            default:
                Required(TaskBoard, "task board").DisableTask(name, second);
                break;
        }
    }

    private void ClearTypedCode()
    {
        typedCode?.Text = "";
        typedCodeHint?.GameObject.Shown = false;
    }

    private static T Required<T>(T? board, string what)
        where T : class => board ?? throw new InvalidOperationException($"the {what} is missing from the screen");
}
