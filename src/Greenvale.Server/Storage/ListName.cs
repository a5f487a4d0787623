namespace Greenvale.Server.Storage;

/// <summary>The two thirty-row lists the server keeps.</summary>
public enum ListName
{
    Tasks,
    Events,
}
