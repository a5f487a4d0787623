/*
 * Registers the services, cookie sign-in, policy and Razor Pages of the staff dashboard, then puts
 * them into the request pipeline. AddStaffDashboard must run before the host is built, and
 * UseStaffDashboard on the built app, since its middleware and endpoints resolve what the first
 * one registered. StaffRoutePrefix joins in while the page routes are being built, so the pages
 * answer under the same prefix as the hand-mapped endpoints. The session, antiforgery and notice
 * cookies are limited to the staff path.
 */
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Access;
using Greenvale.Server.Staff.Assets;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Staff.Codes;
using Greenvale.Server.Staff.Export;
using Greenvale.Server.Staff.Live;
using Greenvale.Server.Staff.Pages;
using Microsoft.AspNetCore.Authentication.Cookies;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.ApplicationModels;
using Microsoft.AspNetCore.Mvc.ApplicationParts;

namespace Greenvale.Server.Staff;

/// <summary>The staff dashboard: server-rendered pages under /staff for the school's administrators.</summary>
internal static class StaffDashboard
{
    public static IServiceCollection AddStaffDashboard(this IServiceCollection services, IConfiguration configuration)
    {
        services.Configure<StaffOptions>(configuration.GetSection(StaffOptions.Section));
        services.AddSingleton<StaffSignIn>();
        services.AddSingleton<KnownDevice>();
        services.AddSingleton<StaffAudit>();
        services.AddSingleton<SchoolDay>();
        services.AddSingleton<CodeIssuer>();
        services.AddSingleton<LiveFigures>();

        // Read directly as well as through Configure, because the key folder and session length
        // are needed before any service provider exists. A missing section gives the defaults,
        // such as 240 minutes.
        var settings = configuration.GetSection(StaffOptions.Section).Get<StaffOptions>() ?? new StaffOptions();
        var keys = services.AddDataProtection().SetApplicationName("Greenvale");
        // A service with no home would otherwise hold its keys in memory and sign every member of staff out at a restart.
        if (settings.KeysFolderOrDefault(Environment.GetEnvironmentVariable("STATE_DIRECTORY")) is { } keysFolder)
        {
            keys.PersistKeysToFileSystem(new DirectoryInfo(keysFolder));
        }

        // Zero or a negative setting becomes one minute, so a cookie is never issued already
        // expired.
        var minutes = Math.Max(1, settings.SessionMinutes);
        services.AddAuthentication(StaffAccess.Scheme).AddCookie(StaffAccess.Scheme, cookie =>
        {
            cookie.Cookie.Name = StaffAccess.CookieName;
            cookie.Cookie.Path = StaffAccess.PathPrefix;
            cookie.Cookie.HttpOnly = true;
            cookie.Cookie.SameSite = SameSiteMode.Strict;
            cookie.Cookie.SecurePolicy = CookieSecurePolicy.SameAsRequest;
            cookie.ExpireTimeSpan = TimeSpan.FromMinutes(minutes);
            // A request past half the lifetime renews the cookie: with 240 minutes, one made after
            // 120 starts a new full span.
            cookie.SlidingExpiration = true;
            cookie.LoginPath = StaffAccess.SignInPath;
            cookie.AccessDeniedPath = StaffAccess.SignInPath;
            cookie.ReturnUrlParameter = "next";
            cookie.Events.OnValidatePrincipal = StaffPrincipalCheck.ValidateAsync;
        });
        // The policy names its own scheme, so it reads the staff cookie whatever default scheme
        // the host uses. A signed-in user without the player id claim is still refused.
        services.AddAuthorizationBuilder().AddPolicy(StaffAccess.Policy, policy => policy
            .AddAuthenticationSchemes(StaffAccess.Scheme)
            .RequireAuthenticatedUser()
            .RequireClaim(StaffAccess.PlayerIdClaim));
        services.AddAntiforgery(antiforgery =>
        {
            antiforgery.Cookie.Name = StaffAccess.AntiforgeryCookieName;
            antiforgery.Cookie.Path = StaffAccess.PathPrefix;
            antiforgery.Cookie.SameSite = SameSiteMode.Strict;
            antiforgery.Cookie.SecurePolicy = CookieSecurePolicy.SameAsRequest;
        });

        services.AddRazorPages(pages =>
            {
                pages.RootDirectory = "/Staff/Pages";
                pages.Conventions.Add(new StaffRoutePrefix());
                pages.Conventions.AuthorizeFolder("/", StaffAccess.Policy);
                // These conventions take page paths below the root directory, not URLs, so the
                // staff prefix plays no part. Sign-in must stay open, or the redirect to it would
                // loop.
                pages.Conventions.AllowAnonymousToPage("/SignIn");
                pages.Conventions.AllowAnonymousToPage("/Activate");
                pages.Conventions.ConfigureFilter(new UnconfirmedChangeFilter());
            })
            .ConfigureApplicationPartManager(parts =>
            {
                // A host program (the desktop game, a test) is the entry assembly, so the pages' own assembly is added by hand.
                var assembly = typeof(StaffDashboard).Assembly;
                // Adding an assembly that is already a part would find its pages twice and make
                // their routes ambiguous.
                if (!parts.ApplicationParts.OfType<AssemblyPart>().Any(part => part.Assembly == assembly))
                {
                    foreach (var part in ApplicationPartFactory.GetApplicationPartFactory(assembly).GetApplicationParts(assembly))
                    {
                        parts.ApplicationParts.Add(part);
                    }
                }
            });
        services.Configure<CookieTempDataProviderOptions>(tempData =>
        {
            tempData.Cookie.Name = "greenvale_staff_notice";
            tempData.Cookie.Path = StaffAccess.PathPrefix;
            tempData.Cookie.SameSite = SameSiteMode.Strict;
        });
        // Changes generated links only; incoming paths match in any case.
        services.Configure<RouteOptions>(routes => routes.LowercaseUrls = true);
        return services;
    }

    public static void UseStaffDashboard(this WebApplication app)
    {
        // Order matters: the headers middleware comes first so that it also wraps responses which
        // authorization ends early, such as the redirect to sign-in. Authentication must set the
        // user before authorization judges it.
        app.UseMiddleware<SecurityHeaders>();
        app.UseAuthentication();
        app.UseAuthorization();
        app.MapStaffAssets();
        app.MapLiveFigures();
        app.MapExports();
        app.MapRazorPages();
    }

    /// <summary>Puts every page under /staff, whatever folder it lives in.</summary>
    private sealed class StaffRoutePrefix : IPageRouteModelConvention
    {
        public void Apply(PageRouteModel model)
        {
            foreach (var selector in model.Selectors)
            {
                // Trimming comes first because CombineTemplates treats a right-hand template
                // starting with "/" or "~/" as absolute and would drop the prefix. So
                // "/students/{id}" becomes "staff/students/{id}", and an empty or null template
                // becomes plain "staff".
                if (selector.AttributeRouteModel is { } route)
                {
                    // A page that names its own route ("/students/{id}") is put under /staff too.
                    route.Template = AttributeRouteModel.CombineTemplates("staff", route.Template?.TrimStart('~', '/'));
                }
            }
        }
    }
}
