using Game.Tests.master;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Game.Tests.home;
using Sound;

namespace Game.Tests.gacha;

/// <summary>
/// The hand-over from a draw reply to the result screen and its reveal, on the fixed 60 Hz step,
/// with sounds through the recording backend: the gacha top is built from its template over the
/// sample world's masters and the built sample set (the gacha stage and the production), and given
/// the won items the way a draw reply hands them on.
/// </summary>
public sealed class GachaResultTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private const float Step = 1f / 60f;
    private readonly RouterHost t;
    private readonly BundleHost b;
    private readonly GachaTopController top;

    public GachaResultTests(SampleSetFixture set)
    {
        t = new RouterHost(ConfigManager.ROM_LANGUAGE.EN, before: _ =>
        {
            SharedSampleMasters.Load();
        });
        b = new BundleHost(set, t.Api.Shell);
        t.Data.UserGachaRegularData[1] = new GachaRegularDataModel { gachaRegularId = 1, resourceType = (int)ItemType.COIN, oneTimePrice = 10000, tenTimePrice = 90000 };
        t.Data.UserGachaLimitedData = new GachaLimitedDataModel { gachaLimitedId = 1, resourceType = (int)ItemType.DIAMOND, price = 150, endTime = long.MaxValue };
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!.Transform;
        top = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GACHA_TOP), main)!
            .GetComponent<GachaTopController>()!;
        t.Step(2);
        // The gacha sheets are downloaded ones: small stand-ins with every gacha cue are added.
        audio.TestSounds.AddSheet(Se.GachaSheetName, Se.GachaNames.Select((n, i) => (n, i, new[] { Category.SE })).ToArray());
        audio.TestSounds.AddSheet(Voice.GachaVoiceSheetName, Voice.GachaVoiceNames.Select((n, i) => (n, i, new[] { Category.VOICE })).ToArray());
    }

    public void Dispose()
    {
        b.Dispose();
        t.Dispose();
    }

    private static ItemModel Item(int type, int id, int num = 1) => new() { type = type, id = id, num = num };

    private static List<ItemModel> Stones(int count) => Enumerable.Range(0, count).Select(i => Item((int)ItemType.CONSUMPTION_ITEM, 1, i + 1)).ToList();

    private List<(string Sheet, string Cue)> Starts() => t.Api.Shell.Audio.Starts.Select(s => (s.Sheet, s.Cue)).ToList();

    /// <summary>Frames the last production played, from its first frame to its end.</summary>
    private int productionFrames;

    // Starts a draw's production, then steps it to its end (calling eachFrame on every frame it plays).
    private GachaResultController Draw(GachaTopController.GachaType view, GachaCount count, int id, List<ItemModel> list, Action? eachFrame = null)
    {
        top.NowType = view;
        top.m_nowCount = count;
        top.SetProduction(id, list);
        Assert.True(b.StepUntil(() => t.Data.isGachaEnsyutu), "The production never started.");
        var result = Assert.IsType<GachaResultController>(top.m_instanceGachaResult);
        productionFrames = 0;
        while (top.isProduction && productionFrames < 3000)
        {
            eachFrame?.Invoke();
            t.Host.StepFrames(1, Step);
            productionFrames++;
        }
        Assert.False(top.isProduction, "The production never ended.");
        return result;
    }

    private Animator? ZakoAnimator() =>
        top.m_instanceGachaPre?.GetComponent<GachaRoot>()?.Zako[0] is { } slot && slot.Transform.ChildCount > 0
            ? slot.Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;

    // Whether a slot's icon has come in (popped in, or turning into what a duplicate became).
    private static bool CameIn(GachaSingleIcon? icon) =>
        icon?.m_iconAnim?.GetCurrentAnimatorStateInfo(0).Name is "In" or "Change";

    // Steps the fixed clock until the footer shows, noting the frame at which each slot came in and each "Count" value first came.
    private (Dictionary<int, int> In, List<int> Counts, int Footer) Reveal(GachaResultController result)
    {
        var came = new Dictionary<int, int>();
        var counts = new List<int>();
        for (int frame = 0; frame < 3000; frame++)
        {
            for (int i = 0; i < result.m_myList.Count; i++)
                if (!came.ContainsKey(i) && CameIn(result.Icon(i))) came[i] = frame;
            int count = result.m_effectAnim!.GetInteger(GachaResultController.CountParam);
            if (counts.Count == 0 || counts[^1] != count) counts.Add(count);
            if (result.IsFooterShown)
            {
                // An icon fired in the footer's frame turns in on the animator's next update.
                t.Host.StepFrames(2, Step);
                for (int i = 0; i < result.m_myList.Count; i++)
                    if (!came.ContainsKey(i) && CameIn(result.Icon(i))) came[i] = frame + 1;
                return (came, counts, frame);
            }
            t.Host.StepFrames(1, Step);
        }
        Assert.Fail("The footer never came.");
        return default;
    }

    // One icon slot of the built screen at rest, stepped through a run of animation kinds: (kind, bool
    // value or null for a trigger) and the state the slot is in after each.
    [Theory]
    [InlineData("NORMAL_IN", "In")]
    [InlineData("RARE_EFF:on", "Glow")]
    [InlineData("RARE_EFF:on RARE_IN", "Glow In")]
    [InlineData("RARE_EFF:on RARE_EFF:off NORMAL_IN", "Glow Glow In")]
    [InlineData("NORMAL_IN CHANGE:on CHANGE:off", "In Change In")]
    [InlineData("RESET", "Hidden")]
    public void The_icon_pops_in_on_its_triggers_and_holds_its_glow_and_change_while_their_bools_are_on(string steps, string states)
    {
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!.Transform;
        var screen = GachaResultTemplate.Build(main, false).GetComponent<GachaResultController>()!;
        var icon = screen.m_gachaSingleIcon_One!;
        icon.GameObject.SetActive(true);
        t.Host.StepFrames(1, Step);
        var expected = states.Split(' ');
        var kinds = steps.Split(' ');
        for (int i = 0; i < kinds.Length; i++)
        {
            var parts = kinds[i].Split(':');
            var kind = Enum.Parse<GachaSingleIcon.AnimationKind>(parts[0]);
            if (parts.Length == 1) icon.SetAnim(kind);
            else icon.SetAnim(kind, parts[1] == "on");
            t.Host.StepFrames(2, Step);
            Assert.Equal(expected[i], icon.m_iconAnim!.GetCurrentAnimatorStateInfo(0).Name);
            // A trigger is used up by the turn it starts: nothing of it is left on the animator.
            if (parts.Length == 1) Assert.False(icon.m_iconAnim.GetBool(GachaSingleIcon.Parameter(kind)));
        }
        Assert.Equal(["Normal_in", "Rare_Eff", "Rare_in", "Change", "Raset"], icon.m_animationName);
    }

    [Fact]
    public void A_coin_ten_draw_sounds_its_effect_and_voice_and_reveals_ten_items_a_fixed_step_apart_then_the_footer()
    {
        int pose = 0;
        var result = Draw(GachaTopController.GachaType.GACHA, GachaCount.TEN, 1, Stones(10), () => pose = Math.Max(pose, ZakoAnimator()?.GetInteger(GachaTopController.ZakoAnimParam) ?? 0));
        // The stage, the hero and the mob came; the mob took the ten draw's pose; the timeline ended within its length and one frame, held at its end.
        var director = top.ProductionDirector!;
        Assert.Equal(2, pose);
        Assert.InRange(productionFrames, 1, (int)Math.Ceiling(director.duration / Step) + 1);
        Assert.Equal(director.duration, director.time, 6);
        Assert.True(top.m_instanceBG!.ActiveInHierarchy);
        var slots = top.m_instanceGachaPre!.GetComponent<GachaRoot>()!;
        Assert.NotNull(slots.Character01!.Transform.GetChild(0));
        // The production's cast is fixed: unit 1 as the hero and one mob, the store's mob model (10001
        // unless changed), in the first mob slot only.
        Assert.Equal([GachaTopController.HeroUnitId, t.Data.EnemyModelID], top.m_bundleList.Select(b => b.unitID));
        Assert.Equal(10001, t.Data.EnemyModelID);
        Assert.Equal(1, slots.Zako[0]!.Transform.ChildCount);
        Assert.All(slots.Zako.Skip(1), z => Assert.Equal(0, z!.Transform.ChildCount));
        Assert.Contains((Se.GachaSheetName, Se.GachaNames[(int)Se.Gacha.NormalGacha10]), Starts());
        Assert.Contains((Voice.GachaVoiceSheetName, Voice.GachaVoiceNames[(int)Voice.GachaVoice.NormalGacha10]), Starts());
        Assert.True(t.Data.isGachaEnsyutu);

        var (came, counts, footer) = Reveal(result);
        Assert.Equal(10, came.Count);
        int gap = (int)Math.Round(GachaResultController.NormalInterval / Step);
        for (int i = 1; i < 10; i++) Assert.InRange(came[i] - came[i - 1], gap - 1, gap + 1);
        Assert.Equal([.. Enumerable.Range(1, 10), 0], counts);
        Assert.True(footer >= came[9]);
    }

    [Fact]
    public void A_limited_draw_of_seven_plays_no_draw_sound_and_brings_its_seventh_item_out_of_the_box()
    {
        var result = Draw(GachaTopController.GachaType.EVENT_GACHA, GachaCount.ONE, 1, Stones(7));
        Assert.DoesNotContain(Starts(), s => s.Sheet == Se.GachaSheetName && s.Cue != Se.GachaNames[(int)Se.Gacha.GachaUnitGet]);
        Assert.DoesNotContain(Starts(), s => s.Sheet == Voice.GachaVoiceSheetName);

        // The box opens once the glow and the white fade are over: the reward box of the gacha bundle of
        // sub-type 3, on the front canvas, while the result is hidden; the item pops in after the box and a second fade.
        GameObject? box = null;
        Transform? boxParent = null;
        bool resultHiddenUnderBox = false;
        var seventh = result.Icon(6)!;
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform;
        for (int frame = 0; frame < 3000 && !CameIn(seventh); frame++)
        {
            t.Host.StepFrames(1, Step);
            if (result.m_boxObj is { IsDestroyed: false } shown && shown.ActiveInHierarchy)
            {
                box = shown;
                boxParent = shown.Transform.Parent;
                resultHiddenUnderBox |= result.m_group!.Alpha == 0;
            }
        }
        Assert.NotNull(box);
        Assert.Equal(GachaResultController.BoxAsset, box!.Name);
        Assert.Same(front, boxParent);
        Assert.True(resultHiddenUnderBox, "The result stayed in sight over the reward box.");
        Assert.True(CameIn(seventh));
        Assert.True(result.IsFooterShown);
        Assert.Equal(1, result.m_group!.Alpha);
        // The box goes once its item is out.
        Assert.Null(result.m_boxObj);
        Assert.True(box.IsDestroyed || box.IsDestroyPending);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_unit_reaches_the_footer_whether_its_release_ends_at_once_or_never_starts(bool releaseAlreadyRunning)
    {
        // A release already under way refuses a second one: the result must not wait for it.
        t.Data.isUnitReleaseEnsyutu = releaseAlreadyRunning;
        var list = new List<ItemModel> { Item((int)ItemType.CONSUMPTION_ITEM, 1), Item((int)ItemType.UNIT, 2) };
        var result = Draw(GachaTopController.GachaType.GACHA, GachaCount.TEN, 1, list);
        var (came, _, _) = Reveal(result);
        Assert.True(came.ContainsKey(1), "The unit never came in.");
        Assert.True(result.IsFooterShown);
    }

    [Fact]
    public void A_single_new_unit_plays_the_get_sound_again_once_its_detail_is_over_and_then_the_footer_comes()
    {
        var result = Draw(GachaTopController.GachaType.GACHA, GachaCount.ONE, 1, [Item((int)ItemType.UNIT, 2)]);
        var (came, _, _) = Reveal(result);
        Assert.True(came.ContainsKey(0), "The unit never came in.");
        Assert.True(result.IsFooterShown);
        // The unit's icon wears the aura of its rarity from the first gacha bundle, shown once its detail is over.
        int rarity = MasterDataManager.Instance!.UnitMaster!.UnitDic[2].UnitRarity;
        var aura = Assert.Single(result.m_auraObjList);
        Assert.Equal($"gacha01_icon_eff{rarity:D2}_pre", aura.Name);
        Assert.Same(result.m_gachaSingleIcon_One!.Transform, aura.Transform.Parent);
        Assert.Same(aura, result.auraObj);
        Assert.True(aura.ActiveSelf, "The unit's aura is not shown after its detail.");
        // The top's screen going out of sight takes the auras with it, and brings them back.
        top.GameObject.SetActive(false);
        Assert.False(aura.ActiveSelf);
        top.GameObject.SetActive(true);
        Assert.True(aura.ActiveSelf);
        // Once at the start of the reveal, once when it goes on after the unit's detail.
        var get = (Se.GachaSheetName, Se.GachaNames[(int)Se.Gacha.NormalGachaGet]);
        Assert.Equal(2, Starts().Count(s => s == get));
    }

    [Fact]
    public void Return_clears_the_draw_flag_tears_the_result_down_and_shows_the_top_again()
    {
        // The scene's sky before the draw: the production shows the stage's own and puts this one back.
        var render = Engine.Rendering.RenderSettings.Current;
        var homeSky = new Engine.Rendering.Material("home_sky");
        var homeAmbient = new Engine.Rendering.Color(0.3f, 0.2f, 0.1f);
        render.Skybox = homeSky;
        render.AmbientSkyColor = homeAmbient;
        Engine.Rendering.Material? playing = null;
        var result = Draw(GachaTopController.GachaType.GACHA, GachaCount.ONE, 1, Stones(1), () => playing ??= top.isProduction && top.m_instanceBG != null ? render.Skybox : null);
        Assert.NotNull(playing);
        Assert.NotSame(homeSky, playing);
        Assert.Same(top.skyboxMaterial, playing);
        Assert.Same(homeSky, render.Skybox);
        Reveal(result);
        var template = top.m_instanceGachaPre!;
        var camera = top.m_instanceEnsyutsuCamera!;
        Assert.False(top.m_windowObj!.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        UITestPointer.Tap(t.Host, result.m_returnButton!.GameObject);
        t.Host.StepFrames(30, Step);
        Assert.False(t.Data.isGachaEnsyutu);
        Assert.Null(top.m_instanceGachaResult);
        Assert.True(result.IsDestroyPending || result.GameObject.IsDestroyPending);
        Assert.True(top.m_windowObj.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        // The production is gone: template and camera destroyed, the stage kept hidden for the next draw, the sky as before.
        Assert.True(template.IsDestroyed || template.IsDestroyPending);
        Assert.True(camera.IsDestroyed || camera.IsDestroyPending);
        Assert.Null(top.m_instanceGachaPre);
        Assert.False(top.m_instanceBG!.ActiveSelf);
        Assert.Null(top.m_instanceBG.Transform.Parent);
        Assert.Same(homeSky, render.Skybox);
        Assert.Equal(homeAmbient, render.AmbientSkyColor);
    }

    private static bool Within(GameObject? hit, GameObject root)
    {
        for (var tr = hit?.Transform; tr != null; tr = tr.Parent)
            if (tr.GameObject == root) return true;
        return false;
    }

    [Fact]
    public void The_second_tap_of_a_double_tap_on_return_reaches_nothing_behind_it_and_a_tap_a_moment_later_reaches_the_top()
    {
        // The top over the whole screen and the home stepped aside, as the router has them.
        UGUIUtility.InitRectTransform(top.GameObject, 1f, 1f, 1f);
        BaseManager.Instance?.GetHomeManager()?.GameObject.SetActive(false);
        var result = Draw(GachaTopController.GachaType.EVENT_GACHA, GachaCount.ONE, 1, Stones(1));
        Reveal(result);
        var at = UITestPointer.CenterOf(t.Host, result.m_returnButton!.GameObject);
        UITestPointer.TapAt(t.Host, at);
        // A double tap's second press follows the first within a few frames.
        t.Host.StepFrames(4, Step);
        Assert.Null(top.m_instanceGachaResult);
        var second = UITestPointer.TapAt(t.Host, at);
        t.Host.StepFrames(2, Step);
        Assert.False(Within(second, top.m_eventGachaObj!), $"The second tap reached {second?.Name} of the limited view.");
        Assert.Equal("TapHold", second?.Name);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<PopupController>(), p => !p.IsDestroyPending && !p.GameObject.IsDestroyPending);

        t.Host.StepFrames((int)(GachaTopController.DoubleTapHoldSeconds / Step) + 2, Step);
        Assert.False(top.IsHoldingTaps);
        var later = UITestPointer.TapAt(t.Host, at);
        Assert.True(Within(later, top.GameObject), $"A tap after the hold reached {later?.Name} under {later?.Transform.Parent?.GameObject.Name}, not the top; event view {top.m_eventGachaObj?.ActiveInHierarchy}.");
    }

    [Fact]
    public void A_second_draw_on_the_held_production_plays_the_same_models_again_from_the_start()
    {
        var first = Draw(GachaTopController.GachaType.GACHA, GachaCount.ONE, 1, Stones(1));
        Reveal(first);
        var template = top.m_instanceGachaPre!;
        var hero = template.GetComponent<GachaRoot>()!.Character01!.Transform.GetChild(0).GameObject;
        int loads = top.m_bundleList.Count;

        var second = Draw(GachaTopController.GachaType.GACHA, GachaCount.ONE, 1, Stones(1));
        Assert.NotSame(first, second);
        Assert.Same(template, top.m_instanceGachaPre);
        Assert.Same(hero, template.GetComponent<GachaRoot>()!.Character01!.Transform.GetChild(0).GameObject);
        Assert.Equal(loads, top.m_bundleList.Count);
        Assert.InRange(productionFrames, (int)(top.ProductionDirector!.duration / Step) - 1, (int)Math.Ceiling(top.ProductionDirector.duration / Step) + 1);
    }

    [Fact]
    public void A_production_template_that_does_not_load_shows_the_result_at_once_and_frees_the_back_key()
    {
        b.Body = (path, bytes) => path.EndsWith("gacha01.ab", StringComparison.Ordinal) ? null : bytes;
        var result = Draw(GachaTopController.GachaType.GACHA, GachaCount.ONE, 1, Stones(1));
        Assert.Null(top.m_instanceGachaPre);
        Assert.Null(top.m_instanceEnsyutsuCamera);
        Assert.False(RouterHost.Back.GetBackButtonState());
        var (came, _, _) = Reveal(result);
        Assert.Single(came);
        Assert.True(result.IsFooterShown);
    }
}
