namespace Greenvale.Server.Storage.Ledger;

/// <summary>The kinds of ledger line, as stored.</summary>
internal static class LedgerKinds
{
    public const string Credit = "credit";
    public const string Award = "award";
    public const string Reversal = "reversal";
}
