using Greenvale.Engine.Input;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Server;
using Greenvale.Testing.GameHarness;

namespace Greenvale.EndToEnd.Tests;

/// <summary>The steps a player takes through the real screens: typing into the form, tapping its buttons.</summary>
public sealed partial class PlayerJourney(GameHarness game)
{
    public const string Student = "sam.rivers";
    public const string Password = "green fields & 7/8";
    public const string StudentEmail = "kv20sam.rivers@" + TestBuild.SchoolDomain;

    public string StoredKey => game.Settings.GetString(SettingsKeys.UniqueKey);

    public string Header => game.TextOf("PlayerInfoText");

    public string Bricks => Figure("BricksChip");

    public string StudentRank => Figure("StudentRankChip");

    public string HouseRank => Figure("HouseRankChip");

    public async Task OpenTheGameAsync()
    {
        game.Load(ScreenNames.Login);
        await game.AnswersAsync();
        game.Step();
    }

    public Task SignUpAsync(string password = Password) => SendFormAsync("SignupButton", password);

    public Task LogInAsync(string password = Password) => SendFormAsync("LoginButton", password);

    /// <summary>Until "Game" shows the figures of a player record the server sent.</summary>
    public Task UntilFiguresAsync() => game.StepUntilAsync(
        () => game.ScreenName == ScreenNames.Game && game.Link.PlayerUpdatedInfo is not null && Header.Contains('|'),
        "the player's figures on Game");

    public async Task LogOutAsync()
    {
        game.Tap("StatsButton");
        await game.StepUntilAsync(() => OnScreen("LogOutButton"), "the log-out button");
        game.Tap("LogOutButton");
        await game.StepUntilScreenAsync(ScreenNames.Login);
    }

    /// <summary>Lets game time pass while the server's answers arrive, frame by frame.</summary>
    public async Task PlayAsync(float seconds)
    {
        var frames = game.Game.Clock.StepsFor(seconds);
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            await game.AnswersAsync();
        }
    }

    public bool Shown(string objectName) => game.IsShown(objectName);

    /// <summary>Shown and wholly inside the window, where a player can tap it (the page strip has stopped on its page).</summary>
    public bool OnScreen(string objectName)
    {
        var rect = game.Find(objectName).Rect.ScreenRect;
        var window = game.Game.Renderer.ScreenSize;
        return Shown(objectName) && rect.x >= 0f && rect.y >= 0f && rect.Right <= window.X && rect.Bottom <= window.Y;
    }

    /// <summary>Taps the field, deletes what it holds and types the text, as a player correcting the form would.</summary>
    private void Retype(string fieldName, string text)
    {
        var field = game.Field(fieldName);
        game.Game.Tap(field.Rect.ScreenRect.Center);
        game.Game.Input.PressKey(Key.End);
        for (var i = 0; i < field.Text.Length; i++)
        {
            game.Game.Input.PressKey(Key.Backspace);
        }

        game.Game.Input.Type(text).PressKey(Key.Tab);
        game.Game.RunScript();
    }

    private string Figure(string chip) =>
        game.Find(chip).Find("Figure")?.GetComponent<Label>()?.Text
        ?? throw new InvalidOperationException($"\"{chip}\" shows no figure.");

    private async Task SendFormAsync(string button, string password)
    {
        Retype("StudentEmail", Student);
        Retype("PasswordInputField", password);
        game.Tap(button);
        await game.StepUntilAsync(() => game.ScreenName == ScreenNames.Game || Shown("ErrorText"), $"an answer to {button}");
    }
}
