using Greenvale.Server.Hosting;
using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Microsoft.Extensions.Options;

namespace Greenvale.Server.Features.Accounts;

/// <summary>Sign-up, log-in and the player record.</summary>
public sealed partial class AccountService(
    IGameStore store,
    PasswordTokenReader tokens,
    PasswordHasher hasher,
    PlayerInfoWriter writer,
    IOptions<GreenvaleOptions> options,
    TimeProvider clock)
{
    internal const string WrongLogin = "Wrong e-mail or password.";
    internal const string UnknownPlayer = "Unknown player.";

    private GreenvaleOptions Options => options.Value;

    public async Task<IResult> LogInAsync(string email, string token, CancellationToken ct)
    {
        var address = SchoolAddress.Normalise(email, Options.SchoolDomain);
        var password = tokens.Read(token);
        if (address is null || password is null)
        {
            return Answers.BadRequest(address is null ? NotSchoolAddress : BadToken);
        }

        var login = await store.FindLoginAsync(address, ct);
        if (login is null)
        {
            hasher.VerifyNothing(password);
            return Answers.Refuse(StatusCodes.Status401Unauthorized, WrongLogin);
        }

        if (!hasher.Verify(password, login.PasswordHash))
        {
            return Answers.Refuse(StatusCodes.Status401Unauthorized, WrongLogin);
        }

        // Each log-in gets a key of its own: the stored hash cannot give back an earlier one.
        var key = UniqueKeys.Create();
        await store.AddPlayerKeyAsync(login.Player.Id, UniqueKeys.Hash(key), clock.GetUtcNow(), ct);
        return Answers.Json(await writer.WriteAsync(login.Player, key));
    }

    public async Task<IResult> UserDataAsync(string uniqueKey, CancellationToken ct)
    {
        var player = await store.FindPlayerByKeyAsync(UniqueKeys.Hash(uniqueKey), ct);
        return player is null
            ? Answers.Refuse(StatusCodes.Status404NotFound, UnknownPlayer)
            : Answers.Json(await writer.WriteAsync(player, uniqueKey));
    }
}
