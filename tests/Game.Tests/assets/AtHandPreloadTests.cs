/*
 * Each test first puts chosen bundles or sound packs on the disk, then registers items on a
 * preload screen and runs its LoadTask through Start. Start returns before the test steps a frame
 * itself, so the counts read straight after it show how far the task got within its first step.
 * AtHandSlice has to be set before Start for the same reason. Request counts taken before the
 * start are compared with later ones, so that filling the cache isn't mistaken for a fetch by the
 * screen.
 */
using Game.Tests.audio;
using Master;
using Sound;
using Sound.Loader;
using static Game.AssetBundleDataModel;

namespace Game.Tests.assets;

/// <summary>
/// The preload screen with items at hand (in memory, or on the disk with nothing to fetch): they end
/// within the step that starts them, while an item that must be fetched is the only one in flight
/// and the items after it wait for it, in their order.
/// </summary>
public sealed class AtHandPreloadTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    private static string BgName(int id) => GetAssetBundleName(AssetBundleType.UIBackGround, id, 0);
    /// <summary>
    /// The request path as BundleGets reports it, with folder and extension; the manager itself is
    /// asked by the bare BgName.
    /// </summary>
    private static string Bg(int id) => "ui/bg/" + BgName(id) + ".ab";
    private static readonly string Atlas = GetAssetBundleName(AssetBundleType.UIAtlasTexture, 1, 0);

    /// <summary>
    /// The sound test calls this twice and expects the second screen to count its own items from
    /// zero, so the result has to carry nothing over from an earlier screen.
    /// </summary>
    private static DataExpansionController BusyScreen()
    {
        MasterDataManager.Instance!.LoadLocalizeRomMaster();
        return DataExpansionController.InstanceDataExpnasion(null, false, true)!;
    }

    /// <summary>
    /// LoadTask takes its first step inside Run, which is why callers can assert before any host
    /// frame. The end callback is handed to the task, and tests count its calls to see that it runs
    /// once.
    /// </summary>
    private static PassRunner Start(DataExpansionController screen, Action end)
    {
        var runner = new Engine.Core.GameObject("Runner").AddComponent<PassRunner>();
        runner.Run(screen.LoadTask(end));
        return runner;
    }

    /// <summary>Fetches bundles into the asset cache without loading them, as a download pass leaves them.</summary>
    private static void OnDisk(BundleHost b, params string[] names)
    {
        foreach (var name in names)
        {
            var response = b.Bundles.GetAssetBundle(name, false, true, 0, "");
            // Each download is awaited before the next is asked for, so this helper never has two
            // transfers in flight; the MaxInFlight check further down depends on that.
            Assert.True(b.StepUntil(() => response.IsDone));
            Assert.True(string.IsNullOrEmpty(response.Error), response.Error);
            // The bundle must be on the disk but not in memory, or the screen would find it loaded
            // and the opening of the file would go untested.
            Assert.False(b.Bundles.IsCheckAssetBundle(name));
        }
    }

    [Fact]
    public void Bundles_and_an_atlas_on_the_disk_load_within_the_start_and_fetch_nothing()
    {
        using var b = new BundleHost(set);
        OnDisk(b, BgName(1), BgName(2), BgName(3), Atlas);
        // Taken after OnDisk, whose own four downloads are already in the list.
        int gets = b.BundleGets.Length;

        var screen = BusyScreen();
        // The slice is left out of this one (a busy machine may spend it on four opens); its own test follows.
        screen.AtHandSlice = TimeSpan.MaxValue;
        for (int id = 1; id <= 3; id++) screen.SetAssetBundleDic(AssetBundleType.UIBackGround, id, 0, (int)GameDataModel.DontDestroyType.UI);
        screen.SetAtlasDic(AssetBundleType.UIAtlasTexture, 1, 0, (int)GameSceneManager.GameScene.Base);
        int ended = 0;
        var runner = Start(screen, () => ended++);

        Assert.Equal((1, 1), (runner.Finished, ended));
        // Three backgrounds and one atlas make the four items.
        Assert.Equal((4, 4), (screen.loadCount, screen.loadedCount));
        Assert.Equal(gets, b.BundleGets.Length);
        Assert.All([1, 2, 3], id => Assert.True(b.Bundles.IsCheckAssetBundle(BgName(id))));
        Assert.Equal(0, b.Bundles.QueueCount);
        // Nothing may stay queued or marked as loading once the task has ended.
        Assert.Empty(b.Bundles.AssetBundlesListCheck);
        Assert.NotNull(SpriteAtlasManager.Instance!.GetAtlasTexture(Atlas));
    }

    [Fact]
    public void A_bundle_to_fetch_is_the_one_item_in_flight_and_the_items_after_it_wait_their_turn()
    {
        using var b = new BundleHost(set);
        // Bundle 3 is left out, so the order is two items at hand, one to fetch, then one at hand.
        OnDisk(b, BgName(1), BgName(2), BgName(4));
        // The gate closes only after OnDisk, because its downloads would be held back too.
        b.Gate.Reset();

        var screen = BusyScreen();
        screen.AtHandSlice = TimeSpan.MaxValue;
        for (int id = 1; id <= 4; id++) screen.SetAssetBundleDic(AssetBundleType.UIBackGround, id, 0, 0);
        int ended = 0;
        var runner = Start(screen, () => ended++);

        // Items 1 and 2 ended within the start, and item 3 is now waiting for its answer.
        Assert.Equal(2, screen.loadedCount);
        // The peer sees the request on its own time, so the test waits for it and then steps three
        // more frames, in which item 4 would show up if it didn't wait its turn.
        Assert.True(b.StepUntil(() => b.BundleGets.Contains(Bg(3))));
        b.Host.StepFrames(3);
        Assert.Equal(2, screen.loadedCount);
        Assert.False(b.Bundles.IsCheckAssetBundle(BgName(4)));
        Assert.Equal(0, ended);

        b.Gate.Set();
        Assert.True(b.StepUntil(() => runner.Finished > 0));
        Assert.Equal((1, 4), (ended, screen.loadedCount));
        Assert.True(b.Bundles.IsCheckAssetBundle(BgName(4)));
        Assert.Equal(1, b.MaxInFlight);
        // The list also holds the downloads made by OnDisk, so this checks that bundle 3 was asked
        // for once, not that it was the only request.
        Assert.Single(b.BundleGets, Bg(3));
    }

    [Fact]
    public void With_its_slice_spent_the_task_lets_a_frame_pass_between_items_at_hand()
    {
        using var b = new BundleHost(set);
        OnDisk(b, BgName(1), BgName(2), BgName(3));

        var screen = BusyScreen();
        // A zero slice is used up by the first item, so each further item needs a frame of its
        // own.
        screen.AtHandSlice = TimeSpan.Zero;
        for (int id = 1; id <= 3; id++) screen.SetAssetBundleDic(AssetBundleType.UIBackGround, id, 0, 0);
        var runner = Start(screen, () => { });
        var seen = new List<int> { screen.loadedCount };
        // The limit of ten entries ends the loop if the task stalls, and the comparison below then
        // fails instead of hanging.
        while (runner.Finished == 0 && seen.Count < 10)
        {
            b.Host.Step();
            seen.Add(screen.loadedCount);
        }

        // One item is loaded when Start returns, the first step makes it two and the second three.
        // A fourth entry would mean that the task needs an extra frame to finish after its last
        // item.
        Assert.Equal([1, 2, 3], seen);
        Assert.Equal(1, runner.Finished);
    }

    [Fact]
    public void Sound_packs_on_the_disk_bind_and_load_within_the_start_and_one_to_fetch_holds_the_next_back()
    {
        using var h = new PackHost(set);
        var loader = h.Loader;
        // Effects and music fetched and loaded once, then let go as a change to Title or Loading lets them go.
        foreach (var c in (Se.BattleCategory[])[Se.BattleCategory.System, Se.BattleCategory.Global])
            Assert.True(h.Run(loader.BindInstall(c, null)));
        Bgm.ContainsBgmData("B_BGM_04.cpk");
        Assert.True(h.Run(loader.AddBgmData(Bgm.BGMType.BGM, 4, null)));
        loader.UnloadSeData(Se.BattleCategory.System);
        loader.UnloadSeData(Se.BattleCategory.Global);
        loader.UnloadBgm();
        // Sheets and binds are both dropped while the files stay on the disk, so the screen has to
        // bind and load again but has nothing to fetch.
        h.Binds.BindClear();
        Assert.Empty(loader.queue.cacheSheetDic);
        int gets = h.PackGets.Length;

        // All at hand: bound, added and counted before the start returns.
        var screen = BusyScreen();
        screen.AtHandSlice = TimeSpan.MaxValue;
        screen.SetBgm(Bgm.BGMType.BGM, 4);
        screen.SetSe(Se.BattleCategory.System);
        screen.SetSe(Se.BattleCategory.Global);
        int ended = 0;
        var runner = Start(screen, () => ended++);
        Assert.Equal((1, 1, 3), (runner.Finished, ended, screen.loadedCount));
        Assert.Equal(gets, h.PackGets.Length);
        Assert.True(h.Binds.containsBindPath("B_BGM_04"));
        Assert.Contains(SeLoader.GetSeFileName(Se.BattleCategory.System), loader.queue.cacheSheetDic.Keys);
        Assert.Contains(SeLoader.GetSeFileName(Se.BattleCategory.Global), loader.queue.cacheSheetDic.Keys);

        // The gacha effects are not on the disk: the global effects after them wait for their fetch.
        loader.UnloadSeData(Se.BattleCategory.Global);
        // Global loses its sheet and its bind, so a bind seen later can only come from the second
        // screen. System stays loaded and counts as soon as its turn comes.
        h.Binds.UnBind(SeLoader.GetSeFileName(Se.BattleCategory.Global));
        // Set before the start, so that the answer for the gacha pack is held from the outset.
        h.Hold = true;
        var next = BusyScreen();
        next.AtHandSlice = TimeSpan.MaxValue;
        next.SetSe(Se.BattleCategory.System);
        next.SetSe(Se.BattleCategory.Gacha);
        next.SetSe(Se.BattleCategory.Global);
        var second = Start(next, () => ended++);
        Assert.Equal(1, next.loadedCount);
        Assert.True(h.StepUntil(() => h.PackGets.Length > gets));
        h.Host.StepFrames(3);
        Assert.Equal(1, next.loadedCount);
        Assert.False(h.Binds.containsBindPath(SeLoader.GetSeFileName(Se.BattleCategory.Global)));

        h.Hold = false;
        h.Answers.Release();
        Assert.True(h.StepUntil(() => second.Finished > 0));
        // Both screens share the ended counter: one call came from the first screen and one from
        // this one.
        Assert.Equal((2, 3), (ended, next.loadedCount));
        // The slice from gets leaves out the earlier fetches; only the gacha pack was transferred,
        // and the global one came from the disk.
        Assert.Equal(["sound/SE_DATA/" + SeLoader.GetSeFileName(Se.BattleCategory.Gacha) + ".cpk"], h.PackGets[gets..]);
        Assert.True(h.Binds.containsBindPath(SeLoader.GetSeFileName(Se.BattleCategory.Global)));
    }
}
