/*
 * Checks how settings shape the server at start-up: an unusable token key stops it from being
 * built, and a certificate named in the configuration is the one clients are shown. Both tests
 * begin with ServerHost.BaseSettings over a SQLite database and change only the settings they are
 * about. The refusal needs no running server, while the HTTPS test listens on a real loopback port
 * because the handshake itself is what it examines.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Greenvale.Server.Hosting;
using Greenvale.Server.Tests.Infrastructure;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Server.Tests;

public sealed class ConfigurationTests
{
    [Theory]
    [InlineData("", "is not set")]
    [InlineData("c2hvcnQ=", "32 bytes")]
    [InlineData("not base64 at all!!", "32 bytes")]
    public async Task TheServerRefusesToStartWithoutAUsableTokenKey(string tokenKey, string message)
    {
        await using var database = await TestDatabase.CreateAsync("sqlite");
        var settings = ServerHost.BaseSettings(database);
        settings["Greenvale:TokenKey"] = tokenKey;
        var builder = WebApplication.CreateBuilder();
        builder.WebHost.UseTestServer();
        builder.Configuration.AddInMemoryCollection(settings);

        // The exception has to come out of Build itself; the app is never started, so a check made
        // only on start would fail this test.
        var refusal = Assert.Throws<InvalidOperationException>(() => GreenvaleServer.Build(builder));

        Assert.Contains("Greenvale:TokenKey", refusal.Message);
        Assert.Contains(message, refusal.Message);
    }

    [Fact]
    public async Task TheServerServesHttpsWithTheCertificateItsConfigurationNames()
    {
        await using var database = await TestDatabase.CreateAsync("sqlite");
        var folder = Directory.CreateTempSubdirectory("greenvale-tls-").FullName;
        using var certificate = SelfSigned();
        var pfx = Path.Combine(folder, "server.pfx");
        await File.WriteAllBytesAsync(pfx, certificate.Export(X509ContentType.Pfx, "cert-password"));
        var settings = ServerHost.BaseSettings(database);
        // Port 0 lets the system pick a free port, so the real address is known only after
        // StartAsync and is read from the server's address feature.
        settings["Kestrel:Endpoints:Https:Url"] = "https://127.0.0.1:0";
        settings["Kestrel:Endpoints:Https:Certificate:Path"] = pfx;
        settings["Kestrel:Endpoints:Https:Certificate:Password"] = "cert-password";

        await using var app = GreenvaleServer.Build([], configuration => configuration.AddInMemoryCollection(settings));
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        string? seen = null;
        // Default validation would reject a self-signed certificate. The callback accepts only the
        // thumbprint generated above and records what was presented, so the final assertion can
        // name a mismatch.
        using var http = new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, presented, _, _) => (seen = presented?.Thumbprint) == certificate.Thumbprint,
        });
        using var answer = await http.GetAsync(address + ServerHost.Api + "/fetch_tasks");
        await app.StopAsync();
        Directory.Delete(folder, recursive: true);

        Assert.StartsWith("https://", address);
        Assert.Equal((HttpStatusCode.OK, certificate.Thumbprint), (answer.StatusCode, seen));
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // Validity starts five minutes in the past, so a small clock difference does not make the
        // certificate not yet valid.
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddDays(1));
    }
}
