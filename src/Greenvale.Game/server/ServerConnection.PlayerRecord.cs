using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Platform;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Server;

public sealed partial class ServerConnection
{
    /// <summary>A city with no buildings.</summary>
    public const string InitialTilePlacement = "0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0";

    public const string SignupErrorText =
        "Sign up error: Looks like your email account has already been registered.Try loggin in or contact the developers for more help: ";

    public const string LoginErrorText =
        "Login error: Wrong password or you haven't registered an account. Try signing up or change your password by contacting the developers: ";

    public void QRUpdateUserdata() => StartRoutine(UserData(UserDataAddress(), "QRUpdateUserdata"));

    /// <summary>The key inside a record is a secret before the record itself reaches the log.</summary>
    private void MaskKeyOfRecord(string body)
    {
        foreach (var form in RecordKeyForms.Find(body))
        {
            Log.RegisterSecret(form);
        }
    }

    private void HandlePlayerRecord(string body, string purpose)
    {
        try
        {
            ApplyPlayerRecord(body, purpose);
        }
        catch (Exception failure)
        {
            FailPlayerRecord(failure, purpose);
        }
    }

    private void ApplyPlayerRecord(string body, string purpose)
    {
        var record = PlayerInfo.CreateFromJSON(body)
            ?? throw new FormatException("The answer holds no player record.");
        PlayerUpdatedInfo = record;
        Log.Log(purpose);

        if (purpose is "signup" or "login")
        {
            Host.LoadScreen(ScreenNames.Game);
            if (purpose == "signup" && record.tile_placement == "")
            {
                UpdateTilePlacement(InitialTilePlacement);
            }
        }

        Log.Log("Brick count:" + record.brick_count);
        Log.Log("Tile placement:" + record.tile_placement);
        Log.Log("Unique Key: " + SecretMask.Mask);
        Log.Log("House ranking: " + record.house_ranking);
        Log.Log("Unused points: " + record.unused_points);
        Settings.SetString(SettingsKeys.UniqueKey, record.unique_key ?? "");
        Log.Log(record.tile_placement ?? "");

        if (OnGame)
        {
            LoadGrid(record.tile_placement);
        }

        if (record.admin)
        {
            Log.Log("Player is admin");
            Show(addButton);
        }
        else
        {
            Log.Log("Player isn't admin");
            Hide(addButton);
        }

        if (purpose == "QRUpdateUserdata")
        {
            CreditVerifiedQR();
            FinishUpdate();
        }
        else if (purpose == "BuildingUpdateUserData")
        {
            FinishUpdate();
        }

        if (!EventsInitiated)
        {
            UpdateEvents();
            EventsInitiated = true;
        }
    }

    private void LoadGrid(string? tilePlacement)
    {
        var grid = tilesController?.GetComponent<ICityGrid>();
        if (tilePlacement == "")
        {
            grid?.loadTiles(InitialTilePlacement, "Level");
            UpdateTilePlacement(InitialTilePlacement);
        }
        else
        {
            grid?.loadTiles(tilePlacement!, "Level");
        }
    }

    private void CreditVerifiedQR()
    {
        var menu = menucontroller?.GetComponent<IPlayerMenu>();
        if (verifiedQR is null || verifiedQR.added < 1)
        {
            menu?.InvalidQR();
            return;
        }

        menu?.AddBuildings(verifiedQR.added);
        var grid = tilesController?.GetComponent<ICityGrid>();
        grid?.ResetSelectTile();
    }

    /// <summary>After a verification or a purchase: the short loading indicator, and the loading panel goes.</summary>
    private void FinishUpdate()
    {
        GetComponent<IPlayerMenu>()?.SpawnLoadingBuffer();
        Hide(loadingScreen);
    }

    private void FailPlayerRecord(Exception failure, string purpose)
    {
        Log.Log(failure.Message);
        if (OnLogin)
        {
            var message = purpose switch
            {
                "signup" => SignupErrorText,
                "login" => LoginErrorText,
                _ => null,
            };
            if (message is not null)
            {
                var label = errorText?.GetComponentInChildren<Label>(includeHidden: true);
                if (label is not null)
                {
                    label.Text = message + build.SupportEmail;
                }

                Hide(loadingText);
            }

            Show(errorText);
        }
        else if (OnGame)
        {
            Log.Log("User Data failed to load");
            Settings.SetString(SettingsKeys.UniqueKey, "");
            Log.Log(LoginRequiredLine);
            Host.LoadScreen(ScreenNames.Login);
        }
    }
}
