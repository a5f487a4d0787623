/*
 * Runs the admin command, help, version or the server, whichever the arguments select first.
 */
using Greenvale.Server.Admin;
using Greenvale.Server.Hosting;

// Tested first, so flags after "admin" reach the admin command line.
if (args is ["admin", .. var adminArgs])
{
    return await AdminCommandLine.RunAsync(adminArgs, AdminCommandLine.ReadConfiguration(), Console.Out, Console.Error);
}

if (ServerUsage.HelpAsked(args))
{
    Console.Out.Write(ServerUsage.Text);
    return 0;
}

if (ServerUsage.VersionAsked(args))
{
    Console.Out.WriteLine("Greenvale server " + ServerUsage.Version);
    return 0;
}

return await ServerLaunch.RunAsync(args, Console.Error);
