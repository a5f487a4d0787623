using Greenvale.Server.Admin;
using Greenvale.Server.Hosting;

if (args is ["admin", .. var adminArgs])
{
    return await AdminCommandLine.RunAsync(adminArgs, AdminCommandLine.ReadConfiguration(), Console.Out, Console.Error);
}

return await ServerLaunch.RunAsync(args, Console.Error);
