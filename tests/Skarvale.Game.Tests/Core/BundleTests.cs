/*
 * Runs the bundle manager against a small HTTP server on the loopback address. The server answers
 * from the files dictionary, so a test breaks or mends a download by changing an entry, and it
 * notes each requested name in fetched. The constructor publishes two bundles and their manifest,
 * starts the server and loads the scene that holds the manager. Load then runs the engine until
 * the manager is done or has given up.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Skarvale.Game.Tests;

public sealed class BundleTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.StartWithContent();
    /// <summary>
    /// Port 0 lets the system pick a free port, and the scene's serverUrl takes it from
    /// LocalEndpoint.
    /// </summary>
    private readonly TcpListener server = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keyed by the last part of the requested path. A name that is absent is answered with 404.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = [];
    private readonly List<string> fetched = [];
    private readonly AssetBundleManager bundles;
    private int failures;

    public BundleTests()
    {
        files["scenes"] = Zip("scenes/init.yaml", "children: [props/crate]");
        files["props"] = Zip("props/crate.yaml", "name: Crate");
        // Needs both bundles in place, as the manifest holds their hashes. The server must be
        // listening before Serve accepts.
        PublishManifest();
        server.Start();
        Task.Run(Serve);

        // Loading on start is off, so that a test can change the files and add listeners before
        // the first request.
        engine.Write("scenes/fetch", $$"""
            children:
              - AssetBundleManager:
                  serverUrl: http://{{server.LocalEndpoint}}/bundles
                  serverSetting: { platformFolderName: Desktop, overrideLoadMode: None }
                  loadAssetBundleOnStart: false
              - shell/bundle-loading
            """);
        Scenes.Load("fetch");
        bundles = AssetBundleManager.Singleton!;
        bundles.onManifestLoadedFail.AddListener(() => failures++);
        bundles.onAssetBundlesLoadedFail.AddListener(() => failures++);
    }

    public void Dispose()
    {
        server.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void BundlesArriveInOrderWithProgressAndComeFromTheCacheNextTime()
    {
        List<(string, float)> progress = [];
        bundles.onAssetBundlesLoaded.AddListener(() => progress.Add((bundles.LoadingAssetBundleFileName, bundles.TotalLoadProgress)));

        Load();
        // The manifest comes first. It lists scenes before props, but scenes needs props, so props
        // is fetched earlier.
        Assert.Equal(["Desktop", "props", "scenes"], fetched);
        // With two bundles the total is 0 / 2 = 0 at the first event and 1 / 2 = 0.5 at the
        // second.
        Assert.Equal([("props", 0), ("scenes", 0.5f)], progress);
        Assert.Equal((LoadState.Done, 1, "init"), (bundles.CurrentLoadState, bundles.TotalLoadProgress, Scenes.ActiveName));
        Assert.NotNull(Scenes.FindObject("Crate"));

        fetched.Clear();
        Load();
        // The manifest is asked for again, while both bundles come from the cache.
        Assert.Equal(["Desktop"], fetched);
        Assert.Equal((LoadState.Done, 2), (bundles.CurrentLoadState, bundles.Dependencies.Count));
    }

    [Theory]
    [InlineData("no manifest")]
    [InlineData("no bundle")]
    [InlineData("tampered")]
    [InlineData("escaping")]
    public void AFailedDownloadIsReportedAndCanBeTriedAgain(string fault)
    {
        byte[] sound = files["props"];
        if (fault.StartsWith("no "))
            files.Remove(fault == "no manifest" ? "Desktop" : "props");
        else
            files["props"] = Zip(fault == "escaping" ? "../crate.yaml" : "props/crate.yaml", "name: Trap");
        // The tampered bundle keeps the old manifest, so its hash no longer matches. The escaping
        // one gets a new manifest with the right hash, which leaves the entry name "../crate.yaml"
        // as the only reason to refuse it.
        if (fault == "escaping")
            PublishManifest();

        Load();
        engine.ExpectError("[AssetBundleManager] Load");
        Assert.Equal((LoadState.None, 1, "fetch"), (bundles.CurrentLoadState, failures, Scenes.ActiveName));
        // Searches the whole data folder, since an escaping entry would land outside its bundle's
        // own folder.
        Assert.Empty(Directory.GetFiles(App.DataFolder, "*.yaml", SearchOption.AllDirectories));

        files["props"] = sound;
        // The manifest has to be made anew too: it was removed in one case and holds the trap's
        // hash in another.
        PublishManifest();
        Load();
        Assert.Equal("init", Scenes.ActiveName);
    }

    [Fact]
    public void TheLoadingScreenOffersAnotherTryAndThenShowsTheProgress()
    {
        files.Remove("Desktop");
        engine.Step();
        Load();
        engine.ExpectError("[AssetBundleManager] Load");
        var screen = Scenes.Find<UIAssetBundleLoading>()!;
        var retry = screen.GetInChildren<Button>()!;

        PublishManifest();
        retry.onClick.Invoke();
        // Checked before any step, so the button must hide within the click itself.
        Assert.False(retry.IsActiveAndEnabled);
        HashSet<string> shown = [];
        engine.RunUntil(() =>
        {
            // Collects the texts at every check, because the ones expected below show only while
            // the second bundle loads.
            shown.UnionWith(screen.GetAllInChildren<Text>().Select(text => text.Value));
            return bundles.CurrentLoadState == LoadState.Done;
        });
        Assert.Superset(new HashSet<string> { "正在下载 scenes", "1/2", "50.00%" }, shown);
    }

    private static byte[] Zip(string name, string text)
    {
        var bytes = new MemoryStream();
        // Both must be closed before the bytes are taken: the writer flushes the entry, and the
        // archive writes its directory only on disposal.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var entry = new StreamWriter(archive.CreateEntry(name).Open()))
            entry.Write(text);
        return bytes.ToArray();
    }

    /// <summary>
    /// Hashes the bundles as they are now, so it must run after a change that should count as
    /// genuine. It throws if either bundle is missing from files.
    /// </summary>
    private void PublishManifest()
    {
        var manifest = new AssetBundleManifest([Entry("scenes", "props"), Entry("props")]);
        files["Desktop"] = Zip(nameof(AssetBundleManifest), JsonSerializer.Serialize(manifest));

        AssetBundleManifest.Entry Entry(string name, params string[] needs) =>
            new(name, Convert.ToHexString(SHA256.HashData(files[name])), needs);
    }

    private void Load()
    {
        bundles.LoadAssetBundle();
        // A failed load goes back to None, so waiting for Done alone would not end.
        engine.RunUntil(() => bundles.CurrentLoadState is LoadState.None or LoadState.Done);
    }

    /// <summary>
    /// Serves one connection at a time and has no exit of its own: disposing the listener makes the
    /// pending accept throw, which ends the task.
    /// </summary>
    private async Task Serve()
    {
        while (true)
        {
            using var client = await server.AcceptTcpClientAsync();
            using var request = new StreamReader(client.GetStream());
            // The request line has the form "GET /bundles/props HTTP/1.1", where the second word
            // is the path and its last part the name.
            string name = Path.GetFileName((await request.ReadLineAsync())!.Split(' ')[1]);
            // Reads past the headers up to the blank line that ends them.
            while (await request.ReadLineAsync() is { Length: > 0 })
                continue;

            fetched.Add(name);
            byte[] body = files.GetValueOrDefault(name, []);
            string status = body.Length > 0 ? "200 OK" : "404 Not Found";
            string head = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await client.GetStream().WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. body]);
        }
    }
}
