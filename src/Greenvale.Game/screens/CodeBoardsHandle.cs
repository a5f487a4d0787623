using Greenvale.Game.Qr;
using Greenvale.Game.Tasks;

namespace Greenvale.Game.Screens;

/// <summary>The staff's verification board, the brick-code panel and the panel that shows a code.</summary>
internal sealed record CodeBoardsHandle(GameObject AdminPanel, VerifyTaskManager Board, GameObject BrickPanel, AdminQR Bricks, GameObject QrPanel);
