namespace Greenvale.Game.City;

/// <summary>
/// A tile or the main house that the player selects in their own city: framed while selected, and a tap selects
/// it and opens the info panel unless a task board covers the map.
/// </summary>
public abstract class SelectablePiece : CityPiece
{
    public GameObject? TaskBoard;
    public GameObject? VerifyTaskBoard;
    public bool selected;
    public CityMode Mode;
    public GameObject? Serverconnection;
    public GameObject? selectedFrame;
    public GameObject? infoPanel;

    protected SelectablePiece(int pictures)
        : base(pictures)
    {
    }

    /// <summary>Only the player's own city answers taps, and not while a task board is open over it.</summary>
    protected bool TapsSelect => Mode == CityMode.Own && !CityHouse.BoardShown(TaskBoard, VerifyTaskBoard);

    protected string ReadHouse() => CityHouse.Read(Mode, this, Serverconnection, house);

    protected void ShowFrame()
    {
        if (Mode == CityMode.Own && selectedFrame is not null)
        {
            selectedFrame.Shown = selected;
        }
    }

    protected void SelectAndOpenPanel(Vector2 gridPos)
    {
        Controller?.selectTile(gridPos);
        if (infoPanel is not null)
        {
            infoPanel.Shown = true;
        }
    }
}
