using Greenvale.Game.Tasks;

namespace Greenvale.Game.Screens;

/// <summary>The player's task board, the task's panel with its steps, and that panel's button to the scanner.</summary>
internal sealed record TaskBoardHandle(GameObject Panel, TaskManager Board, GameObject InfoPanel, Button ScanButton);
