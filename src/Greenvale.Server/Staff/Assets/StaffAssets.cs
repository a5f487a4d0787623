/*
 * Copies the assembly's embedded dashboard resources into memory once, when the type is
 * initialised, and answers requests below the staff path from that copy. Static fields initialise
 * in the order they are written, so the loaded files must stay above the version, which hashes
 * their bytes in key order.
 */
using System.Collections.Frozen;
using Greenvale.Server.Staff.Access;

namespace Greenvale.Server.Staff.Assets;

/// <summary>The dashboard's style sheet, script and pictures, carried inside the server so that nothing comes from outside.</summary>
internal static class StaffAssets
{
    private static readonly FrozenDictionary<string, string> Types = new Dictionary<string, string>
    {
        [".css"] = "text/css; charset=utf-8",
        [".js"] = "text/javascript; charset=utf-8",
        [".svg"] = "image/svg+xml",
    }.ToFrozenDictionary();

    private static readonly FrozenDictionary<string, byte[]> Files = Load();

    /// <summary>Changes whenever an asset does, so pages can ask for it with a query that outlives caches.</summary>
    public static readonly string Version = Convert.ToHexString(
        System.Security.Cryptography.SHA256.HashData(Files.OrderBy(f => f.Key).SelectMany(f => f.Value).ToArray()))[..12];

    public static IEndpointRouteBuilder MapStaffAssets(this IEndpointRouteBuilder app)
    {
        app.MapGet(StaffAccess.PathPrefix + "/assets/{name}", (string name, HttpContext context) =>
        {
            // The name is only looked up in the loaded dictionary, never on disk. Both lookups
            // match case exactly, and a loaded file whose extension has no listed type also gives
            // 404.
            if (!Files.TryGetValue(name, out var bytes) || !Types.TryGetValue(Path.GetExtension(name), out var type))
            {
                return Results.NotFound();
            }

            // Browsers and shared caches may keep an asset for 86400 seconds, one day, so pages
            // need the version query to show a changed one sooner.
            context.Response.Headers.CacheControl = "public, max-age=86400";
            return Results.Bytes(bytes, type);
        });
        return app;
    }

    private static FrozenDictionary<string, byte[]> Load()
    {
        const string prefix = "Greenvale.Staff.";
        var assembly = typeof(StaffAssets).Assembly;
        var files = new Dictionary<string, byte[]>();
        foreach (var resource in assembly.GetManifestResourceNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)))
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            // Dropping the prefix leaves the name used in the address: "Greenvale.Staff.site.css"
            // is served as "site.css".
            files[resource[prefix.Length..]] = copy.ToArray();
        }

        return files.ToFrozenDictionary();
    }
}
