/*
 * Maps the game's sign-up, log-in and user data routes to AccountService. Sign-up and log-in each
 * carry two limits: the named rate limit policy, and a second one counted by the key that
 * AddressAndEmail builds from the request. The handlers hold no logic of their own and return what
 * the service answers.
 */
using Greenvale.Protocol.Routes;

namespace Greenvale.Server.Features.Accounts;

internal static class AccountRoutes
{
    public const string RateLimitPolicy = "accounts";
    public const string AddressAndEmailLimitPolicy = "accounts-address-email";

    public static RouteGroupBuilder MapAccounts(this RouteGroupBuilder api)
    {
        api.MapGet(GameRoutes.SignUp.Template,
                (string email, string token, AccountService accounts, CancellationToken ct) => accounts.SignUpAsync(email, token, ct))
            .RequireRateLimiting(RateLimitPolicy)
            .RequireLimitPer(AddressAndEmail, AddressAndEmailLimitPolicy);
        api.MapGet(GameRoutes.LogIn.Template,
                (string email, string token, AccountService accounts, HttpContext context, CancellationToken ct) =>
                    accounts.LogInAsync(email, token, new LoginSource(TooManyRequests.ClientAddress(context)), ct))
            .RequireRateLimiting(RateLimitPolicy)
            .RequireLimitPer(AddressAndEmail, AddressAndEmailLimitPolicy);
        api.MapGet(GameRoutes.UserData.Template,
            (string uniqueKey, AccountService accounts, CancellationToken ct) => accounts.UserDataAsync(uniqueKey, ct));
        return api;
    }

    /// <summary>
    /// The key joins client address and e-mail, so attempts on different accounts from one address
    /// count separately. It reads the route value named "email"; without such a value the key is
    /// the address and a space.
    /// </summary>
    private static string AddressAndEmail(HttpContext context) =>
        TooManyRequests.ClientAddress(context) + " " + (context.Request.RouteValues["email"] as string ?? "");
}
