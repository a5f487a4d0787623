using Greenvale.Game.Qr;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;
using Greenvale.Protocol.Qr;

namespace Greenvale.Game.Tasks;

/// <summary>
/// One row of the verification board. A tap issues the task's code: a fresh key registered at the task's points,
/// the same auto code for every player for an automatic task, or the brick-code panel for eco bricks.
/// </summary>
public sealed class VerifyTaskEntryScript : Component
{
    public GameObject? taskManager;
    public GameObject? QRpanel;
    public GameObject? BrickGeneratorPanel;
    public GameObject? serverConnector;
    public string taskID = "";
    public string taskName = "";
    public int points;
    public bool bricks;
    public bool autoVerify;

    /// <summary>Says under the name what kind of code a tap shows.</summary>
    public Label? KindText;

    protected override void Start()
    {
        taskManager = Scene.FindWithTag(VerifyTaskManager.Tag, includeHidden: true) ?? taskManager;
        serverConnector = Scene.FindWithTag(MenuController.Tag, includeHidden: true) ?? serverConnector;
    }

    public const string BrickCaption = "Choose the bricks, then make a code";
    public const string AutoCaption = "One code for everyone, every day";
    public const string KeyCaption = "A new one-time code at each tap";

    protected override void Update()
    {
        if (KindText is not null)
        {
            KindText.Text = bricks ? BrickCaption : autoVerify ? AutoCaption : KeyCaption;
        }
    }

    public void OnTaskBtnClicked()
    {
        if (bricks)
        {
            if (BrickGeneratorPanel?.GetComponent<AdminQR>() is { } panel)
            {
                panel.BrickValue = points;
            }

            Show(BrickGeneratorPanel);
            return;
        }

        var generator = QRpanel?.GetComponentInChildren<QRGenerator>(includeHidden: true);
        if (autoVerify)
        {
            SetPayload(generator, QrPayload.Build(taskName, QrPayload.Auto));
        }
        else
        {
            taskID = generateQRKey();
            serverConnector?.GetComponent<ServerConnection>()?.RegisterQR(taskID, points);
            SetPayload(generator, taskName + "|" + taskID);
        }

        Show(QRpanel);
    }

    public string generateQRKey() => QrKeys.Generate(Services.Get<IRandomSource>().NextInt);

    private static void SetPayload(QRGenerator? generator, string payload)
    {
        if (generator is not null)
        {
            generator.generatedText = payload;
        }
    }

    private static void Show(GameObject? target)
    {
        if (target is not null)
        {
            target.Shown = true;
        }
    }
}
