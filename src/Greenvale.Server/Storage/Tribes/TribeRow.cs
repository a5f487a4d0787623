namespace Greenvale.Server.Storage.Tribes;

/// <summary>One workshop slot of one player: slot 0 to 4, the workshop's name and its place.</summary>
internal sealed record TribeRow(string Email, int Slot, string Name, string Place);
