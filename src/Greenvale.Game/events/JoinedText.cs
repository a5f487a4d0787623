namespace Greenvale.Game.Events;

/// <summary>Four texts joined, joined again only when one of them changes, so a row rewritten every frame makes no new strings.</summary>
internal sealed class JoinedText
{
    private string a = "";
    private string b = "";
    private string c = "";
    private string d = "";
    private string joined = "";

    public string Of(string first, string second, string third, string fourth)
    {
        if (!string.Equals(first, a, StringComparison.Ordinal) || !string.Equals(second, b, StringComparison.Ordinal)
            || !string.Equals(third, c, StringComparison.Ordinal) || !string.Equals(fourth, d, StringComparison.Ordinal))
        {
            (a, b, c, d) = (first, second, third, fourth);
            joined = string.Concat(first, second, third, fourth);
        }

        return joined;
    }
}
