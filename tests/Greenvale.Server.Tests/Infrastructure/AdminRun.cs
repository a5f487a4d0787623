using Greenvale.Server.Admin;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Server.Tests.Infrastructure;

/// <summary>The admin command line run over a test server's database, with what it printed.</summary>
public static class AdminRun
{
    public static Task<(int Code, string Output, string Error)> RunAsync(ServerHost server, params string[] args) =>
        RunWithAsync(server, new Dictionary<string, string?>(), args);

    /// <summary>The command line with <paramref name="settings"/> on top of the test server's base settings.</summary>
    public static async Task<(int Code, string Output, string Error)> RunWithAsync(
        ServerHost server, IReadOnlyDictionary<string, string?> settings, params string[] args)
    {
        var all = ServerHost.BaseSettings(server.Database);
        foreach (var (key, value) in settings)
        {
            all[key] = value;
        }

        var configuration = new ConfigurationBuilder().AddInMemoryCollection(all).Build();
        var output = new StringWriter();
        var error = new StringWriter();
        var code = await AdminCommandLine.RunAsync(args, configuration, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Writes a file of <paramref name="lines"/> into <paramref name="folder"/>, as a school's spreadsheet would.</summary>
    public static string File(string folder, string name, string text)
    {
        var path = Path.Combine(folder, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }
}
