/*
 * Starts the host with a certificate and an extra endpoint set through environment variables, and
 * checks that the certificate is used while the address still comes from Options.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Skarvale.Services.Tests;

/// <summary>Runs alone, because it changes the environment.</summary>
[Collection(nameof(ListeningTests))]
[CollectionDefinition(nameof(ListeningTests), DisableParallelization = true)]
public sealed class ListeningTests : BackendTest
{
    [Fact]
    public async Task TheEnvironmentGivesTheCertificateButNoOtherAddress()
    {
        using var key = ECDsa.Create();
        using var certificate = new CertificateRequest("CN=Skarvale", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(Clock.GetUtcNow(), Clock.GetUtcNow().AddDays(1));
        string file = Path.Combine(Folder, "server.pfx");
        File.WriteAllBytes(file, certificate.Export(X509ContentType.Pfx));
        // A double underscore in a variable's name stands for the colon between configuration
        // sections.
        Dictionary<string, string> settings = new()
        {
            ["Kestrel__Certificates__Default__Path"] = file,
            ["Kestrel__Endpoints__Plain__Url"] = "http://0.0.0.0:0",
        };
        try
        {
            foreach (var (name, value) in settings)
                Environment.SetEnvironmentVariable(name, value);
            await Restart(Options with { Listen = new Uri("https://127.0.0.1:0") });
        }
        finally
        {
            // Setting null removes the variable; the environment is shared by the whole process,
            // so later hosts would otherwise see it.
            foreach (string name in settings.Keys)
                Environment.SetEnvironmentVariable(name, null);
        }

        Assert.StartsWith("https://127.0.0.1:", Host.Url);
        // The certificate is self-signed and would fail the usual validation. Accepting only its
        // thumbprint also proves that the host serves the one from the file.
        using var client = new HttpClient(new HttpClientHandler
        {
            UseProxy = false,
            ServerCertificateCustomValidationCallback = (_, shown, _, _) => shown!.Thumbprint == certificate.Thumbprint,
        });
        Assert.Equal(0, (await Account.Read(client.GetAsync(Host.Url + "mapData.json"))).Int("ret"));
    }
}
