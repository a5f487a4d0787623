using Greenvale.Protocol.Accounts;
using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Server;

namespace Greenvale.Game.Screens;

public static partial class LoginScreen
{
    /// <summary>The drop-down's entries, in the order of the account kinds they choose.</summary>
    public static readonly string[] AccountOptions = ["Student (kv20)", "Student (kv19)", "Staff"];

    private const float Inset = 40f;
    private const float PrefixWidth = 110f;
    private const float DomainWidth = 250f;
    private const float Gap = 10f;
    private const float RowWidth = CardWidth - 2f * Inset;

    /// <summary>Where the waiting line and the error message start, just under the card.</summary>
    private const float RepliesTop = CardTop + CardHeight + 28f;
    private const float WaitingHeight = 44f;

    /// <summary>The error box is the taller of the two replies; the scenery keeps clear of it.</summary>
    private const float ErrorHeight = 160f;

    private static void BuildForm(GameObject card, ServerConnection link, string domain)
    {
        var heading = Theme.Text(card, "Heading", "Sign in to your house", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(heading.GameObject, 36f, 56f, Inset);

        Caption(card, "AccountCaption", "Account", 112f);
        var accounts = Theme.Choice(card, "AccountDropdown", AccountOptions);
        Theme.SpanFromTop(accounts.GameObject, 150f, Theme.FieldHeight, Inset);
        accounts.ValueChanged += link.handleDropDown;

        Caption(card, "EmailCaption", "School e-mail", 258f);
        BuildStudentRow(card, link, domain);
        BuildStaffRow(card, link, domain);

        Caption(card, "PasswordCaption", "Password", 404f);
        var passwordField = Theme.Field(card, "PasswordInputField",
            $"Your password ({PasswordRule.MinimumLength} or more characters)", password: true);
        Theme.SpanFromTop(passwordField.GameObject, 442f, Theme.FieldHeight, Inset);
        passwordField.ValueChanged += link.setPassword;

        var login = Theme.PrimaryButton(card, "LoginButton", "Log in", () => Send(link, link.Login));
        Theme.SpanFromTop(login.GameObject, 552f, Theme.ButtonHeight, Inset);
        var signup = Theme.SecondaryButton(card, "SignupButton", "Sign up", () => Send(link, link.Signup));
        Theme.SpanFromTop(signup.GameObject, 654f, Theme.ButtonHeight, Inset);
    }

    /// <summary>Under the card: the waiting line while a request is out, and the form's error message.</summary>
    private static void BuildReplies(GameObject canvas, ServerConnection link)
    {
        var waiting = Theme.Text(canvas, "LoadingText", WaitingText, Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(waiting.GameObject, RepliesTop, WaitingHeight);
        waiting.GameObject.Shown = false;
        link.loadingText = waiting.GameObject;

        var error = Theme.Panel(canvas, "ErrorText", Theme.ErrorSoft, Theme.FieldRadius);
        error.RequireComponent<Image>().OutlineColor = Theme.Error;
        Theme.SpanFromTop(error, RepliesTop, ErrorHeight);
        var message = Theme.Paragraph(error, "Message", "", Theme.CaptionSize, Theme.Error, TextAnchor.MiddleLeft);
        message.GameObject.Rect.Fill(20f);
        error.Shown = false;
        link.errorText = error;
    }

    /// <summary>The waiting line shows while the request is out; a refusal replaces it with the error.</summary>
    private static void Send(ServerConnection link, Action request)
    {
        link.errorText?.Shown = false;
        link.loadingText?.Shown = true;
        request();
    }

    private static void BuildStudentRow(GameObject card, ServerConnection link, string domain)
    {
        var row = Row(card, "StudentEmailInputField");
        var prefix = Theme.Text(row, "EmailHeader", link.identity, Theme.BodySize, Theme.PrimaryDark, TextAnchor.MiddleRight);
        Theme.PlaceFromTop(prefix.GameObject, 0f, 0f, PrefixWidth, Theme.FieldHeight);
        var field = Theme.Field(row, "StudentEmail", "first.last");
        Theme.PlaceFromTop(field.GameObject, PrefixWidth + Gap, 0f, RowWidth - PrefixWidth - DomainWidth - 2f * Gap, Theme.FieldHeight);
        field.ValueChanged += link.fillEmail;
        DomainLabel(row, domain);
        link.emailHeader = prefix;
        link.StudentEmailInputField = row;
    }

    private static void BuildStaffRow(GameObject card, ServerConnection link, string domain)
    {
        var row = Row(card, "StaffEmailInputField");
        var field = Theme.Field(row, "StaffEmail", "first.last");
        Theme.PlaceFromTop(field.GameObject, 0f, 0f, RowWidth - DomainWidth - Gap, Theme.FieldHeight);
        field.ValueChanged += link.fillEmail;
        DomainLabel(row, domain);
        row.Shown = false;
        link.StaffEmailInputField = row;
    }

    private static GameObject Row(GameObject card, string name)
    {
        var row = card.CreateChild(name);
        Theme.SpanFromTop(row, 296f, Theme.FieldHeight, Inset);
        return row;
    }

    private static void DomainLabel(GameObject row, string domain)
    {
        var label = Theme.Text(row, "Domain", "@" + domain, Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleLeft);
        Theme.PlaceFromTop(label.GameObject, RowWidth - DomainWidth, 0f, DomainWidth, Theme.FieldHeight);
    }

    private static void Caption(GameObject card, string name, string text, float top)
    {
        var caption = Theme.Text(card, name, text, Theme.CaptionSize, Theme.SoftInk);
        Theme.SpanFromTop(caption.GameObject, top, 34f, Inset);
    }
}
