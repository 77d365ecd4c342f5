/*
 * Checks how a unit's or equipment's frame step turns into a text colour, a bonus suffix and a
 * frame sprite. The constructor replaces six master tables with tiny ones, so each expected value
 * can be traced by hand from item to frame track, step, detail and colour. The text tests read the
 * results from a fresh Label. The sprite test also needs atlases, so it puts bundles into the
 * asset cache with CacheAtlas, loads them through SpriteAtlasManager and compares sprites by
 * reference.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.master;
using static Game.MasterDataManager;

namespace Game.Tests.ui;

/// <summary>Frame colours and "+n" suffixes of units and equipment, over small frame tables of our own.</summary>
public sealed class FrameGradeTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public FrameGradeTests()
    {
        // Unit 1001 and weapon 2 use frame track 7: step 1 has no bonus (base 1), step 2 adds 3 (base 2).
        Write(MASTER_NAME.UNIT, """{"unit":[{"unit_id":1001,"unit_frame_id":7}]}""");
        // Equipment 2 shares track number 7 with unit 1001, but its steps are looked up in the
        // equipment frame table, not in the unit one.
        Write(MASTER_NAME.EQUIPMENT_WEAPON, """{"equipment_weapon":[{"equipment_id":2,"equip_frame_id":7}]}""");
        Write(MASTER_NAME.UNIT_FRAME, """{"unit_frame":[{"unit_frame_id":7,"index_list":[{"frame_index":1,"frame_detail_id":10},{"frame_index":2,"frame_detail_id":11}]}]}""");
        // Equipment steps are keyed "index" where unit steps use "frame_index"; both lead to
        // details 10 and 11.
        Write(MASTER_NAME.EQUIP_FRAME, """{"equip_frame":[{"equip_frame_id":7,"index_list":[{"index":1,"frame_detail_id":10},{"index":2,"frame_detail_id":11}]}]}""");
        // The detail row splits a step into a base id, which picks colour and sprite, and add_num,
        // which becomes the suffix. An add_num of 0 must give no suffix at all rather than "+0".
        Write(MASTER_NAME.FRAME_DETAIL, """{"frame_detail":[{"frame_detail_id":10,"frame_base_id":1,"add_num":0},{"frame_detail_id":11,"frame_base_id":2,"add_num":3}]}""");
        // Base 1 is white and base 2 pure red, so a lookup that stops at the wrong base shows up
        // in the colour.
        Write(MASTER_NAME.FRAME_DETAIL_COLOR, """{"frame_detail_color":[{"frame_base_id":1,"color_red":255,"color_green":255,"color_blue":255},{"frame_base_id":2,"color_red":255,"color_green":0,"color_blue":0}]}""");
    }

    public void Dispose() => f.Dispose();

    private void Write(MASTER_NAME name, string json)
    {
        // The table has to be written before LoadMaster, which then makes the manager take up the
        // new rows.
        f.Host.WriteTable(name, json);
        f.Manager.LoadMaster(name, null);
    }

    private static Text Label() => GameObject.CreateUI("Label").AddComponent<Text>();

    [Theory]
    [InlineData(1, "", 255, 255, 255)]
    [InlineData(2, "+3", 255, 0, 0)]
    public void A_unit_s_name_and_frame_label_take_its_frame_colour_and_bonus(int frame, string plus, byte r, byte g, byte b)
    {
        // Frame 2 goes through detail 11 to base 2 and a bonus of 3, hence red and "+3"; frame 1
        // goes through detail 10 to white and an empty suffix.
        var unit = new UnitModel { id = 1001, frame = frame };
        var name = Label();
        UGUIUtility.SetUnitNameColor(unit, name);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, 1001) + plus, name.Value);
        Assert.Equal(Color.FromBytes(r, g, b), name.Color);
        // The overload without a label returns the colour, and must agree with what the other one
        // applied.
        Assert.Equal(Color.FromBytes(r, g, b), UGUIUtility.SetUnitNameColor(unit));
        var bonus = Label();
        // The frame label receives the bonus alone, without the unit's name.
        UGUIUtility.SetUnitFrameColor(unit, bonus);
        Assert.Equal(plus, bonus.Value);
    }

    [Fact]
    public void An_equipment_s_name_follows_its_rank_and_its_frame_and_a_missing_row_reads_plain_white()
    {
        string plain = LocalizeUtility.GetEquipLocalizeText(EquipType.ULT_BOOK, 2, LocalizeItem.ITEM_NAME);
        string evolved = LocalizeUtility.GetEquipLocalizeText(EquipType.ULT_BOOK, 2, LocalizeItem.ITEM_NAME_EVOLUTION);
        // The two names must differ in the sample texts, or the rank checks below would pass
        // whichever name was used.
        Assert.NotEqual(plain, evolved);
        var label = Label();
        UGUIUtility.SetEquipName(EquipType.ULT_BOOK, new EquipModel { id = 2, rank = 0 }, label);
        Assert.Equal(plain, label.Value);
        // Rank 2 selects the evolved name even though NONE is passed as the text item, and frame 2
        // adds the suffix and the red.
        UGUIUtility.SetEquipNameColor(EquipType.ULT_BOOK, new EquipModel { id = 2, rank = 2, frame = 2 }, label, LocalizeItem.NONE);
        Assert.Equal(evolved + "+3", label.Value);
        Assert.Equal(Color.FromBytes(255, 0, 0), label.Color);
        UGUIUtility.SetEquipFrameColor(EquipType.ULT_BOOK, new EquipModel { id = 2, frame = 1 }, label);
        Assert.Equal(("", Color.White), (label.Value, label.Color));

        // No unit row has id 999, so there is no track to follow: the label must come out empty
        // and white instead of the call throwing.
        UGUIUtility.SetUnitFrameColor(new UnitModel { id = 999, frame = 2 }, label);
        Assert.Equal(("", Color.White), (label.Value, label.Color));
    }

    [Fact]
    public void Frame_sprites_come_from_the_frame_atlases_by_base_id_and_a_missing_one_leaves_the_picture()
    {
        new GameObject("Bundles").AddComponent<AssetBundleManager>();
        var atlases = new GameObject("Atlases").AddComponent<SpriteAtlasManager>();
        // The face icons live in atlas 1 and the other frame pictures in atlas 2, so both have to
        // be loaded.
        var faceAtlas = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIAtlasTexture, 1, 0);
        var frameAtlas = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIAtlasTexture, 2, 0);
        var faceName = AssetBundleDataModel.GetSpriteName(AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME_FACE_ICON, 2, 0);
        var unitName = AssetBundleDataModel.GetSpriteName(AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME, 2, 0);
        // Base id 0 names the picture expected for a unit that is not released, whatever its own
        // frame is.
        var noReleaseName = AssetBundleDataModel.GetSpriteName(AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME, 0, 0);
        var equipName = AssetBundleDataModel.GetSpriteName(AssetBundleDataModel.AtlasSpriteType.EQUIP_FRAME, 2, 0);
        Sprite Pic(string name) => new(new Texture2D(2, 2), name: name);
        // The atlases come through the server list, from the asset cache: the player is past the local tutorial.
        f.Data.UserData.tutorialProgress = 120;
        // The cache is initialised first because CacheAtlas then adds its entries to the cache
        // manager's lists.
        CacheManager.Initialize();
        CacheAtlas(faceAtlas, faceName);
        CacheAtlas(frameAtlas, unitName, noReleaseName, equipName);
        atlases.LoadAtlas(faceAtlas, GameSceneManager.GameScene.Base);
        atlases.LoadAtlas(frameAtlas, GameSceneManager.GameScene.Base);
        // Loading finishes over several frames, so the host is stepped until both atlases report
        // that they are loaded.
        Assert.True(Waits.StepUntil(() => atlases.IsLoaded(faceAtlas) && atlases.IsLoaded(frameAtlas), () => f.Host.Host.Step()));
        var face = atlases.GetSprite(faceAtlas, faceName)!;
        var unitFrame = atlases.GetSprite(frameAtlas, unitName)!;
        var noRelease = atlases.GetSprite(frameAtlas, noReleaseName)!;
        var equipFrame = atlases.GetSprite(frameAtlas, equipName)!;
        // Without this check a sprite missing on both sides would compare as null with null and
        // pass the Same assertions.
        Assert.All(new[] { face, unitFrame, noRelease, equipFrame }, Assert.NotNull);

        var unit = new UnitModel { id = 1001, frame = 2 }; // base id 2
        Assert.Same(face, UGUIUtility.GetUnitFrameSprite(AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME_FACE_ICON, unit, true));
        Assert.Same(unitFrame, UGUIUtility.GetUnitFrameSprite(AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME, unit, true));
        // The false argument alone switches the result to the base 0 picture; the unit still has
        // frame 2.
        Assert.Same(noRelease, UGUIUtility.GetUnitFrameSprite(AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME, unit, false));
        Assert.Same(equipFrame, UGUIUtility.GetEquipFrameSprite(AssetBundleDataModel.AtlasSpriteType.EQUIP_FRAME, EquipType.ULT_BOOK, new EquipModel { id = 2, frame = 2 }));

        var image = GameObject.CreateUI("Frame").AddComponent<Image>();
        var before = Pic("before");
        image.Sprite = before;
        // No UNIT_FRAME_ICON sprite was put into either atlas, so the lookup fails and the image
        // must keep the sprite it had.
        UGUIUtility.SetUnitFrameSprite(AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME_ICON, image, unit, true);
        Assert.Same(before, image.Sprite);
        UGUIUtility.SetEquipFrameSprite(AssetBundleDataModel.AtlasSpriteType.EQUIP_FRAME, image, EquipType.ULT_BOOK, new EquipModel { id = 2, frame = 2 });
        Assert.Same(equipFrame, image.Sprite);
    }

    /// <summary>Puts an atlas bundle with the named sprites into the asset cache, listed as current in the server and saved lists.</summary>
    internal static void CacheAtlas(string atlas, params string[] sprites)
    {
        var writer = new AssetBundleWriter();
        writer.AddTexture(Texture2D.Solid(8, 8, Color.White, atlas));
        // The sprites all cover the same 2 x 2 corner, since the tests tell them apart by name and
        // reference, not by pixels.
        foreach (var sprite in sprites) writer.AddSprite(sprite, atlas, new RectF(0, 0, 2, 2));
        var bytes = writer.ToArray();
        // Size and MD5 are taken from the very bytes written below, so the entry matches the file
        // on disk.
        var entry = new CacheManager.AssetHashClass
        {
            folderPath = "ui/atlas/",
            fileName = atlas + ".ab",
            fileSize = bytes.Length,
            md5 = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes)),
        };
        // The same entry goes into both lists, so server and local state agree and the bundle does
        // not count as outdated.
        CacheManager.AssetHashList[entry.fileName] = entry;
        CacheManager.LocalAssetList[entry.fileName] = entry;
        // The path is joined by plain concatenation, which is why folderPath carries its own
        // trailing slash.
        var path = GameDataModel.AssetCachePath + entry.folderPath + entry.fileName;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
