/*
 * Follows asset bundle requests through queueing, download, the hash check, the cache file, the
 * progress record, loading and cancelling. GetAssetBundle hands back a response at once, and the
 * work moves on as the host steps frames, so tests make their requests and then wait with Done.
 * They steer the server through Gate and Body, and judge the outcome by the requests it saw, the
 * response's state and what is on the disk. Each test has a host of its own, while the sample set
 * is shared.
 */
using System.Security.Cryptography;
using ContentBuild;
using Engine.Assets;
using Engine.Rendering;
using static Game.NetworkManager;

namespace Game.Tests.assets;

public sealed class BundleLoadTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly SampleSetFixture _set;
    private readonly BundleHost _b;

    public BundleLoadTests(SampleSetFixture set)
    {
        _set = set;
        _b = new BundleHost(set);
    }

    public void Dispose()
    {
        // The write size is static and outlives the test, so the value one theory changes is put
        // back for the tests that follow.
        Unwrapper.WriteSize.Current.asyncFileWriteSize = 5_000_000;
        _b.Dispose();
    }

    private ContentBuildResult.Bundle Background => _set.ServedOnly.Concat(_set.ServedAndPackaged).First(b => b.Path.StartsWith("ui/bg/", StringComparison.Ordinal));
    private ContentBuildResult.Bundle Illustration => _set.ServedOnly.First(b => b.Path.StartsWith("chara/illust/", StringComparison.Ordinal));

    /// <summary>Every bundle of this edition; with nothing packaged, each is downloaded.</summary>
    private IEnumerable<ContentBuildResult.Bundle> Downloadable =>
        _set.Result.Bundles.Where(b => !b.Path.Contains("/EN/") && !b.Path.Contains("/TW/"));

    /// <summary>
    /// A null folder sends the request through the server list; the test that names a folder calls
    /// the manager directly instead.
    /// </summary>
    private NetworkResponse Request(ContentBuildResult.Bundle b, bool retry = true, bool downloadOnly = false) =>
        _b.Bundles.GetAssetBundle(BundleHost.NameOf(b), retry, downloadOnly, 0, null);

    /// <summary>
    /// The result is false if the wait gives up, so callers assert it.
    /// </summary>
    private bool Done(params NetworkResponse[] responses) => _b.StepUntil(() => responses.All(r => r.IsDone));

    [Theory]
    [InlineData(5_000_000L)]
    [InlineData(0L)] // every file written on the background call
    public void Two_requests_for_one_bundle_in_one_frame_make_one_download_and_both_end_done(long backgroundWriteOver)
    {
        Unwrapper.WriteSize.Current.asyncFileWriteSize = backgroundWriteOver;
        var bg = Background;
        var first = Request(bg);
        var second = Request(bg);
        // Both requests take a place in the queue, although they share one download.
        Assert.Equal(2, _b.Bundles.QueueCount);

        Assert.True(Done(first, second));
        Assert.Equal([bg.Path], _b.BundleGets);
        Assert.All(new[] { first, second }, r => Assert.Equal((1f, null), (r.progress, r.Error)));
        Assert.Equal(0, _b.Bundles.QueueCount);

        // The objects are handed out by bundle and object name; the picture is the bundle's texture.
        var name = BundleHost.NameOf(bg);
        // The object's name is the bundle's name without its ending: bundle bu0007_pre holds
        // object bu0007. This needs a background whose name ends in "_pre".
        var texture = Assert.IsType<Texture2D>(_b.Bundles.GetAssetBundle(name, name[..^"_pre".Length]));
        Assert.Same(texture, second.GetAssetBundle(name[..^"_pre".Length], DownloadType.NONE));
        Assert.True(_b.Bundles.IsCheckAssetBundle(name));
        // The hash is written in lower case to match the form of the bundle's own Md5 entry.
        Assert.Equal(bg.Md5, Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(BundleHost.CacheFile(bg)))));
        // One line in all: the shared download is recorded once, not once for each request.
        Assert.Equal(Path.GetFileName(bg.Path) + ":" + bg.Md5 + "\n", BundleHost.ProgressText());
        // No temporary file may be left beside the finished one.
        Assert.False(File.Exists(BundleHost.CacheFile(bg) + ".tmp"));
    }

    [Fact]
    public void Forty_requests_at_once_download_eight_at_a_time_and_admit_thirty_two()
    {
        var bundles = Downloadable.Take(40).ToArray();
        Assert.Equal(40, bundles.Length);
        _b.Gate.Reset();
        var responses = bundles.Select(b => Request(b)).ToArray();
        int maxQueued = _b.Bundles.QueueCount;
        // Admission happens within the calls, before any frame. Of the 40 requests 32 are in the
        // queue, and the other 8 wait for room.
        Assert.Equal(32, maxQueued);

        // With every answer held back, the queue has sent its eight and sends no more.
        Assert.True(_b.StepUntil(() => _b.BundleGets.Length == 8));
        // The condition is always false, so this runs its 30 frames in full while sampling the
        // queue; its result is of no interest.
        _b.StepUntil(() => { maxQueued = Math.Max(maxQueued, _b.Bundles.QueueCount); return false; }, 30);
        Assert.Equal(8, _b.BundleGets.Length);

        _b.Gate.Set();
        Assert.True(_b.StepUntil(() =>
        {
            // Sampled on each frame, because the limit has to hold while finished requests make
            // room for the waiting ones.
            maxQueued = Math.Max(maxQueued, _b.Bundles.QueueCount);
            return responses.All(r => r.IsDone);
        }));
        Assert.Equal(8, _b.MaxInFlight);
        Assert.Equal(32, maxQueued);
        Assert.Equal(40, _b.BundleGets.Distinct().Count());
        Assert.All(responses, r => Assert.True(string.IsNullOrEmpty(r.Error), r.Error));
        Assert.Equal(0, _b.Bundles.QueueCount);
    }

    [Fact]
    public void A_name_the_server_list_lacks_ends_at_once_with_its_error_and_nothing_queued()
    {
        var response = _b.Bundles.GetAssetBundle("ui99", true, false, 0, null);
        // Done before any frame is stepped, so a caller that checks at once already sees the
        // error.
        Assert.True(response.IsDone);
        Assert.Equal("Hash key がない \n" + _b.Peer.BaseUrl + "dl/android/ui99.ab", response.Error);
        Assert.Equal(0, _b.Bundles.QueueCount);
        // A few frames pass so that a request sent late would be noticed.
        _b.Host.StepFrames(3);
        Assert.Empty(_b.BundleGets);
    }

    public static TheoryData<string> Damages => new() { "short", "other bytes", "missing on the server" };

    /// <summary>
    /// "short" drops the last byte. "other bytes" keeps the length but changes each byte, so a
    /// check of the size alone would let it through. Anything else gives null, which the host
    /// answers with 404.
    /// </summary>
    private static byte[]? Damage(string damage, byte[]? bytes) => damage switch
    {
        "short" => bytes![..^1],
        "other bytes" => bytes!.Select(x => (byte)(x ^ 0x5A)).ToArray(),
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_body_that_does_not_match_its_entry_is_neither_written_nor_recorded(string damage)
    {
        var bundle = Illustration;
        _b.Body = (_, bytes) => Damage(damage, bytes);

        // Without retry, the first failure is final.
        var response = Request(bundle, retry: false);
        Assert.True(Done(response));
        // isTimeout is set for each of these failures, not only for one of time. A missing file
        // keeps the HTTP status line as its error, while both kinds of wrong body report a hash
        // mismatch.
        Assert.Equal((true, damage == "missing on the server" ? "HTTP/1.1 404 Not Found" : Unwrapper.HashMismatch), (response.isTimeout, response.Error));
        Assert.False(File.Exists(BundleHost.CacheFile(bundle)));
        Assert.Equal("", BundleHost.ProgressText());
        Assert.Null(_b.Bundles.GetAssetBundle(BundleHost.NameOf(bundle), BundleHost.NameOf(bundle)));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_retrying_request_is_admitted_again_after_a_bad_body_and_succeeds_once_the_bytes_are_right(string damage)
    {
        var bundle = Illustration;
        int served = 0;
        // Only one bundle is requested, so the count is its number of attempts: the first gets the
        // damaged body and the second the right one.
        _b.Body = (_, bytes) => Interlocked.Increment(ref served) > 1 ? bytes : Damage(damage, bytes);

        var response = Request(bundle, retry: true);
        Assert.True(Done(response));
        Assert.Equal([bundle.Path, bundle.Path], _b.BundleGets);
        // The failure of the first attempt must leave no trace in the response once a later one
        // succeeds.
        Assert.Equal((false, 1f), (response.isTimeout, response.progress));
        Assert.True(string.IsNullOrEmpty(response.Error));
        Assert.True(File.Exists(BundleHost.CacheFile(bundle)));
        Assert.Equal(0, _b.Bundles.QueueCount);
    }

    [Fact]
    public void A_retrying_request_for_a_file_the_server_lacks_ends_after_the_bounded_retries()
    {
        var bundle = Illustration;
        _b.Body = (_, _) => null;

        var response = Request(bundle, retry: true);
        Assert.True(Done(response));
        // The first attempt plus MaxRetries further ones.
        Assert.Equal(1 + AssetBundleManager.MaxRetries, _b.BundleGets.Count());
        Assert.Equal((true, "HTTP/1.1 404 Not Found"), (response.isTimeout, response.Error));
        Assert.Equal(0, _b.Bundles.QueueCount);
    }

    [Fact]
    public void A_damaged_cache_file_is_an_error_is_deleted_and_the_next_request_downloads_it()
    {
        var bundle = Illustration;
        var name = Path.GetFileName(bundle.Path);
        var file = BundleHost.CacheFile(bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "not a container");
        // The device believes the file current: it is recorded as fetched for the server's hash.
        CacheManager.LoadedAssetList[name] = bundle.Md5;
        // The fetch is recorded in the progress file as well as in memory. With both in agreement
        // with the server's hash, the manager opens the file instead of downloading it.
        GameVersionManager.SetDownloadedData(GameDataModel.FilePath.LOAD_ASSET_VERSION, name, bundle.Md5);

        var broken = Request(bundle);
        Assert.True(Done(broken));
        Assert.False(string.IsNullOrEmpty(broken.Error));
        // The broken file is found when it is opened, and this request ends with the error instead
        // of fetching a new copy itself.
        Assert.Empty(_b.BundleGets);
        Assert.False(File.Exists(file));
        // The file and both records have to go together; a record left behind would make the next
        // request look for a file that no longer exists.
        Assert.DoesNotContain(name, CacheManager.LoadedAssetList.Keys);
        Assert.Equal("", BundleHost.ProgressText());

        var again = Request(bundle);
        Assert.True(Done(again));
        Assert.True(string.IsNullOrEmpty(again.Error));
        Assert.Equal([bundle.Path], _b.BundleGets);
        Assert.True(_b.Bundles.IsCheckAssetBundle(BundleHost.NameOf(bundle)));
    }

    [Fact]
    public void A_download_only_request_stores_the_file_without_loading_it_and_a_later_request_opens_it_without_a_download()
    {
        var bundle = Illustration;
        var fetch = Request(bundle, retry: false, downloadOnly: true);
        Assert.True(Done(fetch));
        // A download-only response ends without a bundle, so the caller can't take objects from
        // it.
        Assert.Null(fetch.AssetBundles);
        Assert.False(_b.Bundles.IsCheckAssetBundle(BundleHost.NameOf(bundle)));
        Assert.True(File.Exists(BundleHost.CacheFile(bundle)));

        var load = Request(bundle);
        Assert.True(Done(load));
        // Still the one transfer from the first request: the second opened the stored file.
        Assert.Single(_b.BundleGets);
        Assert.True(_b.Bundles.IsCheckAssetBundle(BundleHost.NameOf(bundle)));

        // Letting a response go leaves the manager's copy in place.
        load.Dispose();
        Assert.NotNull(_b.Bundles.GetAssetBundle(BundleHost.NameOf(bundle), BundleHost.NameOf(bundle)));
    }

    [Fact]
    public void A_named_server_folder_is_decoded_in_memory_and_nothing_is_cached()
    {
        var pack = _set.Result.Bundles.First(b => b.Path.StartsWith("icon/", StringComparison.Ordinal));
        // Naming a folder changes the route: the objects arrive in ForcedAssetBundles and are read
        // with DownloadType.FORCED, not through the manager's loaded bundles.
        var response = _b.Bundles.GetAssetBundle(BundleHost.NameOf(pack), false, false, 0, "icon/");
        Assert.True(Done(response));
        Assert.True(string.IsNullOrEmpty(response.Error));
        Assert.Equal([pack.Path], _b.BundleGets);
        Assert.NotEmpty(response.ForcedAssetBundles!);
        var (key, obj) = response.ForcedAssetBundles!.First();
        Assert.Same(obj, response.GetAssetBundle(key, DownloadType.FORCED));
        // Not even the cache folder is created on this route.
        Assert.False(Directory.Exists(GameDataModel.AssetCachePath));

        // A folder that climbs out of the asset base is refused within the call, with an error.
        var refused = _b.Bundles.GetAssetBundle(BundleHost.NameOf(pack), false, false, 0, "../icon/");
        Assert.True(refused.IsDone);
        Assert.False(string.IsNullOrEmpty(refused.Error));
    }

    [Fact]
    public void Cancelling_stops_every_load_and_frees_the_bundles_that_were_still_waiting_in_the_queue()
    {
        var bundles = Downloadable.Take(10).ToArray();
        Assert.Equal(10, bundles.Length);
        _b.Gate.Reset();
        var responses = bundles.Select(b => Request(b)).ToArray();
        Assert.True(_b.StepUntil(() => _b.BundleGets.Length == 8));
        // Ten requests less the eight already sent leave two that the server hasn't seen.
        var waiting = bundles.Where(b => !_b.BundleGets.Contains(b.Path)).ToArray();
        Assert.Equal(2, waiting.Length);

        _b.Bundles.CancelLoad();
        // The queue is empty at once, although eight answers are still held back by the gate.
        Assert.Equal(0, _b.Bundles.QueueCount);
        Assert.All(waiting, b => Assert.DoesNotContain(b.Md5, _b.Bundles.AssetBundlesListCheck.Keys));
        _b.Gate.Set();
        // Bundles already in flight leave the list only as their transfers end, so the gate is
        // opened first and frames are stepped.
        Assert.True(_b.StepUntil(() => _b.Bundles.AssetBundlesListCheck.Count == 0));
        // Responses and bundles share an index. A request cancelled while waiting never becomes
        // done, so nobody should wait on its response after CancelLoad.
        Assert.All(responses.Where((r, i) => waiting.Contains(bundles[i])), r => Assert.False(r.IsDone));

        // A later request for a bundle that was waiting loads it instead of waiting for a load that will never come.
        var again = Request(waiting[0]);
        Assert.True(Done(again));
        Assert.True(string.IsNullOrEmpty(again.Error));
        Assert.Contains(waiting[0].Path, _b.BundleGets);
    }
}
