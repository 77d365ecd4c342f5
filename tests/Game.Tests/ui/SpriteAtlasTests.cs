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
    private readonly Sprite _face = new(new Texture2D(4, 4), name: "face_01");

    public SpriteAtlasTests()
    {
        _shell.Step();
        _bundles = new GameObject("Bundles").AddComponent<AssetBundleManager>();
        _atlases = SpriteAtlasManager.Instance!;
        _bundles.Bundles["ui_face"] = new() { ["face_01"] = _face, ["ui_face"] = new Texture2D(4, 4) };
        _bundles.Bundles["ui_menu"] = new() { ["menu"] = _face };
        _shell.Step();
    }

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void A_second_load_of_one_atlas_in_the_same_frame_returns_nothing()
    {
        var first = _atlases.LoadAtlas("ui_face", Scene.Base);
        Assert.NotNull(first);
        Assert.Null(_atlases.LoadAtlas("ui_face", Scene.Battle));
        Assert.Single(_bundles.Requested);
        _shell.Step(2);
        Assert.Same(_face, _atlases.GetSprite("ui_face", "face_01"));
        Assert.NotNull(_atlases.GetAtlasTexture("ui_face"));
        Assert.Null(_atlases.GetSprite("ui_face", "missing"));
    }

    [Fact]
    public void An_atlas_used_by_two_scenes_survives_leaving_one_of_them()
    {
        _atlases.LoadAtlas("ui_face", Scene.Base);
        _atlases.LoadAtlas("ui_menu", Scene.Battle);
        _shell.Step(2);
        _atlases.LinkScene("ui_face", Scene.Battle);
        _atlases.RemoveAltasUsedInScene(Scene.Battle);
        Assert.True(_atlases.IsLoaded("ui_face"));
        Assert.False(_atlases.IsRegistered("ui_menu"));
        _atlases.RemoveAltasUsedInScene(Scene.Base);
        Assert.False(_atlases.IsRegistered("ui_face"));
        Assert.Null(_atlases.GetSprite("ui_face", "face_01"));
    }

    [Fact]
    public void A_failed_load_stays_registered_and_empty()
    {
        Assert.NotNull(_atlases.LoadAtlas("nothing", Scene.Base));
        _shell.Step(2);
        Assert.True(_atlases.IsRegistered("nothing"));
        Assert.Null(_atlases.LoadAtlas("nothing", Scene.Base));
        _atlases.RemoveAllAtlas();
        Assert.False(_atlases.IsRegistered("nothing"));
    }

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
        _shell.Step(2);
        var go = GameObject.CreateUI("Pic");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        go.AddComponent<SpriteAtlasInfo>().SetInfoData("ui_face", "face_01", false, SpriteAtlasInfo.ComponentType.Image, false);
        go.SetActive(true);
        Assert.Same(_face, image.Sprite);
    }

    [Fact]
    public void Leaving_a_scene_releases_its_atlases_and_entering_title_releases_all()
    {
        var gsm = GameSceneManager.Instance!;
        _bundles.Bundles["ui_battle"] = new() { ["ui_battle"] = new Texture2D(4, 4) };
        _atlases.LoadAtlas("ui_face", Scene.Base);
        _atlases.LoadAtlas("ui_battle", Scene.Battle);
        _shell.Step(2);
        var battleTexture = _atlases.GetAtlasTexture("ui_battle")!;

        gsm.nowSceneName = Scene.Battle;
        gsm.ChangeScene(Scene.Base, null, null, false);
        _shell.SettleSceneChange();
        Assert.False(_atlases.IsRegistered("ui_battle"));
        Assert.True(battleTexture.IsReleased);
        Assert.True(_atlases.IsLoaded("ui_face"));

        gsm.ChangeScene(Scene.Title, null, null, false);
        _shell.SettleSceneChange();
        Assert.False(_atlases.IsRegistered("ui_face"));
        Assert.True(_face.Texture.IsReleased);
    }
}
