namespace Greenvale.Game.City;

/// <summary>What the camera of the own city asks of the strip of pages: which page is on the screen.</summary>
public interface ICurrentPage
{
    int CurrentPage { get; }
}
