using Microsoft.Playwright;

namespace Greenvale.Staff.Tests.Infrastructure;

/// <summary>
/// One Chromium for the browser tests: Debian's own, or the one GREENVALE_CHROMIUM names, since Playwright
/// cannot download its browsers here. Tests report themselves skipped where there is none.
/// </summary>
public sealed class Chromium : IAsyncLifetime
{
    public const string Variable = "GREENVALE_CHROMIUM";

    private IPlaywright? _playwright;

    public IBrowser? Browser { get; private set; }

    public static string? ExecutablePath =>
        new[] { Environment.GetEnvironmentVariable(Variable), "/usr/bin/chromium", "/usr/bin/chromium-browser" }
            .FirstOrDefault(path => !string.IsNullOrEmpty(path) && File.Exists(path));

    public async Task InitializeAsync()
    {
        if (ExecutablePath is not { } path)
        {
            return;
        }

        _playwright = await Playwright.CreateAsync();
        Browser = await _playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = path,
            Headless = true,
            Args = ["--no-sandbox", "--disable-gpu", "--disable-dev-shm-usage"],
        });
    }

    /// <summary>A fresh browser context (its own cookies) with one page of the given size.</summary>
    public async Task<IPage> NewPageAsync(ServerHost server, int width = 1280, int height = 900)
    {
        Skip.If(Browser is null, $"No Chromium found: install Debian's chromium or set {Variable}.");
        var context = await Browser!.NewContextAsync(new BrowserNewContextOptions
        {
            BaseURL = server.Address.ToString(),
            ViewportSize = new ViewportSize { Width = width, Height = height },
            AcceptDownloads = true,
        });
        var page = await context.NewPageAsync();
        // Pages ask before changes that cannot be undone; a test that clicks has decided already.
        page.Dialog += async (_, dialog) => await dialog.AcceptAsync();
        return page;
    }

    public async Task DisposeAsync()
    {
        if (Browser is not null)
        {
            await Browser.DisposeAsync();
        }

        _playwright?.Dispose();
    }
}
