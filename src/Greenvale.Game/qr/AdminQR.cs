using System.Globalization;
using Greenvale.Game.Server;
using Greenvale.Protocol.Qr;

namespace Greenvale.Game.Qr;

/// <summary>
/// The brick-code panel of the staff: the number of bricks the next code grants (1 to 10), and the button that
/// makes a code for "Make an Eco Brick" worth that many bricks and registers it with the server.
/// </summary>
public sealed class AdminQR : Component
{
    public const string EcoBrickTask = "Make an Eco Brick";
    public const int FewestBricks = 1;
    public const int MostBricks = 10;

    public int BricksGranted = FewestBricks;
    public int BrickValue;
    public Label? NumText;
    public GameObject? QRGenerator;
    public GameObject? serverConnections;
    public string QRKey = "";

    /// <summary>Shows what the next code is worth in points.</summary>
    public Label? WorthText;

    protected override void Update()
    {
        if (WorthText is not null)
        {
            WorthText.Text = WorthCaption(BricksGranted, BricksGranted * BrickValue);
        }
    }

    public void leftBtn()
    {
        if (BricksGranted >= FewestBricks + 1)
        {
            BricksGranted--;
        }

        ShowCount();
    }

    public void rightBtn()
    {
        if (BricksGranted <= MostBricks - 1)
        {
            BricksGranted++;
        }

        ShowCount();
    }

    public void generateQRCode()
    {
        QRKey = generateQRKey();
        Services.Get<IDebugLog>().Log("QRKey: " + QRKey);
        serverConnections?.GetComponent<ServerConnection>()?.RegisterQR(QRKey, BricksGranted * BrickValue);
        if (QRGenerator?.GetComponent<QRGenerator>() is { } generator)
        {
            generator.generatedText = EcoBrickTask + "|" + QRKey;
        }
    }

    public string generateQRKey() => QrKeys.Generate(Services.Get<IRandomSource>().NextInt);

    public static string WorthCaption(int bricks, int points) =>
        (bricks == 1 ? "brick, worth " : "bricks, worth ") + points.ToString(CultureInfo.InvariantCulture)
        + (points == 1 ? " point" : " points");

    private void ShowCount()
    {
        if (NumText is not null)
        {
            NumText.Text = BricksGranted.ToString(CultureInfo.InvariantCulture);
        }
    }
}
