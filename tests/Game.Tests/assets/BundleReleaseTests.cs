/*
 * Checks which loaded bundles and textures are let go when the cache is cleared, a scene changes
 * or a single bundle is unloaded. The tests write tables straight into the AssetBundleManager
 * singleton or load atlases through SpriteAtlasManager, set off a release, then compare what is
 * left with what they expect. Table records the textures it makes in _textures, and AssertReleased
 * judges that whole record. The managers are reached through static instances, so each test gets a
 * new ShellHost, set up in the constructor and disposed of afterwards.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.shell;
using Keep = Game.GameDataModel.DontDestroyType;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.assets;

public sealed class BundleReleaseTests : IDisposable
{
    private readonly ShellHost _shell = new();
    /// <summary>
    /// Textures made by Table, by name. They are held here because the bundle table that held one
    /// may be gone by the time AssertReleased looks at it.
    /// </summary>
    private readonly Dictionary<string, Texture2D> _textures = new();

    public BundleReleaseTests()
    {
        // The tests fill the tables by hand, so the package path points to a folder under this
        // shell's own root.
        _shell.Host.Settings.Values["path.streamingAssets"] = Path.Combine(_shell.Root, "empty-package");
        GameDataManager.Instance!.SetPersistentDataPath();
    }

    public void Dispose() => _shell.Dispose();

    private static AssetBundleManager Bundles => AssetBundleManager.Instance!;

    private Dictionary<string, object> Table(string name)
    {
        // The texture goes in under its name and a sprite of that same texture under the name plus
        // "_sprite": Table("ui") gives "ui" and "ui_sprite". A second call with the same name
        // would replace the recorded texture, so names must differ within a test.
        var t = new Texture2D(2, 2, name: name);
        _textures[name] = t;
        return new Dictionary<string, object> { [name] = t, [name + "_sprite"] = new Sprite(t) };
    }

    /// <summary>Server-list bundles by key with their keep classes (null: stored without one), one packaged and one named-folder bundle, in-flight marks and a unit model.</summary>
    private void Fill()
    {
        // The manager holds a keep class apart from the table itself. "unclassed" therefore gets a
        // table and no entry in AssetBundlesDontDestroy, unlike "zero", whose entry exists and
        // holds NONE.
        var classes = new (string Key, Keep? Class)[]
        {
            ("atlas", Keep.SPRITE_ATLAS), ("zero", Keep.NONE), ("ui", Keep.UI), ("model", Keep.UNIT_MODEL), ("unclassed", null), ("all", Keep.ALL),
        };
        foreach (var (key, kind) in classes)
        {
            Bundles.AssetBundlesObjList[key] = Table(key);
            if (kind is { } k) Bundles.AssetBundlesDontDestroy[key] = (int)k;
        }
        Bundles.LocalAssetBundlesObjList["local.ab"] = Table("local");
        Bundles.ForcedAssetBundlesObjList["forced.ab"] = Table("forced");
        // These marks have no table under the same key, so a test that finds them gone knows that
        // the mark lists were emptied in their own right.
        Bundles.AssetBundlesListCheck["loading"] = true;
        Bundles.LocalAssetBundlesListCheck["loading.ab"] = true;
        Bundles.ForcedAssetBundlesListCheck["loading.ab"] = true;
        Bundles.SetUnitModelBundle(1001, 0, new UnitModelBundle(1001, 1001, 0, null, null));
    }

    private void AssertReleased(params string[] released)
    {
        // Works in both directions: a named texture must be released and one not named must still
        // be held. Without arguments it asserts that nothing was released. The message gives the
        // state found, such as "ui was kept".
        foreach (var (name, texture) in _textures) Assert.True(texture.IsReleased == released.Contains(name), name + (texture.IsReleased ? " was released" : " was kept"));
    }

    /// <summary>
    /// Dropping a table and releasing its texture are separate steps. The empty keep list drops the
    /// UI table, but the Image still refers to the sprite, so the texture lives on until a later
    /// unload finds no user for it.
    /// </summary>
    [Fact]
    public void A_dropped_texture_still_shown_is_released_by_the_next_unload_once_nothing_shows_it()
    {
        Bundles.AssetBundlesObjList["shown"] = Table("shown");
        Bundles.AssetBundlesDontDestroy["shown"] = (int)Keep.UI;
        var picture = GameObject.CreateUI("Shown").AddComponent<Image>();
        picture.Sprite = (Sprite)Bundles.AssetBundlesObjList["shown"]["shown_sprite"];

        Bundles.ClearCache([]);
        AssertReleased();

        // The busy icon's removal, at the end of every request, unloads what nothing uses any more.
        EngineObject.DestroyImmediate(picture.GameObject);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        LoadingUtility.DestroyLoadingIcon();
        AssertReleased("shown");
    }

    /// <summary>
    /// Each row pairs a keep list with the keys that survive it. A table without a keep record and
    /// one marked ALL survive any list given here, even the empty one, while NONE survives in no
    /// row. A null list drops those two as well.
    /// </summary>
    public static TheoryData<Keep[]?, string[]> KeepLists => new()
    {
        { [Keep.UI, Keep.UNIT_MODEL], ["ui", "model", "unclassed", "all"] },
        { [], ["unclassed", "all"] },
        { null, [] },
    };

    [Theory]
    [MemberData(nameof(KeepLists))]
    public void A_keep_list_releases_the_classes_it_does_not_name_and_every_other_table_goes(Keep[]? keep, string[] kept)
    {
        Fill();
        // A picture on screen still shows the class-0 bundle's texture.
        var shown = GameObject.CreateUI("Shown").AddComponent<Image>();
        shown.Sprite = (Sprite)Bundles.AssetBundlesObjList["zero"]["zero_sprite"];

        Bundles.ClearCache(keep?.ToList());

        Assert.Equal(kept.Order(), Bundles.AssetBundlesObjList.Keys.Order());
        // A keep record goes together with its table. "unclassed" is taken out of the expected
        // keys because it had no record to begin with.
        Assert.Equal(kept.Where(k => k != "unclassed").Order(), Bundles.AssetBundlesDontDestroy.Keys.Order());
        Assert.Empty(Bundles.LocalAssetBundlesObjList);
        Assert.Empty(Bundles.ForcedAssetBundlesObjList);
        Assert.Empty(Bundles.AssetBundlesListCheck);
        Assert.Empty(Bundles.LocalAssetBundlesListCheck);
        Assert.Empty(Bundles.ForcedAssetBundlesListCheck);
        Assert.Empty(Bundles.UnitModelBundleList);
        // "zero" is missing here because its table goes while the picture still holds its texture.
        // For the first row the subtraction leaves atlas, local and forced, so AssertReleased
        // expects those three released and the other five textures held.
        var dropped = new[] { "atlas", "ui", "model", "unclassed", "all", "local", "forced" }.Except(kept).ToArray();
        AssertReleased(dropped);
        Assert.False(_textures["zero"].IsReleased);
    }

    [Fact]
    public void Entering_Title_removes_every_atlas_while_another_change_removes_those_of_the_scene_left()
    {
        var atlases = SpriteAtlasManager.Instance!;
        _shell.Step();
        atlases.LoadAtlas("ui_base", Scene.Base);
        atlases.LoadAtlas("ui_battle", Scene.Battle);
        _shell.Step(3);
        var gsm = GameSceneManager.Instance!;

        // Set by hand so that the change takes Base as the scene being left, without a real entry
        // into it first.
        gsm.nowSceneName = Scene.Base;
        gsm.ChangeScene(Scene.Battle, null, null, false);
        _shell.SettleSceneChange();
        // ui_base was loaded for the scene left and goes; ui_battle was loaded for the scene
        // entered and stays.
        Assert.Equal((false, true), (atlases.IsRegistered("ui_base"), atlases.IsRegistered("ui_battle")));

        gsm.ChangeScene(Scene.Title, null, null, false);
        _shell.SettleSceneChange();
        Assert.False(atlases.IsRegistered("ui_battle"));
    }

    /// <summary>
    /// Level 4 leaves the same keys as the list of UI and UNIT_MODEL in KeepLists, and level 1 the
    /// same as a null list. UnitModelBundleList is emptied at both levels, even where the "model"
    /// table itself stays.
    /// </summary>
    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(4, new[] { "ui", "model", "unclassed", "all" })]
    public void Leaving_Battle_for_Base_keeps_UI_and_unit_models_except_at_graphics_level_1(int level, string[] kept)
    {
        GraphicsSettingManager.Instance!.SetGraphics(level);
        Fill();
        var gsm = GameSceneManager.Instance!;
        gsm.nowSceneName = Scene.Battle;
        gsm.ChangeScene(Scene.Base, null, null, false);
        _shell.SettleSceneChange();
        Assert.Equal(kept.Order(), Bundles.AssetBundlesObjList.Keys.Order());
        Assert.Empty(Bundles.UnitModelBundleList);
    }

    private static PartyModel Party(params int[] units) => new() { partyUnitId = units };

    /// <summary>
    /// Unit ids are compared without regard to order: 3, 2, 1 matches 1, 2, 3, while 1, 2, 4
    /// differs in one unit and costs the "model" table. The "ui" table stays in either case.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, true)]
    [InlineData(new[] { 3, 2, 1 }, true)]
    [InlineData(new[] { 1, 2, 4 }, false)]
    public void A_battle_with_the_previous_first_party_keeps_the_unit_models_and_another_releases_them(int[] previous, bool keeps)
    {
        var data = GameDataManager.Instance!;
        data.QuestDataModel = new QuestDataModel { battlePartyList = [Party(1, 2, 3)] };
        data.PrevBattlePartyList = [Party(previous)];
        Fill();
        var gsm = GameSceneManager.Instance!;
        gsm.nowSceneName = Scene.Base;
        gsm.ChangeScene(Scene.Battle, null, null, false);
        _shell.SettleSceneChange();
        Assert.Equal(keeps, Bundles.AssetBundlesObjList.ContainsKey("model"));
        Assert.True(Bundles.AssetBundlesObjList.ContainsKey("ui"));
        // A changed party becomes the one the next battle is compared with.
        Assert.Equal(keeps ? previous : [1, 2, 3], data.PrevBattlePartyList[0].partyUnitId);
    }

    /// <summary>
    /// IsModelListDifferenceData does more than answer, since it can also replace
    /// PrevBattlePartyList, so the order of the calls below matters. Missing quest data counts as a
    /// difference.
    /// </summary>
    [Fact]
    public void Party_comparison_edge_cases()
    {
        var net = NetworkManager.Instance!;
        var data = GameDataManager.Instance!;
        data.QuestDataModel = null;
        Assert.True(net.IsModelListDifferenceData());

        var two = new List<PartyModel> { Party(1), Party(2) };
        data.QuestDataModel = new QuestDataModel { battlePartyList = two };
        // Two parties against one: the answer is true and the current list object itself becomes
        // the previous one. The next call then compares that list with itself and answers false.
        data.PrevBattlePartyList = [Party(1)];
        Assert.True(net.IsModelListDifferenceData());
        Assert.Same(two, data.PrevBattlePartyList);
        Assert.False(net.IsModelListDifferenceData());

        // Two empty lists are reported as different too, although there is no party in them to
        // differ.
        var none = new List<PartyModel>();
        data.QuestDataModel = new QuestDataModel { battlePartyList = none };
        data.PrevBattlePartyList = [];
        Assert.True(net.IsModelListDifferenceData());
    }

    /// <summary>
    /// With the progress set here, a bundle name is looked up by file name in
    /// CacheManager.AssetHashList, and the md5 found there is the key of the loaded table. The name
    /// is accepted with or without its ".ab" ending.
    /// </summary>
    [Fact]
    public void One_bundle_is_unloaded_by_name_with_its_keep_record_and_its_texture_unless_another_bundle_holds_it()
    {
        var listed = new[] { ("course.ab", "m-course"), ("unit.ab", "m-unit") };
        GameDataManager.Instance!.UserData.tutorialProgress = 320;
        try
        {
            foreach (var (file, md5) in listed) CacheManager.AssetHashList[file] = new CacheManager.AssetHashClass { fileName = file, md5 = md5, folderPath = "" };
            var course = Table("course");
            var unit = Table("unit");
            // The course bundle also refers to the unit bundle's texture, which must outlive the course.
            course["shared"] = unit["unit"];
            Bundles.AssetBundlesObjList["m-course"] = course;
            Bundles.AssetBundlesObjList["m-unit"] = unit;
            Bundles.AssetBundlesDontDestroy["m-course"] = (int)Keep.NONE;
            Bundles.AssetBundlesDontDestroy["m-unit"] = (int)Keep.UNIT_MODEL;

            Assert.True(Bundles.UnloadAssetBundle("course"));

            Assert.Equal(["m-unit"], Bundles.AssetBundlesObjList.Keys);
            Assert.Equal(["m-unit"], Bundles.AssetBundlesDontDestroy.Keys);
            Assert.False(Bundles.IsCheckAssetBundle("course"));
            AssertReleased("course");
            // Gone already, and a name the server list lacks: nothing to unload.
            Assert.False(Bundles.UnloadAssetBundle("course.ab"));
            Assert.False(Bundles.UnloadAssetBundle("missing"));
            Assert.Equal(["m-unit"], Bundles.AssetBundlesObjList.Keys);

            Assert.True(Bundles.UnloadAssetBundle("unit.ab"));
            Assert.Empty(Bundles.AssetBundlesObjList);
            // The unit texture has lost its last holder and is released now. "course" is named
            // again because the check covers every texture recorded so far, not just those
            // released since the last check.
            AssertReleased("course", "unit");
        }
        finally
        {
            // The hash list is reached through a static member and not through this test's shell,
            // so its entries are taken out even when an assertion fails.
            foreach (var (file, _) in listed) CacheManager.AssetHashList.Remove(file);
        }
    }

    /// <summary>
    /// At progress 0 the loaded table is found under the file name, so "course" leads to
    /// "course.ab" without an md5 or a hash list entry. The second call finds nothing and returns
    /// false.
    /// </summary>
    [Fact]
    public void During_the_local_tutorial_one_packaged_bundle_is_unloaded_by_its_file_name()
    {
        GameDataManager.Instance!.UserData.tutorialProgress = 0;
        Bundles.LocalAssetBundlesObjList["course.ab"] = Table("course");
        Bundles.LocalAssetBundlesObjList["other.ab"] = Table("other");

        Assert.True(Bundles.UnloadAssetBundle("course"));

        Assert.Equal(["other.ab"], Bundles.LocalAssetBundlesObjList.Keys);
        AssertReleased("course");
        Assert.False(Bundles.UnloadAssetBundle("course"));
    }
}
