/*
 * Runs the server with a self-signed certificate on a loopback port and checks that the game's own
 * request code gets its data over https. The test writes the certificate to a temporary folder,
 * builds the app from command-line settings that name it, and points the game's network settings
 * at the address the server reports. It then steps a headless host until one of the request's two
 * callbacks has run.
 */
using System.Diagnostics;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace CoreBurst.Server.Tests;

public sealed class HttpsTests
{
    [Fact]
    public async Task With_a_certificate_configured_the_server_serves_https_to_the_games_transport()
    {
        var folder = Directory.CreateTempSubdirectory("coreburst-https-").FullName;
        using var certificate = SelfSigned();
        var pfx = Path.Combine(folder, "server.pfx");
        File.WriteAllBytes(pfx, certificate.Export(X509ContentType.Pfx, "pfx-pass"));

        // Port 0 lets the system pick a free port, so the real address is known only after
        // StartAsync and is read back from the server below.
        await using var app = ServerApp.Build(
        [
            "--urls", "https://127.0.0.1:0",
            "--Kestrel:Certificates:Default:Path", pfx,
            "--Kestrel:Certificates:Default:Password", "pfx-pass",
            "--Database:Path", Path.Combine(folder, "server.db"),
            "--Tables:SeedFile", ServerHarness.FixtureTables,
        ]);
        await app.StartAsync();
        try
        {
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
            Assert.StartsWith("https://", address);

            var host = new HeadlessHost();
            // No authority vouches for a self-signed certificate, so default validation would
            // reject it. The callback accepts exactly the certificate made above, by its hash; a
            // missing one gives null, which does not match.
            using var trusting = new SocketsHttpHandler
            {
                SslOptions = new SslClientAuthenticationOptions
                {
                    RemoteCertificateValidationCallback = (_, presented, _, _) => presented?.GetCertHashString() == certificate.GetCertHashString(),
                },
            };
            NetworkSettings.Use(host.Runtime, new NetworkSettings { DevUrl = address, LiveUrl = address, Handler = trusting });

            ResPacketGetSpecDataVersion? answer = null;
            NetFailure? failure = null;
            NetRequestGetSpecDataVersion.Request(res => answer = res, f => failure = f);
            var clock = Stopwatch.StartNew();
            // Ends at the first callback, or after ten seconds if neither comes.
            while (answer is null && failure is null && clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                host.Step();
                Thread.Sleep(1);
            }

            Assert.Null(failure);
            Assert.Equal(0, answer!.error_code);
            Assert.Equal(6, answer.data!.spec_data_version!.Count);
        }
        finally
        {
            // The order matters: pooled SQLite connections can keep server.db open after the stop,
            // and an open file can make the folder's deletion fail.
            await app.StopAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // The tests connect by IP address, so the certificate names the address itself as an
        // alternative name.
        names.AddIpAddress(System.Net.IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddDays(1));
    }
}
