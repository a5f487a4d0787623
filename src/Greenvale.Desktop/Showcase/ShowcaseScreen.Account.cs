/*
 * Builds the showcase's account card, a log-in form that only acts the part: its handlers change
 * the status text or the sign-up button and send nothing. AddAccountCard creates and places the
 * controls first and attaches the handlers last, since they capture one another's controls. The
 * status label is shared, each message replacing the one before. Positions are measured within the
 * 720 by 410 card.
 */
namespace Greenvale.Desktop.Showcase;

public static partial class ShowcaseScreen
{
    private static void AddAccountCard(GameObject canvas, float left, float top)
    {
        var card = AddCard(canvas, "AccountCard", left, top, 720f, 410f, "Your account");

        var email = AddInputField(card, "Email", 90f, "School e-mail");
        var password = AddInputField(card, "Password", 172f, "Password");
        password.Password = true;
        password.MaskCharacter = '•';
        password.Text = "bricks4ever";

        var houses = card.AddPanel("House", ShowcasePalette.Field, 14f);
        PlaceFromTop(houses, 30f, 254f, 660f, 66f);
        var dropdown = houses.Add(new Dropdown { FontSize = 28f, TextColor = ShowcasePalette.Ink, ChosenColor = ShowcasePalette.LeafLight });
        // Sorted by name, not by rank, so an index from the dropdown fits its own Options and not
        // Ranking.
        dropdown.Options.AddRange(ShowcasePalette.Ranking.Select(entry => entry.House).Order(StringComparer.Ordinal));

        var status = card.AddLabel("Status", "Pick your house and log in.", 24f, TextAnchor.MiddleLeft);
        status.Color = ShowcasePalette.SoftInk;
        PlaceFromTop(status.GameObject, 30f, 330f, 300f, 60f);
        // The label is 300 wide and ends at 330, just short of the first button at 350, so longer
        // messages must wrap.
        status.Wrap = true;

        var logIn = AddButton(card, "LogIn", "Log in", 350f, 330f, ShowcasePalette.Leaf, Color.White);
        var signUp = AddButton(card, "SignUp", "Sign up", 525f, 330f, ShowcasePalette.LeafLight, ShowcasePalette.Ink);
        signUp.Interactable = false;

        var sounds = AddToggle(card, "Sounds", "Sounds", 450f, 22f);

        // Sign-up starts disabled to match the empty e-mail field; an @ anywhere enables it, and
        // deleting it disables it again.
        email.ValueChanged += text => signUp.Interactable = text.Contains('@');
        sounds.ValueChanged += on => status.Text = on ? "Sounds on." : "Sounds off.";
        dropdown.ValueChanged += index => status.Text = $"House: {dropdown.Options[index]}";
        // The e-mail is read at the click, not when the handler is attached; the password is not
        // looked at.
        logIn.Clicked += () => status.Text = email.Text.Length == 0 ? "Type your school e-mail first." : $"Welcome, {email.Text}!";
        signUp.Clicked += () => status.Text = "A sign-up needs the game server.";
    }

    /// <summary>
    /// Rows are 66 high, so tops of 90 and 172 leave a gap of 16 (90 + 66 = 156).
    /// </summary>
    private static InputField AddInputField(GameObject card, string name, float top, string placeholder)
    {
        var holder = card.AddPanel(name, ShowcasePalette.Field, 14f);
        PlaceFromTop(holder, 30f, top, 660f, 66f);
        return holder.Add(new InputField
        {
            Placeholder = placeholder,
            FontSize = 28f,
            Padding = 20f,
            TextColor = ShowcasePalette.Ink,
            PlaceholderColor = ShowcasePalette.SoftInk,
        });
    }

    /// <summary>A caption and, at its right, a switch that starts on; the switch's object bears the name.</summary>
    private static ToggleSwitch AddToggle(GameObject card, string name, string caption, float left, float top)
    {
        var label = card.AddLabel(name + "Caption", caption, 26f, TextAnchor.MiddleRight);
        label.Color = ShowcasePalette.SoftInk;
        PlaceFromTop(label.GameObject, left, top, 140f, 40f);
        var holder = card.CreateChild(name);
        // The caption takes 140 and a gap of 16 follows. With left at 450 the switch spans 606 to
        // 690, in line with the fields' right edge.
        PlaceFromTop(holder, left + 156f, top, 84f, 40f);
        var toggle = holder.Add(new ToggleSwitch { OnColor = ShowcasePalette.Leaf, OffColor = ShowcasePalette.SoftInk });
        // Set silently, so the starting state is not announced as a change.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    private static Button AddButton(GameObject card, string name, string caption, float left, float top, Color fill, Color text)
    {
        var button = card.AddButton(name, caption, fontSize: 28f);
        var image = button.GameObject.RequireComponent<Image>();
        image.Color = fill;
        // Half the height of 66, which makes the ends fully round.
        image.CornerRadius = 33f;
        button.Label!.Color = text;
        PlaceFromTop(button.GameObject, left, top, 165f, 66f);
        return button;
    }
}
