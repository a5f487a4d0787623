using Greenvale.Protocol.Routes;

namespace Greenvale.Server.Features.Accounts;

internal static class AccountRoutes
{
    public const string RateLimitPolicy = "accounts";

    public static RouteGroupBuilder MapAccounts(this RouteGroupBuilder api)
    {
        api.MapGet(GameRoutes.SignUp.Template,
                (string email, string token, AccountService accounts, CancellationToken ct) => accounts.SignUpAsync(email, token, ct))
            .RequireRateLimiting(RateLimitPolicy);
        api.MapGet(GameRoutes.LogIn.Template,
                (string email, string token, AccountService accounts, CancellationToken ct) => accounts.LogInAsync(email, token, ct))
            .RequireRateLimiting(RateLimitPolicy);
        api.MapGet(GameRoutes.UserData.Template,
            (string uniqueKey, AccountService accounts, CancellationToken ct) => accounts.UserDataAsync(uniqueKey, ct));
        return api;
    }
}
