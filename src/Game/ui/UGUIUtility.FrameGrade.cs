using Engine.Rendering;
using Engine.UI;
using Master;

namespace Game;

// The frame grade of units and equipment: its colour and its "+n" suffix, read from the frame tables.
public static partial class UGUIUtility
{
    /// <summary>The unit's frame colour (opaque); white when its frame rows are missing.</summary>
    public static Color SetUnitNameColor(UnitModel unit) => FrameColor(UnitFrameDetail(unit));

    /// <summary>The same; <paramref name="name"/> is not used.</summary>
    public static Color SetUnitNameColor(UnitModel unit, string name) => SetUnitNameColor(unit);

    /// <summary>Colours the label with the unit's frame colour and writes its name, with "+n" when the frame adds n.</summary>
    public static void SetUnitNameColor(UnitModel unit, Text text)
    {
        var detail = UnitFrameDetail(unit);
        text.Color = FrameColor(detail);
        text.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unit.id) + Plus(detail);
    }

    /// <summary>Colours the label with the unit's frame colour and writes "+n", or the empty text when the frame adds nothing.</summary>
    public static void SetUnitFrameColor(UnitModel unit, Text text)
    {
        var detail = UnitFrameDetail(unit);
        text.Color = FrameColor(detail);
        text.Value = Plus(detail);
    }

    /// <summary>Writes the equipment's name: its evolved name once it has a rank, else its plain one.</summary>
    public static void SetEquipName(EquipType equipType, EquipModel equip, Text text) =>
        text.Value = EquipName(equipType, equip, LocalizeItem.NONE);

    /// <summary>Colours the label with the equipment's frame colour and writes its name (in <paramref name="loc_item"/> unless NONE) with "+n".</summary>
    public static void SetEquipNameColor(EquipType equipType, EquipModel equip, Text text, LocalizeItem loc_item)
    {
        var detail = EquipFrameDetail(equipType, equip);
        text.Color = FrameColor(detail);
        text.Value = EquipName(equipType, equip, loc_item) + Plus(detail);
    }

    /// <summary>Colours the label with the equipment's frame colour and writes "+n", or the empty text.</summary>
    public static void SetEquipFrameColor(EquipType equipType, EquipModel equip, Text text)
    {
        var detail = EquipFrameDetail(equipType, equip);
        text.Color = FrameColor(detail);
        text.Value = Plus(detail);
    }

    /// <summary>Sets the image's picture to the unit's frame sprite when the atlas has it; the image is unchanged otherwise.</summary>
    public static void SetUnitFrameSprite(AssetBundleDataModel.AtlasSpriteType spriteType, Image image, UnitModel unit, bool releaseFlag)
    {
        var sprite = GetUnitFrameSprite(spriteType, unit, releaseFlag);
        if (sprite != null) image.Sprite = sprite;
    }

    /// <summary>
    /// The unit's frame sprite of a kind: id = the frame's base id (0 when <paramref name="releaseFlag"/>
    /// is false), from UI atlas 1 for face icons and UI atlas 2 for the other kinds; null when missing.
    /// </summary>
    public static Sprite? GetUnitFrameSprite(AssetBundleDataModel.AtlasSpriteType spriteType, UnitModel unit, bool releaseFlag)
    {
        int id = releaseFlag ? UnitFrameDetail(unit)?.frame_base_id ?? 0 : 0;
        int atlas = spriteType == AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME_FACE_ICON ? 1 : 2;
        return FrameSprite(spriteType, id, atlas);
    }

    /// <summary>Sets the image's picture to the equipment's frame sprite when the atlas has it.</summary>
    public static void SetEquipFrameSprite(AssetBundleDataModel.AtlasSpriteType spriteType, Image image, EquipType equipType, EquipModel equip)
    {
        var sprite = GetEquipFrameSprite(spriteType, equipType, equip);
        if (sprite != null) image.Sprite = sprite;
    }

    /// <summary>The equipment's frame sprite of a kind (UI atlas 2); null when missing.</summary>
    public static Sprite? GetEquipFrameSprite(AssetBundleDataModel.AtlasSpriteType spriteType, EquipType equipType, EquipModel equip) =>
        FrameSprite(spriteType, EquipFrameDetail(equipType, equip)?.frame_base_id ?? 0, 2);

    private static Sprite? FrameSprite(AssetBundleDataModel.AtlasSpriteType spriteType, int id, int atlasId)
    {
        var atlases = SpriteAtlasesOrNull;
        if (atlases == null) return null;
        var atlas = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.UIAtlasTexture, atlasId, 0);
        return atlases.GetSprite(atlas, AssetBundleDataModel.GetSpriteName(spriteType, id, 0));
    }

    private static string EquipName(EquipType equipType, EquipModel equip, LocalizeItem loc_item)
    {
        var kind = loc_item != LocalizeItem.NONE ? loc_item : equip.rank != 0 ? LocalizeItem.ITEM_NAME_EVOLUTION : LocalizeItem.ITEM_NAME;
        return LocalizeUtility.GetEquipLocalizeText(equipType, equip.id, kind);
    }

    private static string Plus(FrameDetailData.FrameDetailDataFormat? detail) =>
        detail == null || detail.add_num == 0 ? "" : "+" + detail.add_num.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The frame detail row of a unit: its unit row's frame track at the unit's current frame.</summary>
    internal static FrameDetailData.FrameDetailDataFormat? UnitFrameDetail(UnitModel unit)
    {
        var m = MastersOrNull;
        if (m?.UnitMaster is not { } units || !units.UnitDic.TryGetValue(unit.id, out var row)) return null;
        if (m.UnitFrameMaster is not { } frames || !frames.UnitFrameDic.TryGetValue(row.unit_frame_id, out var track)) return null;
        if (!track.Index.TryGetValue(unit.frame, out var step)) return null;
        return Detail(m, step.frame_detail_id);
    }

    /// <summary>The frame detail row of an equipment: its master entry's frame track at its current frame.</summary>
    internal static FrameDetailData.FrameDetailDataFormat? EquipFrameDetail(EquipType equipType, EquipModel equip)
    {
        var m = MastersOrNull;
        var info = EquipMasterInfo.GetEquipMasterInfo(equipType, equip.id);
        if (m == null || info == null) return null;
        if (m.EquipFrameMaster is not { } frames || !frames.EquipFrameDic.TryGetValue(info.equip_frame_id, out var track)) return null;
        if (!track.Index.TryGetValue(equip.frame, out var step)) return null;
        return Detail(m, step.frame_detail_id);
    }

    private static FrameDetailData.FrameDetailDataFormat? Detail(MasterDataManager m, int id) =>
        m.FrameDetailMaster is { } details && details.FrameDetailDic.TryGetValue(id, out var d) ? d : null;

    private static Color FrameColor(FrameDetailData.FrameDetailDataFormat? detail)
    {
        var m = MastersOrNull;
        if (detail == null || m?.FrameDetailColorMaster is not { } colors || !colors.FrameDetailColorDic.TryGetValue(detail.frame_base_id, out var c))
            return Color.White;
        return Color.FromBytes(ToByte(c.color_red), ToByte(c.color_green), ToByte(c.color_blue));
    }

    private static byte ToByte(int v) => (byte)Math.Clamp(v, 0, 255);
}
