using Greenvale.Server.Admin;
using Greenvale.Server.Hosting;

if (args is ["admin", .. var adminArgs])
{
    return await AdminCommandLine.RunAsync(adminArgs, AdminCommandLine.ReadConfiguration(), Console.Out, Console.Error);
}

await GreenvaleServer.Build(args).RunAsync();
return 0;
