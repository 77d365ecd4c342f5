/*
 * Checks the fetching of the asset, sound and movie lists: request, parse, saved copy, and the
 * retry popup when a request fails. Answers are published per path on `VersionHost`, which either
 * runs a fetch to its end or leaves it to a `PassRunner` that the test steps by hand while a popup
 * is open. The popup tests press a button through its click event and then step frames until the
 * outcome shows. The request log is the main evidence for what was asked, in what order and how
 * often.
 */
using Engine.Core;
using Game.Tests.net;
using static Game.CacheManager;
using FilePath = Game.GameDataModel.FilePath;

namespace Game.Tests.assets;

public sealed class HashListFetchTests : IDisposable
{
    private readonly VersionHost _v = new();

    public void Dispose() => _v.Dispose();

    private static string Rom(int id) => ApiHost.Rom(id);

    /// <summary>
    /// Turns an entry into a tuple, so one assertion compares all four values.
    /// </summary>
    private static (string, string, long, string) Fields(AssetHashClass e) => (e.folderPath, e.fileName, e.fileSize, e.md5);

    [Fact]
    public void The_asset_list_is_a_plain_get_parsed_and_saved_as_its_copy_with_the_local_list_and_progress_file()
    {
        // The served form is path, size, hash, while the saved copy is path, hash, size with
        // colons. So `/ui/a.ab,10,aa` ends up as `ui/a.ab:aa:10`.
        _v.Publish("/dl/android/version.txt", "/ui/a.ab,10,aa\nui/b/c.ab,20,bb\n");
        _v.WritePackaged("asset_android", "ui/shipped.ab:ss:3\n");
        // A packaged list of the other platform, present so that picking the wrong one would show
        // up as other.ab.
        _v.WritePackaged("asset_ios", "ui/other.ab:oo:4\n");

        Assert.True(_v.Run(_v.Versions.GetAssetHash()));

        Assert.Equal([("ui/", "a.ab", 10L, "aa"), ("ui/b/", "c.ab", 20L, "bb")], AssetHashList.Values.Select(Fields));
        Assert.Equal("ui/a.ab:aa:10\nui/b/c.ab:bb:20\n", VersionHost.Read(FilePath.ASSET_VERSION));
        Assert.True(_v.Versions.isFirstAsset);
        // No saved local list yet: the local list is the packaged one of this platform.
        Assert.Equal(["shipped.ab"], LocalAssetList.Keys);
        Assert.Equal("", VersionHost.Read(FilePath.LOAD_ASSET_VERSION));
        Assert.Empty(LoadedAssetList);

        var seen = Assert.Single(_v.Api.Seen);
        Assert.Equal("GET", seen.Method);
        Assert.Equal("/dl/android/version.txt", seen.Path);
        // Requests for lists must carry no `x-` headers.
        Assert.DoesNotContain(seen.Headers.Keys, k => k.StartsWith("x-", StringComparison.OrdinalIgnoreCase));

        // The saved copy now exists, so the second fetch overwrites it and the first-time flag
        // turns false.
        Assert.True(_v.Run(_v.Versions.GetAssetHash()));
        Assert.False(_v.Versions.isFirstAsset);
    }

    [Fact]
    public void Malformed_lines_are_skipped_and_logged_and_the_rest_still_saves()
    {
        var logged = new List<string>();
        Action<LogLevel, string> listen = (_, line) => { lock (logged) logged.Add(line); };
        // `Log.Written` is static, so the listener has to be removed in the `finally` or it would
        // go on collecting lines from later tests.
        Log.Written += listen;
        try
        {
            // Three lines fail: a size that is no number, a line of two fields, and a folder that
            // climbs with `..`. The good a.ab line after the bad one still counts.
            _v.Publish("/dl/android/version.txt", "ui/a.ab,ten,aa\nui/a.ab,10,aa\nui/b.ab,20\nui/../x.ab,1,xx\nui/b/c.ab,20,bb\n");
            _v.Publish("/sound/sound_version.txt", "bgm:b01.cpk:h1:100:extra\nbgm:b02.cpk:h2:200\r\n");
            Assert.True(_v.Run(_v.Versions.GetAssetHash()));
            Assert.True(_v.Run(_v.Versions.GetSoundHash()));
        }
        finally { Log.Written -= listen; }

        Assert.Equal("ui/a.ab:aa:10\nui/b/c.ab:bb:20\n", VersionHost.Read(FilePath.ASSET_VERSION));
        Assert.Equal("bgm:b02.cpk:h2:200\n", VersionHost.Read(FilePath.SOUND_VERSION));
        Assert.Equal(["b02.cpk"], SoundHashList.Keys);
        Assert.Contains(logged, l => l.Contains("version.txt: 3 malformed"));
        Assert.Contains(logged, l => l.Contains("sound_version.txt: 1 malformed"));
    }

    [Fact]
    public void A_failed_list_offers_a_retry_of_that_kind_alone_and_the_end_runs_once_after_success()
    {
        int soundCalls = 0;
        _v.Publish("/dl/android/version.txt", "ui/a.ab,10,aa\n");
        // Fails the first request and answers each later one, so a single retry is enough to
        // succeed.
        _v.Published["/sound/sound_version.txt"] = () => ++soundCalls == 1
            ? new ApiHost.Answer(null, 500)
            : new ApiHost.Answer(null, RawBody: "bgm:b01.cpk:h1:100\n");
        int ended = 0;

        Assert.True(_v.Run(_v.Versions.GetAssetHash()));
        // A runner of the test's own is used because the fetch stays suspended while the popup
        // waits for a button.
        var runner = new GameObject("Pass").AddComponent<PassRunner>();
        runner.Run(_v.Versions.GetSoundHashTask(() => ended++));
        Assert.True(_v.Api.StepUntil(() => VersionHost.PopupWithDetail(Rom(63)) != null));
        var popup = VersionHost.PopupWithDetail(Rom(63))!;
        // The three texts must differ, or the checks on the button labels below could pass with
        // the labels swapped.
        Assert.Distinct(new[] { Rom(63), Rom(64), Rom(65) });
        Assert.Equal(Rom(65), popup.okText!.Value);
        Assert.Equal(Rom(64), popup.ngText!.Value);
        Assert.False(popup.titleBase!.ActiveSelf);
        Assert.Same(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS), popup.Transform.Parent!.GameObject);
        Assert.Equal(0, ended);
        Assert.Empty(SoundHashList);

        popup.oKButton!.OnClick.Invoke();
        Assert.True(_v.Api.StepUntil(() => ended > 0));
        // Ten more frames give a second call of the end action time to show up.
        _v.Host.StepFrames(10);
        Assert.Equal(1, ended);
        Assert.Equal(["b01.cpk"], SoundHashList.Keys);
        // The asset path appears once and the sound path twice: the retry repeats the failed kind
        // only.
        Assert.Equal(["/dl/android/version.txt", "/sound/sound_version.txt", "/sound/sound_version.txt"], _v.Api.Seen.Select(s => s.Path));
        Assert.Null(VersionHost.PopupWithDetail(Rom(63)));
    }

    [Fact]
    public void After_a_retried_list_the_pass_goes_on()
    {
        int soundCalls = 0;
        _v.Published["/sound/sound_version.txt"] = () => ++soundCalls == 1
            ? new ApiHost.Answer(null, 500)
            : new ApiHost.Answer(null, RawBody: "bgm:b01.cpk:h1:100\n");
        _v.Publish("/movie/movie_version.txt", "op:op01.cpk:mh:900\n");
        var runner = new GameObject("Pass").AddComponent<PassRunner>();
        runner.Run(Pass());
        Assert.True(_v.Api.StepUntil(() => VersionHost.PopupWithDetail(Rom(63)) != null));
        // The failed fetch holds the outer pass open; it neither finishes nor moves on to the
        // movie list until the retry succeeds.
        Assert.Equal(0, runner.Finished);

        VersionHost.PopupWithDetail(Rom(63))!.oKButton!.OnClick.Invoke();
        Assert.True(_v.Api.StepUntil(() => runner.Finished > 0));
        Assert.Equal("bgm:b01.cpk:h1:100\n", VersionHost.Read(FilePath.SOUND_VERSION));
        Assert.Equal("op:op01.cpk:mh:900\n", VersionHost.Read(FilePath.MOVIE_VERSION));
        Assert.Equal(["/sound/sound_version.txt", "/sound/sound_version.txt", "/movie/movie_version.txt"], _v.Api.Seen.Select(s => s.Path));

        // The movie fetch is created only after the nested sound fetch has ended, which fixes the
        // order of the requests.
        System.Collections.IEnumerator Pass()
        {
            yield return _v.Versions.GetSoundHash();
            yield return _v.Versions.GetMovieHash();
        }
    }

    [Fact]
    public void Cancelling_the_retry_returns_to_title_and_ends_the_pass()
    {
        _v.Published["/sound/sound_version.txt"] = () => new ApiHost.Answer(null, 500);
        // The server fails each time, so the run can't finish; it gives up after 200 frames and
        // hands out the runner for the checks below.
        Assert.False(_v.Run(_v.Versions.GetSoundHash(), out var runner, frames: 200));
        var popup = VersionHost.PopupWithDetail(Rom(63));
        Assert.NotNull(popup);

        popup!.nGButton!.OnClick.Invoke();
        // Waits for the scene change to be complete as well as for the title scene to be current.
        // The runner is destroyed along the way, so its pass ends without ever counting as
        // finished.
        Assert.True(_v.Api.StepUntil(() => GameSceneManager.Instance is { isChanging: false, nowSceneName: GameSceneManager.GameScene.Title }));
        Assert.True(runner.IsDestroyed);
        Assert.Equal(0, runner.Finished);
        Assert.False(File.Exists(VersionHost.File(FilePath.SOUND_VERSION)));
        Assert.Single(_v.Api.Seen);
    }
}
