using Greenvale.Protocol.Accounts;
using Greenvale.Game.Server;

namespace Greenvale.Game.Screens;

public static partial class LoginScreen
{
    /// <summary>The drop-down's entries, in the order of the account kinds they choose.</summary>
    public static readonly string[] AccountOptions = ["Student (kv20)", "Student (kv19)", "Staff"];

    private const float Inset = 36f;
    private const float FormSpacing = 18f;
    private const float PrefixWidth = 110f;
    private const float DomainWidth = 250f;
    private const float Gap = 10f;
    private const float CaptionHeight = 34f;
    private const float CaptionGap = 6f;
    private const float HeadingHeight = 56f;
    private static readonly Band WaitingBand = new(0f, 44f, 0f);
    private const float MessageInset = 20f;

    /// <summary>The room under the card for the waiting line or the error message, the taller of the two.</summary>
    private const float RepliesHeight = 150f;

    private static void BuildForm(GameObject card, ServerConnection link, string domain)
    {
        var heading = Theme.Text(card, "Heading", "Sign in to your house", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        heading.GameObject.Tall(HeadingHeight);

        var accounts = Theme.Choice(Group(card, "AccountGroup", "AccountCaption", "Account"), "AccountDropdown", AccountOptions);
        accounts.GameObject.Tall(Theme.FieldHeight);
        accounts.ValueChanged += link.handleDropDown;

        var email = Group(card, "EmailGroup", "EmailCaption", "School e-mail");
        BuildStudentRow(email, link, domain);
        BuildStaffRow(email, link, domain);

        var passwordField = Theme.Field(Group(card, "PasswordGroup", "PasswordCaption", "Password"), "PasswordInputField",
            $"Your password ({PasswordRule.MinimumLength} or more characters)", password: true);
        passwordField.GameObject.Tall(Theme.FieldHeight);
        passwordField.ValueChanged += link.setPassword;

        var login = Theme.PrimaryButton(card, "LoginButton", "Log in", () => Send(link, link.Login));
        login.GameObject.Tall(Theme.ButtonHeight);
        var signup = Theme.SecondaryButton(card, "SignupButton", "Sign up", () => Send(link, link.Signup));
        signup.GameObject.Tall(Theme.ButtonHeight);
        card.Add(new EnterSubmits { Submit = login });
    }

    /// <summary>Under the card: the waiting line while a request is out, and the form's error message.</summary>
    private static void BuildReplies(GameObject column, ServerConnection link)
    {
        var replies = column.CreateChild("Replies").Tall(RepliesHeight);
        var waiting = Theme.Text(replies, "LoadingText", WaitingText, Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleCenter);
        waiting.GameObject.AlongTop(WaitingBand);
        waiting.GameObject.Shown = false;
        link.loadingText = waiting.GameObject;

        var error = Theme.Panel(replies, "ErrorText", Theme.ErrorSoft, Theme.FieldRadius);
        error.RequireComponent<Image>().OutlineColor = Theme.Error;
        error.Rect.Fill();
        var message = Theme.Paragraph(error, "Message", "", Theme.CaptionSize, Theme.Error, TextAnchor.MiddleLeft);
        message.GameObject.Rect.Fill(MessageInset);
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

    private static void BuildStudentRow(GameObject group, ServerConnection link, string domain)
    {
        var row = Row(group, "StudentEmailInputField");
        var prefix = Theme.Text(row, "EmailHeader", link.identity, Theme.BodySize, Theme.PrimaryDark, TextAnchor.MiddleRight);
        prefix.GameObject.Wide(PrefixWidth);
        EmailEntry(row, "StudentEmail", link, domain);
        link.emailHeader = prefix;
        link.StudentEmailInputField = row;
    }

    private static void BuildStaffRow(GameObject group, ServerConnection link, string domain)
    {
        var row = Row(group, "StaffEmailInputField");
        EmailEntry(row, "StaffEmail", link, domain);
        row.Shown = false;
        link.StaffEmailInputField = row;
    }

    /// <summary>One line of the e-mail: its parts side by side; only the row of the chosen account kind shows.</summary>
    private static GameObject Row(GameObject group, string name) =>
        group.AddStack(name, StackDirection.Horizontal, Gap).Tall(Theme.FieldHeight);

    /// <summary>The field for the address's own part, as wide as the row leaves it, and the school's domain after it.</summary>
    private static void EmailEntry(GameObject row, string name, ServerConnection link, string domain)
    {
        var field = Theme.Field(row, name, "first.last");
        field.GameObject.Stretched();
        field.ValueChanged += link.fillEmail;
        DomainLabel(row, domain);
    }

    private static void DomainLabel(GameObject row, string domain)
    {
        var label = Theme.Text(row, "Domain", "@" + domain, Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleLeft);
        label.GameObject.Wide(DomainWidth);
    }

    /// <summary>A caption over the field (or row) that follows it, as one block of the card.</summary>
    private static GameObject Group(GameObject card, string name, string captionName, string caption)
    {
        var group = card.AddStack(name, StackDirection.Vertical, CaptionGap);
        group.RequireComponent<Stack>().FitHeight = true;
        var label = Theme.Text(group, captionName, caption, Theme.CaptionSize, Theme.SoftInk);
        label.GameObject.Tall(CaptionHeight);
        return group;
    }
}
