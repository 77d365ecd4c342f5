/*
 * Tests the weighted draw of loading tips directly with seeded random numbers, then the screen
 * that shows the drawn tips and unit. The constructor starts a bundle host and loads sample master
 * tables; TipsScreen places the source data in that host before it creates the screen, which draws
 * at once. Downloads only advance as a test steps the host, and a test that needs the state before
 * they arrive closes the host's gate first and opens it later. The latest screen is remembered so
 * that Dispose can let its loads finish.
 */
using Battle;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Master;
using static Game.AssetBundleDataModel;

namespace Game.Tests.assets;

/// <summary>The loading tips: the weighted draw, and the tips view filled from the built sample set on a loopback asset server.</summary>
public sealed class LoadingTipsTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost _b;
    private DataExpansionController? _last;

    public LoadingTipsTests(SampleSetFixture set)
    {
        // The tables below go into a folder under this host's root, so the host has to exist
        // before the path can be built, and the files have to be written before LoadAllMaster
        // reads them.
        _b = new BundleHost(set);
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(_b.Shell.Root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
    }

    public void Dispose()
    {
        // Let the transfers in flight finish before the peer goes.
        _b.Gate.Set();
        // Only a live screen with a drawn unit can ever enable these images; without this check
        // the wait would run to its limit for nothing. The result is ignored, so running out of
        // steps here fails no test.
        if (_last != null && EngineObject.IsAlive(_last) && _last.Tips?.tipsUnit != null)
            _b.StepUntil(() => _last.unitImage!.Enabled && _last.unitNameImage!.Enabled && _last.skillIcon1Image!.Enabled, 600);
        _b.StepUntil(() => _b.Bundles.QueueCount == 0);
        _b.Host.StepFrames(2);
        _b.Dispose();
    }

    /// <summary>
    /// The defaults make a tip drawable: weight 1, and unlock id 0, which the predicates used in
    /// these tests accept.
    /// </summary>
    private static TipsGroupData Tip(string text, int prob = 1, int unlock = 0) => new() { tipsText = text, prob = prob, unlockId = unlock };

    /// <summary>
    /// num is how many tips are asked for and may exceed the tips given. The tips are copied into a
    /// new list, so each draw starts from the full set.
    /// </summary>
    private static LoadingTipsData Source(int num, IEnumerable<TipsGroupData> tips, params TipsUnitData[] units) =>
        new() { tipsNum = num, tipsGroupDatas = tips.ToList(), tipsUnitDatas = units.ToList() };

    private static bool Always(int _) => true;

    [Fact]
    public void The_draw_gives_different_tips_and_never_one_of_weight_0_or_locked()
    {
        // Four of the six can be drawn: "zero" drops out by its weight, "locked" because the
        // predicate accepts only id 0 and its id is 5.
        var tips = new[] { Tip("a"), Tip("zero", prob: 0), Tip("b"), Tip("locked", unlock: 5), Tip("c"), Tip("d") };
        var random = new Random(11);
        for (int i = 0; i < 200; i++)
        {
            // One Random runs through the whole loop, so the 200 draws differ from each other
            // while the run as a whole is repeatable.
            var drawn = DataExpansionController.GetLoadindTipsData(Source(2, tips), id => id == 0, random);
            Assert.Equal(2, drawn.tipsCount);
            Assert.Equal(2, drawn.tipsGroup.Distinct().Count());
            Assert.All(drawn.tipsGroup, t => Assert.Contains(t.tipsText, new[] { "a", "b", "c", "d" }));
        }

        // More asked than can be drawn: only those there are; nothing reads outside the lists.
        var few = DataExpansionController.GetLoadindTipsData(Source(5, tips), id => id == 0, random);
        // Five are asked for and four are drawable, so all four come back; they are sorted because
        // the draw order is random.
        Assert.Equal(["a", "b", "c", "d"], few.tipsGroup.Select(t => t.tipsText).Order());
        Assert.Null(few.tipsUnit);
        // With every weight 0 there is no total to draw from: the tips come back empty and the
        // unit null, with no exception.
        var none = DataExpansionController.GetLoadindTipsData(
            Source(1, [Tip("x", prob: 0)], new TipsUnitData { unitId = 1, prob = 0 }, new TipsUnitData { unitId = 2, prob = 0 }), Always, random);
        Assert.Empty(none.tipsGroup);
        Assert.Null(none.tipsUnit);
    }

    [Fact]
    public void Weights_1_and_3_draw_the_second_about_three_times_as_often()
    {
        // The weights add up to 4, so the second entry's share is 3 / 4 = 75 %. Tip and unit come
        // from the same call, so one loop measures both.
        var source = Source(1, [Tip("one", prob: 1), Tip("three", prob: 3)],
            new TipsUnitData { unitId = 1, prob = 1 }, new TipsUnitData { unitId = 2, prob = 3 });
        var random = new Random(38);
        int second = 0, secondUnit = 0;
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            var d = DataExpansionController.GetLoadindTipsData(source, Always, random);
            if (d.tipsGroup.Single().tipsText == "three") second++;
            if (d.tipsUnit!.unitId == 2) secondUnit++;
        }
        // 75 % of 4000 is 3000 draws. The standard deviation is about 27 draws, or 0.7 points, so
        // a margin of 3 points is over four deviations wide yet still tells 3:1 from 2:1 (67 %).
        Assert.InRange(second * 100.0 / draws, 72, 78);
        Assert.InRange(secondUnit * 100.0 / draws, 72, 78);
    }

    private DataExpansionController TipsScreen(int tipsNum, int tipCount, int unitId = 1, int backgroundId = 4)
    {
        // Must be set before the screen is created, since the screen's tips are already drawn when
        // the call below returns.
        _b.Data.UserLoadingTipsData = Source(tipsNum, Enumerable.Range(0, tipCount).Select(i => Tip("tip " + i)),
            new TipsUnitData { unitId = unitId, prob = 1, backgroundId = backgroundId });
        return _last = DataExpansionController.InstanceDataExpnasion(null, false, false)!;
    }

    /// <summary>
    /// Counts direct children that hold a spinner at any depth. A child marked for destruction can
    /// still be listed under its parent, so it is skipped.
    /// </summary>
    private static int Spinners(GameObject parent)
    {
        int n = 0;
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var c = parent.Transform.GetChild(i).GameObject;
            if (!c.IsDestroyPending && c.GetComponentInChildren<Spinner>() != null) n++;
        }
        return n;
    }

    /// <summary>
    /// One pair per dot in child order; the dot of the current page reads (true, false), the others
    /// (false, true).
    /// </summary>
    private static (bool On, bool Off)[] Dots(DataExpansionController s) =>
        Enumerable.Range(0, s.indicatorContent!.Transform.ChildCount)
            .Select(i => s.indicatorContent.Transform.GetChild(i))
            .Select(d => (d.Find("On")!.GameObject.ActiveSelf, d.Find("Off")!.GameObject.ActiveSelf)).ToArray();

    [Fact]
    public void The_unit_shows_its_illustration_name_skills_marks_and_background_after_a_spinner()
    {
        const int unit = 1;
        var row = MasterDataManager.Instance!.UnitMaster!.UnitDic[unit];
        // Holding the transfers back keeps the screen in its waiting state, so that the spinner
        // and the disabled image can be seen before anything arrives.
        _b.Gate.Reset();
        var screen = TipsScreen(tipsNum: 1, tipCount: 1, unitId: unit, backgroundId: 4);
        Assert.Equal(1, Spinners(screen.backGroundPre!));
        Assert.False(screen.unitImage!.Enabled);

        _b.Gate.Set();
        // The images and the background load separately, so each is waited for. The third icon is
        // the last one this unit has; waiting for the fourth would never end well.
        Assert.True(_b.StepUntil(() => screen.unitImage.Enabled && screen.unitNameImage!.Enabled && screen.skillIcon3Image!.Enabled
            && screen.backGroundPre!.Transform.ChildCount > 0 && screen.backGroundPre.Transform.GetChild(0).Name == "bu0004_pre"));
        _b.Host.StepFrames(2);

        Assert.Equal(GetAssetBundleName(AssetBundleType.UpperIllustColor, unit, 0), screen.unitImage.Sprite!.Name);
        Assert.NotNull(screen.unitImage.Material!.GetTexture(Material.AlphaTex));
        Assert.NotNull(screen.unitNameImage!.Texture);
        Assert.Equal(0, Spinners(screen.backGroundPre!));
        var bg = screen.backGroundPre!.Transform.GetChild(0);
        Assert.Equal(System.Numerics.Vector3.One, bg.LocalScale);

        // Slots three and four are both passives. An id of 0 marks an empty slot.
        var skills = new[] { (SkillType.Skill, row.skill_id1), (SkillType.Ult, row.skill_id2), (SkillType.Passive, row.skill_id3), (SkillType.Passive, row.skill_id4) };
        var images = new[] { screen.skillIcon1Image, screen.skillIcon2Image, screen.skillIcon3Image, screen.skillIcon4Image };
        var names = new[] { screen.skillName1, screen.skillName2, screen.skillName3, screen.skillName4 };
        for (int slot = 0; slot < 4; slot++)
        {
            var (type, id) = skills[slot];
            // The sample unit has three skills: the fourth row stays empty, without icon, spinner or name.
            Assert.Equal(id != 0 ? LocalizeUtility.GetUnitSkillNameLocalizeText(type, id) : "", names[slot]!.Value);
            Assert.Equal(id != 0, images[slot]!.Enabled);
            Assert.Equal(0, Spinners(images[slot]!.GameObject));
        }
        // The expected names come from the same lookup the texts are compared with, so a lookup
        // giving only empty strings would pass the loop; this check rules that out for the first
        // slot.
        Assert.NotEqual("", screen.skillName1!.Value);

        // Types and rarities count from 1 while the mark lists count from 0: a unit of type 2
        // lights only the mark at index 1.
        Assert.Equal(Enumerable.Range(1, DataExpansionTemplates.MarkCount).Select(t => t == row.unit_type), screen.typeObject.Select(o => o!.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, DataExpansionTemplates.MarkCount).Select(r => r == row.unit_rarity), screen.rarityObject.Select(o => o!.ActiveSelf));
    }

    private void TapScreen(DataExpansionController s, int touches = 1)
    {
        // A single touch leaves the count at 0. It is reset after the tap so that a two-finger tap
        // does not affect the next one.
        _b.Host.Input.TouchCount = touches > 1 ? touches : 0;
        UITestPointer.Tap(_b.Host, s.screenButton!.GameObject);
        _b.Host.Input.TouchCount = 0;
    }

    [Fact]
    public void Two_tips_of_four_page_on_taps_with_two_dots_and_a_two_finger_tap_turns_nothing()
    {
        var screen = TipsScreen(tipsNum: 2, tipCount: 4);
        var drawn = screen.Tips!.tipsGroup.Select(t => t.tipsText).ToArray();
        Assert.Equal(2, drawn.Distinct().Count());
        Assert.Equal(drawn[0], screen.tipsText!.Value);
        Assert.Equal([(true, false), (false, true)], Dots(screen));

        var pages = new List<int>();
        // Three taps from page 0 prove the wrap-around: 1, back to 0, then 1 again.
        for (int tap = 0; tap < 3; tap++)
        {
            TapScreen(screen);
            pages.Add(screen.currentTipsPage);
            Assert.Equal(drawn[screen.currentTipsPage], screen.tipsText.Value);
            Assert.Equal(Enumerable.Range(0, 2).Select(p => (p == screen.currentTipsPage, p != screen.currentTipsPage)), Dots(screen));
        }
        Assert.Equal([1, 0, 1], pages);

        TapScreen(screen, touches: 2);
        Assert.Equal(1, screen.currentTipsPage);
        Assert.Equal(drawn[1], screen.tipsText.Value);
    }

    /// <summary>
    /// The cases are a single tip, one asked for with none available, and three available with none
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 3)]
    public void One_tip_or_none_shows_no_dots_and_a_tap_changes_nothing(int tipsNum, int tipCount)
    {
        var screen = TipsScreen(tipsNum, tipCount);
        string expected = tipsNum > 0 && tipCount > 0 ? "tip 0" : "";
        Assert.Equal(expected, screen.tipsText!.Value);
        Assert.Empty(Dots(screen));
        TapScreen(screen);
        Assert.Equal((0, expected), (screen.currentTipsPage, screen.tipsText.Value));
    }

    [Fact]
    public void A_background_that_never_arrives_keeps_its_spinner_and_holds_neither_the_preload_nor_the_screen_up()
    {
        // The server lacks the background's bundle.
        string background = "ui/bg/" + GetAssetBundleName(AssetBundleType.UIBackGround, 4, 0) + ".ab";
        // A null body stands for a bundle the server does not have; other paths are served
        // unchanged.
        _b.Body = (path, bytes) => path == background ? null : bytes;
        var screen = TipsScreen(tipsNum: 1, tipCount: 1, backgroundId: 4);
        // Requires that the request was really made and that the failed bundle left the queue, so
        // the spinner seen afterwards is not just a download still running.
        Assert.True(_b.StepUntil(() => _b.BundleGets.Contains(background) && _b.Bundles.QueueCount == 0));
        _b.Host.StepFrames(5);
        Assert.Equal(1, Spinners(screen.backGroundPre!));

        int ended = 0;
        var runner = new GameObject("Runner").AddComponent<PassRunner>();
        runner.Run(screen.LoadTask(() => ended++));
        // Checked with no host step in between: a load task that waited for the background would
        // leave this at 0.
        Assert.Equal(1, ended);
        screen.DestroyLoader();
        _b.Host.Step();
        Assert.False(EngineObject.IsAlive(screen));
    }

    [Fact]
    public void A_screen_destroyed_while_its_background_is_still_on_the_way_takes_nothing_in_when_it_comes()
    {
        _b.Gate.Reset();
        var screen = TipsScreen(tipsNum: 1, tipCount: 1, backgroundId: 4);
        // Taken while the screen is alive, so that the holder's own destruction can be checked at
        // the end.
        var holder = screen.backGroundPre!;
        screen.DestroyLoader();
        _b.Host.Step();
        _b.Gate.Set();
        // Waits until the bundle is really there; otherwise the search below would find nothing
        // simply because nothing had come.
        Assert.True(_b.StepUntil(() => _b.Bundles.QueueCount == 0 && _b.Bundles.IsCheckAssetBundle(GetAssetBundleName(AssetBundleType.UIBackGround, 4, 0))));
        _b.Host.StepFrames(3);
        // Searches all transforms, not just the old holder, so a background created without a
        // parent would be found too.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == "bu0004_pre" && !t.GameObject.IsDestroyPending);
        Assert.False(EngineObject.IsAlive(holder));
    }
}
