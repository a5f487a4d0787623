using Greenvale.Protocol.Records;

namespace Greenvale.Game.Server;

public sealed partial class ServerConnection
{
    /// <summary>A city with no buildings.</summary>
    public const string InitialTilePlacement = "0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0";

    /// <summary>The key inside a record is a secret before the record itself reaches the log.</summary>
    private void MaskKeyOfRecord(string body)
    {
        foreach (var form in RecordKeyForms.Find(body))
        {
            Log.RegisterSecret(form);
        }
    }

    private void HandlePlayerRecord(ServerAnswer answer, string purpose, int cityAtRequest)
    {
        if (OnGame && LoggedOutHere)
        {
            Log.Log(RecordAfterLogOutLine);
            return;
        }

        try
        {
            ApplyPlayerRecord(answer.Body, purpose, stale: cityAtRequest != cityChanges);
        }
        catch (Exception failure)
        {
            FailPlayerRecord(failure, answer, purpose);
        }
    }

    /// <param name="stale">
    /// The record was asked for before the latest change of the city on this machine, so its city and figures are
    /// older than what the player sees; they are left as they are.
    /// </param>
    private void ApplyPlayerRecord(string body, string purpose, bool stale)
    {
        var record = PlayerInfo.CreateFromJSON(body)
            ?? throw new FormatException("The answer holds no player record.");
        stale = stale && OnGame && PlayerUpdatedInfo is not null;
        if (!stale)
        {
            PlayerUpdatedInfo = record;
        }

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
        StoreKey(record.unique_key ?? "");
        Log.Log(record.tile_placement ?? "");

        if (stale)
        {
            Log.Log(StaleRecordLine);
        }
        else if (OnGame)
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
        var result = TakeResultToCredit();
        if (result is null || result.added < 1)
        {
            menu?.InvalidQR();
            return;
        }

        menu?.AddBuildings(result.added);
        var grid = tilesController?.GetComponent<ICityGrid>();
        grid?.ResetSelectTile();
    }

    /// <summary>After a verification or a purchase: the short loading indicator, and the loading panel goes.</summary>
    private void FinishUpdate()
    {
        GetComponent<IPlayerMenu>()?.SpawnLoadingBuffer();
        Hide(loadingScreen);
    }

    private void FailPlayerRecord(Exception failure, ServerAnswer answer, string purpose)
    {
        Log.Log(failure.Message);
        if (OnLogin)
        {
            FailOnLogin(answer, purpose);
        }
        else if (OnGame)
        {
            FailOnGame(answer);
        }
    }

    /// <summary>
    /// A refusal says why when the server gave a reason, and the form's own message stands for the refusals it
    /// describes (an address already registered, a wrong password) and for answers without a reason. A server in
    /// trouble refuses nobody: the network-error panel shows instead and the form can be sent again.
    /// </summary>
    private void FailOnLogin(ServerAnswer answer, string purpose)
    {
        if (purpose is "signup" or "login")
        {
            var reason = SaysItself(answer, purpose) ? null : answer.Reason;
            if (reason is null && answer.IsTrouble)
            {
                Hide(loadingText);
                Show(NetworkError);
                return;
            }

            var message = reason is not null
                ? (purpose == "signup" ? SignupReasonHeader : LoginReasonHeader) + reason + ReasonHelpText
                : purpose == "signup" ? SignupErrorText : LoginErrorText;
            SetErrorText(message + build.SupportEmail);
            Hide(loadingText);
        }

        Show(errorText);
    }

    /// <summary>Only the server's refusal of the key, or a record the game cannot use, logs the player out.</summary>
    private void FailOnGame(ServerAnswer answer)
    {
        var refused = answer.IsRefusal;
        if (!refused && !answer.LooksLikeRecord)
        {
            Log.Log(StillLoggedInLine + answer.StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + ").");
            Show(NetworkError);
            return;
        }

        Log.Log("User Data failed to load");
        StoreKey("");
        Settings.SetString(SettingsKeys.LoginNotice, refused && answer.Reason is { } reason
            ? LoggedOutHeader + reason + LoggedOutFooter
            : UnusableRecordText + build.SupportEmail);
        Log.Log(LoginRequiredLine);
        Host.LoadScreen(ScreenNames.Login);
    }

    /// <summary>The refusals the form's own messages were written for.</summary>
    private static bool SaysItself(ServerAnswer answer, string purpose) =>
        (purpose, answer.StatusCode) is ("signup", 409) or ("login", 401);

    private void SetErrorText(string message)
    {
        var label = errorText?.GetComponentInChildren<Label>(includeHidden: true);
        if (label is not null)
        {
            label.Text = message;
        }
    }
}
