/*
 * Starts real servers on a certificate made for the test, to check that a usable one moves the
 * handed-out addresses to https and wss, and that one that cannot be opened stops the start. Each
 * test first calls WriteCertificate, which also creates the folder that the server's data goes
 * under; Dispose removes it afterwards. xUnit builds a new instance per test, so the tests never
 * share a folder.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Game;

namespace Server.Tests;

public sealed class SecureStartTests : IDisposable
{
    private readonly string _root = Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder also raises an IOException (DirectoryNotFoundException derives from
        // it), so cleanup passes even when nothing was written.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private (string Path, X509Certificate2 Certificate) WriteCertificate(string password)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        san.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
        // Valid from yesterday to tomorrow, which keeps the present well inside the period.
        var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        Directory.CreateDirectory(_root);
        var path = Path.Combine(_root, "server.pfx");
        File.WriteAllBytes(path, certificate.Export(X509ContentType.Pkcs12, password));
        return (path, certificate);
    }

    [Fact]
    public async Task With_a_certificate_the_server_speaks_https_and_gives_out_wss()
    {
        var (path, certificate) = WriteCertificate("pw-123");
        await using var server = await GameServer.StartAsync(new ServerOptions
        {
            DataPath = Path.Combine(_root, "data"),
            CertificatePath = path,
            CertificatePassword = "pw-123",
            ConsoleLog = false,
        });
        // A self-signed certificate fails the default chain check, so the callback accepts exactly
        // the one just written, by thumbprint.
        using var http = new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, cert, _, _) => cert?.Thumbprint == certificate.Thumbprint,
        });
        // No seed is configured, so the default one must both encipher the request and open the
        // answer.
        var body = Uri.EscapeDataString(CipherEnvelope.Encrypt("{\"env_id\": \"1\"}", ServerSettings.DefaultSeed));
        var response = await http.PostAsync(new Uri(server.Address, UrlTable.EnvironmentLoginPath), new StringContent(body, Encoding.ASCII));
        var json = CipherEnvelope.Decrypt(await response.Content.ReadAsStringAsync(), ServerSettings.DefaultSeed)!;

        Assert.Equal(Uri.UriSchemeHttps, server.Address.Scheme);
        Assert.Contains($"\"api_url\":\"https://127.0.0.1:{server.Port}/\"", json);
        Assert.Contains($"\"websocket_url\":\"wss://127.0.0.1:{server.Port}/ws\"", json);
    }

    [Fact]
    public async Task A_certificate_that_does_not_open_stops_the_start_with_a_message()
    {
        var (path, _) = WriteCertificate("right");
        var e = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(new ServerOptions
        {
            DataPath = Path.Combine(_root, "data"),
            CertificatePath = path,
            CertificatePassword = "wrong",
            ConsoleLog = false,
        }));
        Assert.Contains(path, e.Message);
        // The password tried must not leak into the message; even a phrase like "wrong password"
        // would fail here.
        Assert.DoesNotContain("wrong", e.Message);
    }
}
