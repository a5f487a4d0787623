using System.Text;
using Greenvale.Protocol.Accounts;
using Greenvale.Protocol.Crypto;
using Greenvale.Protocol.Routes;

namespace Greenvale.Game.Server;

public sealed partial class ServerConnection
{
    public const string StaffIdentity = "Staff";

    /// <summary>The e-mail prefixes of the two student year groups, in drop-down order.</summary>
    public static readonly string[] StudentPrefixes = ["kv20", "kv19"];

    /// <summary>The account kinds in drop-down order; each index sets <see cref="identity"/>.</summary>
    public static readonly string[] Identities = [StudentPrefixes[0], StudentPrefixes[1], StaffIdentity];

    public void handleDropDown(int val)
    {
        if (val >= 0 && val < Identities.Length)
        {
            identity = Identities[val];
        }

        if (identity == StaffIdentity)
        {
            Hide(emailHeader?.GameObject);
            Hide(StudentEmailInputField);
            Show(StaffEmailInputField);
        }
        else
        {
            Hide(StaffEmailInputField);
            Show(StudentEmailInputField);
            Show(emailHeader?.GameObject);
            if (emailHeader is not null)
            {
                emailHeader.Text = identity;
            }
        }
    }

    /// <summary>Builds the full school address from the name typed in an e-mail field.</summary>
    public void fillEmail(string key)
    {
        var name = key.ToLowerInvariant() + "@" + build.SchoolDomain;
        email = identity == StaffIdentity ? name : identity + name;
    }

    public void setPassword(string inputPassword) => password = inputPassword;

    /// <summary>A password the server would refuse for its length is refused here, in the server's words, unsent.</summary>
    public void Signup()
    {
        if (password.Length < PasswordRule.MinimumLength)
        {
            Log.Log("Password too short for sign-up");
            SetErrorText(SignupReasonHeader + PasswordRule.TooShort() + ReasonHelpText + build.SupportEmail);
            Hide(loadingText);
            Show(errorText);
            return;
        }

        SendAccount(GameRoutes.SignUp, "signup");
    }

    public void Login() => SendAccount(GameRoutes.LogIn, "login");

    private void SendAccount(Route route, string purpose)
    {
        // UTF-8, so that two passwords outside ASCII never travel as the same question marks; an ASCII password
        // gives the same bytes as it always did.
        var token = SimpleFernet.EncryptFernet(key, Encoding.UTF8.GetBytes(password));
        Log.RegisterSecret(token);
        StartRoutine(UserData(route.From(url, email, token), purpose));
    }
}
