using Microsoft.AspNetCore.Connections;

namespace Greenvale.Server.Hosting;

/// <summary>Runs the server executable; a setting it cannot use or a port already taken is said in one line.</summary>
internal static class ServerLaunch
{
    public const int SettingsProblem = 2;

    public static async Task<int> RunAsync(string[] args, TextWriter error)
    {
        try
        {
            await GreenvaleServer.Build(args).RunAsync();
            return 0;
        }
        catch (IOException e) when (e.InnerException is AddressInUseException)
        {
            await error.WriteLineAsync($"The server could not start: {e.Message} Another program (or another server) uses that port; " +
                "choose another with --urls.");
            return SettingsProblem;
        }
        catch (InvalidOperationException e)
        {
            await error.WriteLineAsync($"The server could not start: {e.Message}");
            return SettingsProblem;
        }
    }
}
