namespace Greenvale.Server.Storage.Lists;

/// <summary>The two thirty-row lists the server keeps.</summary>
internal enum ListName
{
    Tasks,
    Events,
}
