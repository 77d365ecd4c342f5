/*
 * Follows the golden egg from its request through two bundle preloads to the pop-up. Two gates let
 * a test stop the sequence: one holds the game server's answer, the other the asset server's
 * files, and between them the tests check what has not yet been asked for. The remaining tests
 * cover preloads that have nothing to fetch, a second opening, and a refused request.
 */
using Engine.Core;
using Game.Tests.assets;
using Game.Tests.net;
using static Game.ResourcesDataModel;

namespace Game.Tests.home;

/// <summary>The golden egg request with its two preloads, against a game server and an asset server that serves the built sample set.</summary>
public sealed class GoldenEggRequestTests : IClassFixture<SampleSetFixture>, IDisposable
{
    /// <summary>
    /// Paths as the asset server records them; the loaded checks further down use the bundle names
    /// without folder and extension.
    /// </summary>
    private const string Chickens = "menu/production/JP/pm0021_pre_jp.ab";
    private const string Stage = "event/stage/es0001.ab";

    private readonly RouterHost t = new();
    private readonly BundleHost b;
    private readonly TestPopups popups = new();

    public GoldenEggRequestTests(SampleSetFixture set)
    {
        t.Data.UserData.id = 5;
        // Built on the shell of the router host, so t has to exist first and is disposed last.
        b = new BundleHost(set, t.Api.Shell);
    }

    public void Dispose()
    {
        popups.Dispose();
        b.Dispose();
        t.Dispose();
    }

    private static BaseManager Router => RouterHost.Router;
    private static bool IconShown => LoadingUtility.LoadingIcon != null;
    private static bool BackKeyOff => RouterHost.Back.GetBackButtonState();
    private static GameObject Front => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;

    private const string IndexAnswer = "{\"error_status\":{\"errorstatus\":0}}";

    private bool ChickensLoaded => b.Bundles.GetAssetBundle("pm0021_pre_jp", "pm0021_pre_jp") != null;
    private bool StageLoaded => b.Bundles.GetAssetBundle("es0001", "es0001") != null;

    /// <summary>Registers the test pop-ups with the golden egg waiting for the home hub's own request.</summary>
    private void GoldenEggWithHomeRequest()
    {
        popups.RegisterAll();
        // Must follow RegisterAll, which puts the pop-up into the catalogue.
        ScreenCatalogue.FindPopup(ResourcesPrefab.GOLDEN_EGG_POPUP)!.LoadData = null;
    }

    [Fact]
    public void After_the_answer_the_chickens_load_then_the_stage_and_only_then_the_pop_up_opens_with_the_back_key_on()
    {
        GoldenEggWithHomeRequest();
        using var answer = new ManualResetEventSlim();
        t.Api.Reply = _ => { answer.Wait(TimeSpan.FromSeconds(20)); return new(IndexAnswer); };
        // Closes the asset server's gate before the opener runs, so that the first bundle request
        // stays pending.
        b.Gate.Reset();
        (bool icon, bool backOff, bool chickens, bool stage)? atInit = null;
        popups.OnInit = _ => atInit = (IconShown, BackKeyOff, ChickensLoaded, StageLoaded);

        Router.InstanceGoldenEgg();
        Assert.True(t.StepUntil(() => t.Seen.Length == 1));
        t.Step(3);
        // While the game server's answer is held back, no bundle may be requested or even queued.
        Assert.Empty(b.BundleGets);
        Assert.Equal(0, b.Bundles.QueueCount);

        answer.Set();
        Assert.True(t.StepUntil(() => b.BundleGets.Length == 1));
        t.Step(5);
        // The stage is not asked for while the chickens are pending: the preloads run one after
        // the other, not side by side.
        Assert.Equal([Chickens], b.BundleGets);
        Assert.Equal(1, b.Bundles.QueueCount);
        Assert.Empty(popups.Inits);
        Assert.True(IconShown);
        Assert.True(BackKeyOff);

        b.Gate.Set();
        Assert.True(t.StepUntil(() => popups.Inits.Count == 1));

        Assert.Equal("/api/catch_chickens/index", Assert.Single(t.Seen).Path);
        Assert.Equal([new KeyValuePair<string, string>("user_id", "5")], RouterHost.Flat(t.Seen[0]));
        Assert.Equal([Chickens, Stage], b.BundleGets);
        // At init the icon is already gone, the back key works again and both bundles are loaded.
        Assert.Equal((false, false, true, true), atInit);
        Assert.Same(popups.Inits[0].Popup, Router.GoldenEggPopup);

        // What the mini-game builds from: three chickens, each with its model two levels below it, and the sky.
        var scene = b.Bundles.InstantiateAsset("pm0021_pre_jp", "pm0021_pre_<region>", null)!;
        Assert.All(new[] { "chicken1", "chicken2", "chicken3" }, c => Assert.NotNull(scene.Transform.Find(c + "/body/pm0021_chicken_model")));
        Assert.NotNull(b.Bundles.GetAssetBundle("es0001", "es0001_sky_m"));
        Assert.NotNull(b.Bundles.GetAssetBundle("es0001", "es0001_sky_r"));
    }

    [Fact]
    public void A_preload_of_a_loaded_bundle_or_of_one_the_hash_list_lacks_ends_in_its_first_step()
    {
        Assert.True(b.Run(Router.LoadChickenData()));
        Assert.True(ChickensLoaded);
        Assert.Equal([Chickens], b.BundleGets);

        var again = Router.StartCoroutine(Router.LoadChickenData());
        // A coroutine runs up to its first wait inside StartCoroutine, so a task that is no longer
        // running here never waited for anything.
        Assert.False(again.IsRunning);

        // The result is asserted to make sure the entry was in the list; otherwise the next check
        // would prove nothing about removing it.
        Assert.True(CacheManager.AssetHashList.Remove("es0001.ab"));
        var missing = Router.StartCoroutine(Router.LoadChickenStage());
        Assert.False(missing.IsRunning);

        t.Step(5);
        // The list still holds only the first download, so neither later call fetched anything.
        Assert.Equal([Chickens], b.BundleGets);
        Assert.Equal(0, b.Bundles.QueueCount);
    }

    [Fact]
    public void Opening_the_golden_egg_twice_keeps_exactly_one_pop_up_and_loads_nothing_again()
    {
        GoldenEggWithHomeRequest();
        t.Api.Reply = _ => new(IndexAnswer);

        Router.InstanceGoldenEgg();
        Assert.True(t.StepUntil(() => popups.Inits.Count == 1));
        var first = popups.Inits[0].Popup;
        Router.InstanceGoldenEgg();
        Assert.True(t.StepUntil(() => popups.Inits.Count == 2));
        // Lets the destruction of the first pop-up finish before it is checked.
        t.Step(2);

        // The game server is asked again on each opening, while the bundles are taken from what is
        // already loaded.
        Assert.Equal(2, t.Seen.Length);
        Assert.Equal([Chickens, Stage], b.BundleGets);
        Assert.True(first.IsDestroyed);
        Assert.Same(popups.Inits[1].Popup, Router.GoldenEggPopup);
        Assert.Single(Front.Transform.Children, c => c.GameObject.Name == "GOLDEN_EGG_POPUP");
        Assert.False(IconShown);
        Assert.False(BackKeyOff);
    }

    [Fact]
    public void An_error_from_the_server_ends_the_task_with_the_error_action_and_without_loads_or_pop_up()
    {
        GoldenEggWithHomeRequest();
        t.Api.Reply = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":7,\"type\":3,\"message\":\"closed\",\"title\":\"\"}}");
        int errors = 0;
        bool ran = false;

        // The first action is for success and the second for an error; the tuple below expects the
        // error action once and the other not at all.
        var task = Router.StartCoroutine(Router.GoldenEggConnection(() => ran = true, () => errors++));
        Assert.True(BackKeyOff);
        Assert.True(t.StepUntil(() => !task.IsRunning));
        Assert.Equal((1, false), (errors, ran));

        Router.InstanceGoldenEgg();
        // Waiting for the request alone would stop before the refusal had been handled, so the
        // icon is awaited too.
        Assert.True(t.StepUntil(() => t.Seen.Length == 2 && !IconShown));
        t.Step(5);

        Assert.Empty(popups.Inits);
        Assert.Empty(b.BundleGets);
        Assert.Null(Router.GoldenEggPopup);
        Assert.False(IconShown);
        Assert.False(BackKeyOff);
    }
}
