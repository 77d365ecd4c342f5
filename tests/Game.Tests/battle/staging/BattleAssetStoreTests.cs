/*
 * Files small hand-made templates and unit bundles in the asset store and reads them back through
 * its getters. The names and texts put in serve as labels, so a result tells which entry it came
 * from. The tests cover three things: that handed-out objects are independent copies, that missing
 * entries give null, and that a timeline look-up chooses between a unit's general map, its enemy
 * map and its separate enemy form.
 */
using System.Numerics;
using System.Text;
using Battle;
using Engine.Assets;
using Engine.Core;
using Game.Tests.shell;

namespace Game.Tests.battle.staging;

/// <summary>The battle's asset store on templates made in the test: copies, replacement and the timeline look-up.</summary>
public sealed class BattleAssetStoreTests : IDisposable
{
    private readonly ShellHost _shell = new();
    /// <summary>
    /// Built in the constructor body, which runs after the field initialisers, so the shell host
    /// already exists when the store's game object is created. Initialize is called before anything
    /// is filed.
    /// </summary>
    private readonly BattleAssetDataManager _store;

    public BattleAssetStoreTests()
    {
        _store = new GameObject("Store").AddComponent<BattleAssetDataManager>();
        _store.Initialize();
    }

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// The root name goes into the JSON as it is, without escaping, so it must hold no quotes or
    /// backslashes. It comes back as the name of the copied object, which is how the tests
    /// recognise a template.
    /// </summary>
    private static ModelAsset Model(string root) => ModelCodec.Decode(root, Encoding.UTF8.GetBytes(
        "{\"materials\":[{\"name\":\"m\"}],\"root\":{\"name\":\"" + root + "\",\"shape\":{\"type\":\"sphere\",\"size\":[1,1,1],\"material\":\"m\"}}}"));

    private static BattleAssetTemplate Template(string root) => new(Model(root), null);

    [Fact]
    public void Every_call_gives_a_fresh_copy_at_the_origin_and_a_second_filing_replaces_the_template()
    {
        _store.SetCommonEffectObject(CommonEffect.Hit, Template("first"));
        var a = _store.GetCommonEffectObject(CommonEffect.Hit)!;
        // Moves and turns the first copy, so that a second call handing out the same object, or
        // one sharing its transform, would not stand at the origin.
        a.Transform.Position = new Vector3(4, 5, 6);
        a.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var b = _store.GetCommonEffectObject(CommonEffect.Hit)!;
        Assert.NotSame(a, b);
        Assert.Equal("first", b.Name);
        Assert.Equal(Vector3.Zero, b.Transform.Position);
        Assert.Equal(Quaternion.Identity, b.Transform.Rotation);

        _store.SetCommonEffectObject(CommonEffect.Hit, Template("second"));
        Assert.Equal("second", _store.GetCommonEffectObject(CommonEffect.Hit)!.Name);
        // The second filing under the same key must overwrite the entry, not add one beside it.
        Assert.Single(_store.m_commonEffectObjectDictionary);
    }

    [Fact]
    public void An_absent_key_a_key_without_asset_and_a_unit_without_bundle_give_none()
    {
        // Two ways of having nothing must look alike to the caller: WaveStart is filed with null,
        // while BossEncount is never filed.
        _store.SetProductionObject(GameDataModel.ProductionAssets.WaveStart, null);
        Assert.Null(_store.GetProductionObject(GameDataModel.ProductionAssets.WaveStart));
        Assert.Null(_store.GetProductionObject(GameDataModel.ProductionAssets.BossEncount));
        Assert.Null(_store.GetModelObject(12, 0, 0));
        Assert.Null(_store.GetFieldObject());
        Assert.Null(_store.GetCloneBodyMaterial(12));
        _store.SetTutorlalObject(MessageType.Tap, Template("balloon"));
        // The template's JSON asks for no component, yet the copy handed out carries a
        // SoundEventController.
        Assert.NotNull(_store.GetTutorlalObject(MessageType.Tap)!.GetComponent<SoundEventController>());
    }

    // A bundle whose timeline texts are keyed by (type, number), general and enemy maps.
    private static UnitModelBundle Bundle(int id, (AnimationType Type, int Number, string Text)[] general, (AnimationType Type, int Number, string Text)[] enemy)
    {
        var b = new UnitModelBundle(id, id, 0, null, null);
        // The inner map of a type is created at its first entry and reused for later ones; a
        // repeated type and number would overwrite the earlier text.
        foreach (var (type, n, text) in general)
            (b.timelineTexts.TryGetValue(type, out var m) ? m : b.timelineTexts[type] = new())[n] = new TextAsset(text, text);
        foreach (var (type, n, text) in enemy)
            (b.enemyTimelineTexts.TryGetValue(type, out var m) ? m : b.enemyTimelineTexts[type] = new())[n] = new TextAsset(text, text);
        return b;
    }

    public static TheoryData<int, AnimationType, int, bool, string?> LookUps => new()
    {
        // unit, type, number, enemy → text
        { 24, AnimationType.Skill, 1, false, "24 skill" },
        { 24, AnimationType.Skill, 1, true, "30024 skill" },
        { 5, AnimationType.Skill, 2, true, null },            // only an enemy entry: none
        { 5, AnimationType.Ult, 1, true, "5 ult" },           // no enemy entry: the general one
        { 5, AnimationType.Ult, 1, false, "5 ult" },
        { 5, AnimationType.Skill, 1, true, "5 enemy skill" }, // an enemy entry wins for an enemy
        { 5, AnimationType.Skill, 1, false, "5 skill" },
        { 5, AnimationType.Win, 1, false, "5 win" },
    };

    [Theory]
    [MemberData(nameof(LookUps))]
    public void Timelines_are_read_from_the_enemy_form_and_the_enemy_map_only_over_a_general_entry(int unit, AnimationType type, int number, bool enemy, string? text)
    {
        // Unit 24 has a second bundle filed under 30024, its enemy form, and an enemy look-up
        // reads that one. Unit 5 has no such bundle, so its enemy look-ups stay within its own two
        // maps.
        _store.SetUnitObject(24, Bundle(24, [(AnimationType.Skill, 1, "24 skill")], []));
        _store.SetUnitObject(30024, Bundle(30024, [(AnimationType.Skill, 1, "30024 skill")], []));
        // Skill 2 exists only in the enemy map and must give null even for an enemy, because an
        // enemy entry counts only where a general one with the same type and number exists. Skill
        // 1 has both, so an enemy gets "5 enemy skill" and a player "5 skill".
        _store.SetUnitObject(5, Bundle(5,
            [(AnimationType.Ult, 1, "5 ult"), (AnimationType.Skill, 1, "5 skill"), (AnimationType.Win, 1, "5 win")],
            [(AnimationType.Skill, 2, "5 enemy skill 2"), (AnimationType.Skill, 1, "5 enemy skill"), (AnimationType.Win, 1, "5 enemy win")]));
        Assert.Equal(text, _store.GetTimelineText(unit, type, number, enemy));
    }

    [Fact]
    public void The_fixed_wrappers_read_their_own_types_and_the_win_never_reads_the_enemy_map()
    {
        // The five ult types share number 3, so only the type chosen by the wrapper, and by its
        // last flag for union ults, can tell their texts apart.
        _store.SetUnitObject(5, Bundle(5,
            [(AnimationType.UnionUlt, 3, "union"), (AnimationType.Ult, 3, "ult"), (AnimationType.UltEnd, 3, "end"), (AnimationType.UnionUltEnd, 3, "union end"),
             (AnimationType.UltFinish, 3, "finish"), (AnimationType.AppealIn, 1, "appeal"), (AnimationType.Win, 2, "win")],
            [(AnimationType.Win, 2, "enemy win"), (AnimationType.AppealIn, 1, "enemy appeal")]));
        Assert.Equal("union", _store.GetUltProductionData(5, 3, false, true));
        Assert.Equal("ult", _store.GetUltProductionData(5, 3, false, false));
        Assert.Equal("union end", _store.GetUltEndProductionData(5, 3, false, true));
        Assert.Equal("end", _store.GetUltEndProductionData(5, 3, false, false));
        Assert.Equal("finish", _store.GetUltFinishProductionData(5, 3, true));
        // Neither call takes an enemy flag, though both types have an enemy entry here: the appeal
        // gives the enemy's text, the win the general one.
        Assert.Equal("enemy appeal", _store.GetAppealData(5));
        Assert.Equal("win", _store.GetWinProductionData(5, 2));
    }

    [Fact]
    public void Timeline_objects_are_copied_and_clone_materials_are_new_copies()
    {
        var b = new UnitModelBundle(12, 12, 0, null, null);
        b.timelineObjects[AnimationType.Skill] = new() { [1] = Model("skill cam") };
        b.cloneBodyMaterial = new Engine.Rendering.Material("body");
        _store.SetUnitObject(12, b);
        var first = _store.GetSkillCameraObject(12, 1, false);
        Assert.Equal("skill cam", first!.Name);
        // Asking twice must give two objects, so a camera changed or destroyed by one caller
        // leaves the next caller's untouched.
        Assert.NotSame(first, _store.GetSkillCameraObject(12, 1, false));
        var body = _store.GetCloneBodyMaterial(12);
        Assert.Equal("body", body!.Name);
        // The name matches but the object differs, so changing the returned material's own
        // properties does not alter the one held in the bundle.
        Assert.NotSame(b.cloneBodyMaterial, body);
    }
}
