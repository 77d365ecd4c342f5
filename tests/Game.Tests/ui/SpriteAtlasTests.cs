/*
 * Runs SpriteAtlasManager against small bundles that the constructor writes under the shell's root
 * folder. Tests request atlases with LoadAtlas, which only queues the work, call Settle until the
 * bundles are read and taken over, and then query sprites, textures and registration. Much of the
 * checking concerns ownership: an atlas belongs to the scenes it was loaded for or linked to, and
 * goes when the last of them is left. The remaining tests cover SpriteAtlasInfo, which renames an
 * atlas for a language edition and fills an Image.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.shell;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.ui;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly SpriteAtlasManager _atlases;
    private readonly AssetBundleManager _bundles;

    public SpriteAtlasTests()
    {
        _shell.Step();
        // The atlases come from bundles packaged for the local tutorial, which a fresh account runs.
        var packaged = Path.Combine(_shell.Root, "StreamingAssets");
        // The setting must point at the packaged folder before any test asks for an atlas, or the
        // bundles written below would not be found.
        _shell.Host.Settings.Values["path.streamingAssets"] = packaged;
        var folder = Path.Combine(packaged, "AssetBundle", "Asset", "android");
        Directory.CreateDirectory(folder);
        var face = new AssetBundleWriter();
        face.AddTexture(Texture2D.Solid(4, 4, Color.White, "ui_face"));
        // The sprite covers a quarter of the 4 by 4 texture, so a test can tell the sprite's own
        // rectangle from the whole picture.
        face.AddSprite("face_01", "ui_face", new RectF(0, 0, 2, 2));
        face.Save(Path.Combine(folder, "ui_face.ab"));
        var menu = new AssetBundleWriter();
        menu.AddTexture(Texture2D.Solid(4, 4, Color.White, "menu_tex"));
        menu.AddSprite("menu", "menu_tex", new RectF(0, 0, 4, 4));
        menu.Save(Path.Combine(folder, "ui_menu.ab"));
        var battle = new AssetBundleWriter();
        battle.AddTexture(Texture2D.Solid(4, 4, Color.White, "ui_battle"));
        battle.Save(Path.Combine(folder, "ui_battle.ab"));
        _bundles = AssetBundleManager.Instance!;
        _atlases = SpriteAtlasManager.Instance!;
        _shell.Step();
    }

    public void Dispose() => _shell.Dispose();

    /// <summary>Steps until the atlas loads have ended (they decode off the main thread) and the atlas manager has taken them.</summary>
    private void Settle()
    {
        // Asserting the wait makes a load that never ends fail here and not in a later check. An
        // empty queue alone is not enough: the two further steps give the atlas manager time to
        // take the results.
        Assert.True(Waits.StepUntil(() => _bundles.QueueCount == 0, () => _shell.Host.Step()));
        _shell.Step(2);
    }

    /// <summary>
    /// The second request names another scene and still gets null, and the queue count of 1 shows
    /// that it started no second load.
    /// </summary>
    [Fact]
    public void A_second_load_of_one_atlas_in_the_same_frame_returns_nothing()
    {
        var first = _atlases.LoadAtlas("ui_face", Scene.Base);
        Assert.NotNull(first);
        Assert.Null(_atlases.LoadAtlas("ui_face", Scene.Battle));
        Assert.Equal(1, _bundles.QueueCount);
        Settle();
        Assert.Equal(("face_01", new RectF(0, 0, 2, 2)), (_atlases.GetSprite("ui_face", "face_01")!.Name, _atlases.GetSprite("ui_face", "face_01")!.Rect));
        Assert.NotNull(_atlases.GetAtlasTexture("ui_face"));
        Assert.Null(_atlases.GetSprite("ui_face", "missing"));
    }

    /// <summary>
    /// ui_face is loaded for Base and then linked to Battle, while ui_menu belongs to Battle alone.
    /// Removing Battle therefore drops ui_menu only; removing Base takes the last owner of ui_face,
    /// and its sprites go with it.
    /// </summary>
    [Fact]
    public void An_atlas_used_by_two_scenes_survives_leaving_one_of_them()
    {
        _atlases.LoadAtlas("ui_face", Scene.Base);
        _atlases.LoadAtlas("ui_menu", Scene.Battle);
        Settle();
        _atlases.LinkScene("ui_face", Scene.Battle);
        _atlases.RemoveAltasUsedInScene(Scene.Battle);
        Assert.True(_atlases.IsLoaded("ui_face"));
        Assert.False(_atlases.IsRegistered("ui_menu"));
        _atlases.RemoveAltasUsedInScene(Scene.Base);
        Assert.False(_atlases.IsRegistered("ui_face"));
        Assert.Null(_atlases.GetSprite("ui_face", "face_01"));
    }

    /// <summary>
    /// The first request returns a value although no such bundle exists, because the failure shows
    /// only once the load has run. The name stays registered afterwards, so a repeated request
    /// returns null until the atlases are removed.
    /// </summary>
    [Fact]
    public void A_failed_load_stays_registered_and_empty()
    {
        Assert.NotNull(_atlases.LoadAtlas("nothing", Scene.Base));
        Settle();
        Assert.True(_atlases.IsRegistered("nothing"));
        Assert.Null(_atlases.LoadAtlas("nothing", Scene.Base));
        _atlases.RemoveAllAtlas();
        Assert.False(_atlases.IsRegistered("nothing"));
    }

    /// <summary>
    /// With EN, ui_loc_jp_a becomes ui_loc_en_a, and a sprite name carrying the same prefix changes
    /// with it. A sprite such as "banner" keeps its name while its atlas changes, and ui_common,
    /// which has no language part, stays whole.
    /// </summary>
    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "ui_loc_jp_a", "ui_loc_jp_a_title", "ui_loc_en_a", "ui_loc_en_a_title")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "ui_loc_jp", "banner", "ui_loc_en", "banner")]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, "ui_loc_jp", "ui_loc_jp_x", "ui_loc_tw", "ui_loc_tw_x")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "ui_common", "ui_common_x", "ui_common", "ui_common_x")]
    public void Region_atlas_names_swap_the_language_suffix(ConfigManager.ROM_LANGUAGE edition, string atlas, string sprite, string newAtlas, string newSprite)
    {
        ConfigManager.Instance!.language = edition;
        var go = GameObject.CreateUI("Pic");
        go.SetActive(false);
        go.AddComponent<Image>();
        var info = go.AddComponent<SpriteAtlasInfo>();
        info.SetInfoData(atlas, sprite, true, SpriteAtlasInfo.ComponentType.Image, false);
        info.ConvertAtlasName();
        Assert.Equal((newAtlas, newSprite), (info.atlasName, info.spriteName));
    }

    [Fact]
    public void An_enabled_picture_is_filled_from_its_atlas()
    {
        _atlases.LoadAtlas("ui_face", Scene.Base);
        Settle();
        var go = GameObject.CreateUI("Pic");
        // The object stays inactive until its atlas data is set, because activation is what fills
        // the picture.
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        go.AddComponent<SpriteAtlasInfo>().SetInfoData("ui_face", "face_01", false, SpriteAtlasInfo.ComponentType.Image, false);
        go.SetActive(true);
        Assert.Same(_atlases.GetSprite("ui_face", "face_01"), image.Sprite);
        // Assert.Same also passes for two nulls, so this line proves that a sprite was really
        // found.
        Assert.NotNull(image.Sprite);
    }

    [Fact]
    public void Leaving_a_scene_releases_its_atlases_and_entering_title_releases_all()
    {
        var gsm = GameSceneManager.Instance!;
        _atlases.LoadAtlas("ui_face", Scene.Base);
        _atlases.LoadAtlas("ui_battle", Scene.Battle);
        Settle();
        // Both textures are fetched before the scene changes, since the manager no longer hands
        // them out once their atlases are removed.
        var battleTexture = _atlases.GetAtlasTexture("ui_battle")!;
        var faceTexture = _atlases.GetSprite("ui_face", "face_01")!.Texture;

        // Sets the current scene by hand, so that the change to Base counts as leaving Battle.
        gsm.nowSceneName = Scene.Battle;
        gsm.ChangeScene(Scene.Base, null, null, false);
        _shell.SettleSceneChange();
        Assert.False(_atlases.IsRegistered("ui_battle"));
        Assert.True(battleTexture.IsReleased);
        Assert.True(_atlases.IsLoaded("ui_face"));

        gsm.ChangeScene(Scene.Title, null, null, false);
        _shell.SettleSceneChange();
        Assert.False(_atlases.IsRegistered("ui_face"));
        Assert.True(faceTexture.IsReleased);
    }
}
