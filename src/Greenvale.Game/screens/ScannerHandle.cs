using Greenvale.Game.Qr;

namespace Greenvale.Game.Screens;

/// <summary>The scanner's overlay and the scanner on its card.</summary>
internal sealed record ScannerHandle(GameObject Overlay, QRScanner Scanner);
