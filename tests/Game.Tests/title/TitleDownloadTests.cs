/*
 * Runs the Title scene against TitleHost's loopback server to check its download paths: the
 * download-everything button, a new player's first-download check, the asset, sound and movie
 * comparison, and the size text. Server state set on the host before Start shapes the answers; a
 * test then steps frames to the menu, taps, and compares requests, pop-ups and game data. Answers
 * are given while the test keeps stepping, so archivesGate can hold one back while the screen in
 * between is inspected.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Tests.net;
using static Game.Tests.title.AccountPopupHost;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.title;

/// <summary>The title's download-everything button and a new player's first-download check, against a loopback server.</summary>
public sealed class TitleDownloadTests : IDisposable
{
    private const string Env = "/api/environment/login", List = "/api/server/list", Login = "/api/login", Status = "/api/app/status",
        Archives = "/api/assets/versions", TutorialStep = "/api/tutorials/update_step";

    private readonly TitleHost t = new();
    /// <summary>
    /// Starts open, so an archive answer passes straight through unless a test resets the gate
    /// first.
    /// </summary>
    private readonly ManualResetEventSlim archivesGate = new(true);

    public void Dispose()
    {
        // Opened first so that an answer still waiting is let go before the host shuts down; the
        // gate goes last because that answer may still be using it.
        archivesGate.Set();
        t.Dispose();
        archivesGate.Dispose();
    }

    /// <summary>
    /// The manager must have finished changing, and both it and the engine must name the scene; one
    /// alone could match in the middle of a change.
    /// </summary>
    private void UntilScene(Scene scene) =>
        Assert.True(t.StepUntil(() => GameSceneManager.Instance is { isChanging: false } gsm && gsm.nowSceneName == scene && t.Host.Scenes.ActiveScene.Name == scene.ToString()));

    private static PopupController? PopupWith(string detail) =>
        GameObject.FindObjectsOfType<PopupController>().FirstOrDefault(p => !p.IsDestroyPending && !p.IsClosing && p.detailText?.Value == detail);

    private static string Format(int id, params object[] args) => string.Format(CultureInfo.InvariantCulture, Rom(id), args);

    [Fact]
    public void Download_everything_sends_the_application_status_and_goes_to_Loading_without_a_log_in()
    {
        // Release status 2 brings the button up; with the host's default of 0 it stays hidden, as
        // the next test shows.
        t.ReleaseStatus = 2;
        var top = t.Start();
        t.UntilMenu();
        Assert.True(top.allDownloadBtn!.GameObject.ActiveSelf);
        t.Tap(top.allDownloadBtn);
        UntilScene(Scene.Loading);
        Assert.Equal([Env, List, Status], t.Paths);
    }

    [Fact]
    public void A_normal_account_has_no_download_everything_button()
    {
        var top = t.Start();
        t.UntilMenu();
        Assert.False(top.allDownloadBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A new player whose master tables are stale (the two archives, 40,960 bytes) or not: the
    /// counters start at 0, the check compares against the cache under its pop-up and the back key
    /// only says it cannot be used; the size pop-up shows only when something would be fetched, and
    /// the first tutorial quest follows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_download_check_shows_what_a_first_download_would_fetch_then_starts_the_first_tutorial_quest(bool mastersStale)
    {
        t.TutorialProgress = 0;
        ConfigManager.Instance!.isBattleFirstDL = true;
        ConfigManager.Instance.isZipMaster = true;
        GameVersionManager.SetServerMasterVersion(mastersStale ? 4 : 0);
        // Non-zero leftovers, so the zeros asserted below show that the check reset the counters.
        LoadingManager.Counters.Current.LoadingSoundByte = LoadingManager.Counters.Current.LoadedSoundByte = LoadingManager.Counters.Current.LoadedMasterByte = 999;
        LoadingManager.Counters.Current.LoadingCount = LoadingManager.Counters.Current.LoadedCount = 9;
        // Runs ahead of the host's own answers; null hands the request on to them. The wait is
        // capped at 30 seconds, so a failing test cannot block the server for good.
        t.Extra = seen =>
        {
            if (seen.Path != Archives) return null;
            archivesGate.Wait(TimeSpan.FromSeconds(30));
            return new JsonObject
            {
                ["master"] = new JsonObject { ["url"] = "http://127.0.0.1:1/m.zip", ["file"] = "master.zip", ["version"] = 4, ["size"] = 32768 },
                ["localization"] = new JsonObject { ["url"] = "http://127.0.0.1:1/l.zip", ["file"] = "localize.zip", ["version"] = 4, ["size"] = 8192 },
            };
        };
        if (mastersStale) archivesGate.Reset();

        var top = t.Start();
        t.UntilMenu();
        t.Tap(top.startBtn);
        // 32,768 + 8,192 = 40,960 bytes, and 40,960 / 1,024 = 40.0; text 126 adds the unit and
        // text 123 takes in the result.
        var sizeText = Format(123, Format(126, "40.0"));
        if (mastersStale)
        {
            // Held while the archive list is asked for: the check's pop-up is up and compares against the cache.
            Assert.True(t.StepUntil(() => t.Paths.Contains(Archives)));
            t.T.Step(5);
            var check = GameObject.FindObjectOfType<DataCheckPopupController>()!;
            Assert.Equal(Rom(47), check.detail!.Value);
            Assert.True(t.Data.isReferenceCashe);
            Assert.False(t.Data.IsUserLocalTutorial());
            t.Api.Shell.PressBack();
            Assert.Equal([Rom(168)], t.T.Dialogs);
            archivesGate.Set();

            Assert.True(t.StepUntil(() => PopupWith(sizeText) != null));
            Assert.Null(GameObject.FindObjectOfType<DataCheckPopupController>());
            Assert.Equal((40960L, 0L, 0L, 0L), (LoadingManager.Counters.Current.LoadingMasterByte, LoadingManager.Counters.Current.LoadingSoundByte, LoadingManager.Counters.Current.LoadingAssetByte, LoadingManager.Counters.Current.LoadingMovieByte));
            Assert.Equal((2u, 0u, 0L, 0L), (LoadingManager.Counters.Current.LoadingCount, LoadingManager.Counters.Current.LoadedCount, LoadingManager.Counters.Current.LoadedSoundByte, LoadingManager.Counters.Current.LoadedMasterByte));
            // With OK not yet tapped, the tutorial step must not go out and the cache comparison
            // flag stays set, however many frames pass.
            t.T.Step(30);
            Assert.Empty(t.Sent(TutorialStep));
            Assert.True(t.Data.isReferenceCashe);
            t.Tap(PopupWith(sizeText)!.oKButton);
        }

        Assert.True(t.StepUntil(() => t.Sent(TutorialStep).Length == 1));
        Assert.Equal("99", t.Sent(TutorialStep)[0]["tutorial_id"]);
        Assert.False(t.Data.isReferenceCashe);
        Assert.Equal(mastersStale, t.Paths.Contains(Archives));
        if (!mastersStale) Assert.Null(PopupWith(sizeText));
        // Other requests, such as the chat's, are filtered out; these three must each appear once
        // and in this order.
        Assert.Equal([Env, List, Login], t.Paths.Where(p => p is Env or List or Login));
        UntilScene(Scene.Battle);
    }

    [Fact]
    public void With_equal_asset_versions_and_different_sound_versions_only_the_sound_check_runs()
    {
        var top = t.Start();
        t.UntilMenu();
        // Assets (3 and 3) and movies (5 and 5) agree while sounds (1 and 2) differ, so of the
        // three hash lists filled below only the sound one may feed its update list.
        GameVersionManager.SetLocalAssetVersion(3);
        GameVersionManager.SetServerAssetVersion(3);
        GameVersionManager.SetLocalSoundVersion(1);
        GameVersionManager.SetServerSoundVersion(2);
        GameVersionManager.SetLocalMovieVersion(5);
        GameVersionManager.SetServerMovieVersion(5);
        CacheManager.AssetHashList["a.ab"] = new CacheManager.AssetHashClass { folderPath = "ui", fileName = "a.ab", fileSize = 10, md5 = "aa" };
        CacheManager.SoundHashList["s.cpk"] = new CacheManager.SoundHashClass { folderName = "SE_DATA", fileName = "s.cpk", hash = "hs", fileSize = 100 };
        CacheManager.MovieHashList["m.usm"] = new CacheManager.SoundHashClass { folderName = "MOV", fileName = "m.usm", hash = "hm", fileSize = 200 };
        // A leftover entry that must be cleared even though the asset comparison is skipped.
        CacheManager.UpdateAssetList["stale.ab"] = new CacheManager.AssetHashClass { fileName = "stale.ab" };

        bool done = false;
        top.StartCoroutine(Then(top, top.CheckUpdateTask(), () => done = true));
        Assert.True(t.StepUntil(() => done));

        Assert.Empty(CacheManager.UpdateAssetList);
        Assert.Empty(CacheManager.UpdateMovieList);
        Assert.Equal(["s.cpk"], CacheManager.UpdateSoundList.Keys);
    }

    /// <summary>
    /// Lets a test see when a coroutine ends: the inner one runs to its end, then the callback sets
    /// the flag being stepped for.
    /// </summary>
    private static IEnumerator Then(TitleTopController top, IEnumerator task, Action end)
    {
        yield return top.StartCoroutine(task);
        end();
    }

    /// <summary>
    /// 512 is under 1,024 and stays in bytes; 1,536 / 1,024 = 1.5 takes text 126; 3,145,728 /
    /// 1,048,576 = 3.0 takes text 127. Even 2,147,483,648, one more than an int holds, stays in
    /// that last unit as 2048.0.
    /// </summary>
    [Theory]
    [InlineData(512L, 125, "512.0")]
    [InlineData(1536L, 126, "1.5")]
    [InlineData(40960L, 126, "40.0")]
    [InlineData(3145728L, 127, "3.0")]
    [InlineData(2147483648L, 127, "2048.0")]
    public void The_size_is_written_in_bytes_KB_or_MB_with_one_decimal(long bytes, int unit, string value)
    {
        Assert.Equal(Format(unit, value), TitleTopController.DownloadSizeText(bytes));
    }
}
