namespace Greenvale.Game.Platform;

/// <summary>One stored setting: text or a whole number, never both.</summary>
public readonly record struct SettingValue
{
    private SettingValue(string? text, int number)
    {
        Text = text;
        Number = number;
    }

    /// <summary>The text, or null when the setting is a whole number.</summary>
    public string? Text { get; }

    public int Number { get; }

    public bool IsText => Text is not null;

    public static SettingValue FromText(string text) => new(text ?? throw new ArgumentNullException(nameof(text)), 0);

    public static SettingValue FromNumber(int number) => new(null, number);
}
