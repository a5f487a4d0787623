namespace Greenvale.Server.Features.Accounts;

public static class AccountRoutes
{
    public const string RateLimitPolicy = "accounts";

    public static RouteGroupBuilder MapAccounts(this RouteGroupBuilder api)
    {
        api.MapGet("/signup/{email}/{token}",
                (string email, string token, AccountService accounts, CancellationToken ct) => accounts.SignUpAsync(email, token, ct))
            .RequireRateLimiting(RateLimitPolicy);
        api.MapGet("/login/{email}/{token}",
                (string email, string token, AccountService accounts, CancellationToken ct) => accounts.LogInAsync(email, token, ct))
            .RequireRateLimiting(RateLimitPolicy);
        api.MapGet("/user_data/{uniqueKey}",
            (string uniqueKey, AccountService accounts, CancellationToken ct) => accounts.UserDataAsync(uniqueKey, ct));
        return api;
    }
}
