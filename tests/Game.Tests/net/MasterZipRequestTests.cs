/*
 * Downloads one generated archive through MasterZipRequest against a loopback HTTP peer and checks
 * which outcome is reported. The constructor sets the persistent data path and the peer's handler,
 * which serves the archive under /master/ and answers 500 elsewhere. The theory turns its case
 * name into a fault, runs the request as a coroutine, and steps the shell until the runner
 * finishes. It then compares the callbacks, the stored count and the files on disk.
 */
using Engine.Core;
using Game.Tests.assets;
using Game.Tests.shell;

namespace Game.Tests.net;

public sealed class MasterZipRequestTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly LoopbackHttpPeer _peer = new();
    /// <summary>
    /// Byte i holds i * 7 modulo 256, so index 37 holds 259 - 256 = 3. Shifted or missing bytes
    /// therefore show in the final comparison.
    /// </summary>
    private readonly byte[] _archive = Enumerable.Range(0, 200_000).Select(i => (byte)(i * 7)).ToArray();

    public MasterZipRequestTests()
    {
        GameDataManager.Instance!.SetPersistentDataPath();
        _peer.Handler = (seen, r) =>
        {
            if (!seen.Path.StartsWith("/master/", StringComparison.Ordinal))
            {
                r.StatusCode = 500;
                return true;
            }
            r.StatusCode = 200;
            r.ContentLength64 = _archive.Length;
            r.OutputStream.Write(_archive);
            return true;
        };
    }

    public void Dispose()
    {
        _peer.Dispose();
        _shell.Dispose();
    }

    public static TheoryData<string, string, string> Cases => new()
    {
        // case, archive name, expected outcome
        { "stored", "master_10.zip", "stored" },
        { "server error", "master_10.zip", "error" },
        { "disk full", "master_10.zip", "disk full" },
        { "write fails", "master_10.zip", "error" },
        { "name climbs out", "../master_10.zip", "error" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_master_archive_is_stored_and_counted_only_when_it_was_written(string kind, string fileName, string expected)
    {
        var masters = MasterDataManager.Instance!;
        var run = new MasterDownloadRun(masters);
        var url = _peer.BaseUrl + (kind == "server error" ? "missing/" : "master/") + "master_10.zip";
        // Leaves 199,999 bytes free for a 200,000 byte archive, the closest shortfall.
        if (kind == "disk full") _shell.Host.Services.FreeDiskBytesOverride = _archive.Length - 1;
        // A directory already standing at the target path keeps a file from being written there.
        if (kind == "write fails") Directory.CreateDirectory(GameDataModel.MasterCachePath + fileName);
        var progress = new List<float>();
        int errors = 0, full = 0;

        var runner = new GameObject("Loading").AddComponent<PassRunner>();
        runner.Run(NetworkManager.Instance!.MasterZipRequest(url, fileName, progress.Add, () => errors++, () => full++, run));
        Waits.StepUntil(() => runner.Finished != 0, () => _shell.Step());
        Assert.Equal(1, runner.Finished);

        var target = GameDataModel.MasterCachePath + fileName;
        Assert.Equal(expected, errors == 1 ? "error" : full == 1 ? "disk full" : File.Exists(target) ? "stored" : "nothing");
        // The line above would hide a second callback behind the first; this sum demands one
        // callback on failure and none on success.
        Assert.Equal(errors + full, expected == "stored" ? 0 : 1);
        Assert.Equal(expected == "stored" ? 1 : 0, run.StoredCount);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        if (expected == "stored") Assert.Equal(_archive, File.ReadAllBytes(target));
        else if (kind != "write fails") Assert.False(File.Exists(target));
        // A name starting with "../" would land here, one folder above the cache.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(GameDataModel.MasterCachePath.TrimEnd('/'))!, "master_10.zip")));
        Assert.Empty(Directory.Exists(GameDataModel.MasterCachePath) ? Directory.GetFiles(GameDataModel.MasterCachePath, "*.tmp") : []);
    }
}
