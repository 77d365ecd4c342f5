using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// The unit icon of every screen: list rows, party slots, reward, result and ranking icons. One
/// component serves every layout; a layout carries only the elements it needs, and every element
/// is optional (an unassigned one is simply absent). <see cref="Init"/> fills all present elements
/// from a unit record; the setters are also called one by one by screens that show parts of a unit.
/// The mini form (<see cref="InitMiniIcon"/>) can show an item detail card while it is pressed.
/// Frame looks come from the unit's frame rows (unit, unit frame at the record's frame, frame
/// detail, frame colour); a sprite the atlases do not hold leaves its image as it was. Main thread only.
/// </summary>
public sealed partial class UnitIconController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }
    [Resolved("absent before the manager tree exists")] private static partial SpriteAtlasManager? SpriteAtlasesOrNull { get; }

    /// <summary>The pip count of the standard layouts; a frame adding more shows these and logs a line.</summary>
    public const int PipSlots = 5;

    /// <summary>The battle atlas sprite of the status frame by frame base id.</summary>
    public const string BattleStatusFrameSprite = "bt01-base04_rank_frame01_base{0:D2}";

    public RawImage? charaIcon;
    public RawImage? unitIcon;
    public Image? typeIcon;
    public Image? rarityIcon;
    /// <summary>Tinted with the frame colour.</summary>
    public Image? frameIcon;
    public Text? unitName;
    public Text? unitLv;
    public Text? unitPower;
    /// <summary>"held/needed" pieces.</summary>
    public Text? pieceNum;
    /// <summary>One object per rank star.</summary>
    public GameObject?[]? rankStar;
    public GameObject? balloon;
    /// <summary>The in-party mark.</summary>
    public GameObject? team;
    public GameObject? favorite;
    public Slider? pieceGauge;
    /// <summary>The grey material swapped onto <see cref="unitIcon"/> for a unit that is not released.</summary>
    public Material? uiGrayScall;
    /// <summary>A number the caller chooses; <see cref="Init"/> hides it.</summary>
    public Text? valueText;
    /// <summary>The frame's plus pips.</summary>
    public Image?[]? rankIcons = new Image?[PipSlots];
    /// <summary>The holder of the pips.</summary>
    public GameObject? rankObject;
    /// <summary>The base of the pips, tinted.</summary>
    public Image? rankBase;
    /// <summary>The loader kept for the small pictures.</summary>
    public IconLoader? iconLoader;
    public Image? miniIconRankFrame;
    public GameObject?[]? miniRankStar;
    public Text? miniUnitLvText;
    public Image? rankIcon;
    public Text? rankValueText;
    public GameObject? pickUpIcon;
    /// <summary>"+" and the frame's added count, in the frame colour.</summary>
    public Text? unitFrame;
    public Image? unitNamePlate;
    public Image? unitStatusRankFrame;
    public Image? unitFrameList;
    public Image? unitFrameFace;
    public RawImage? unitMiniIcon;
    /// <summary>Parent of the item detail card; the icon's parent when absent.</summary>
    public GameObject? itemDetailParent;
    public LongTap? longTap;
    /// <summary>The press source of the item detail in scroll lists (<see cref="isScrollDetail"/>).</summary>
    public LimitingDistanceClick? itemBtn;
    public bool isScrollDetail;
    /// <summary>The item detail card now open, if any.</summary>
    public GameObject? ItemDetailInfoPopup;

    /// <summary>The unit whose pictures the icon last asked for (0 before any).</summary>
    public int UnitId { get; private set; }

    /// <summary>Fills every present element from <paramref name="unitModel"/>; <paramref name="isBattle"/> shows level and stars also for units not released.</summary>
    public void Init(UnitModel unitModel, PartyType partyType, bool isBattle)
    {
        var row = unitModel.unitData;
        bool shown = unitModel.releaseFlag || isBattle;
        if (charaIcon != null) SetCharaIcon(unitModel.id);
        if (unitIcon != null) SetUnitIcon(unitModel.id);
        if (typeIcon != null && row != null) SetTypeIcon(row.unit_type, isBattle);
        if (rarityIcon != null && row != null) SetRarityIcon(row.unit_rarity);
        if (unitName != null) SetUnitName(unitModel);
        if (unitLv != null)
        {
            unitLv.GameObject.SetActive(shown);
            SetUnitLv(unitModel.level);
        }
        if (unitPower != null)
        {
            unitPower.GameObject.SetActive(unitModel.releaseFlag);
            SetUnitPower(unitModel.battlePower);
        }
        if (rankStar != null) SetRank(unitModel, isBattle);
        balloon?.SetActive(HasNotice(unitModel.id));
        if (team != null)
        {
            var party = partyType == PartyType.NONE ? PartyType.DEFAULT : partyType;
            var parties = GameData.UserPartyData;
            if (parties != null && parties.TryGetValue(party, out var model)) SetTeam(model, unitModel);
            else team.SetActive(false);
        }
        SetFavorite(unitModel.favoriteFlag);
        if (frameIcon != null || rankIcons is { Length: > 0 }) SetFrame(unitModel);
        valueText?.GameObject.SetActive(false);
        if (unitFrame != null) SetUnitFrame(unitModel);
        if (unitNamePlate != null) SetUnitNamePlate(unitModel);
        if (unitStatusRankFrame != null) SetUnitStatusRankFrame(unitModel, isBattle);
        if (unitFrameList != null) SetUnitFrameList(unitModel);
        if (unitFrameFace != null) SetUnitFrameFace(unitModel);
        if (unitMiniIcon != null) SetMiniUnitIcon(unitModel);
    }

    private static bool HasNotice(int unitId) =>
        GameData.UserUnitBatchData.TryGetValue(unitId, out var b) == true && (b.frameupFlag || b.rankupFlag || b.equipTabFlag);

    // ---- pictures ----

    /// <summary>Loads the character picture of unit <paramref name="id"/> (colour, then alpha half) into <see cref="charaIcon"/>.</summary>
    public void SetCharaIcon(int id)
    {
        UnitId = id;
        if (charaIcon == null) return;
        var loader = LoaderOf(charaIcon);
        loader.LoadAssetIcon(charaIcon, AssetBundleType.CharaIconColor, id, 0);
        loader.LoadAssetIcon(charaIcon, AssetBundleType.CharaIconAlpha, id, 0);
    }

    /// <summary>Loads the item icon of item type UNIT and id <paramref name="id"/> into <see cref="unitIcon"/>.</summary>
    public void SetUnitIcon(int id)
    {
        UnitId = id;
        if (unitIcon == null) return;
        LoaderOf(unitIcon).LoadItemIcon(unitIcon, ItemType.UNIT, id);
    }

    /// <summary>Loads the small character picture of the unit into <see cref="unitMiniIcon"/>, keeping its loader in <see cref="iconLoader"/>.</summary>
    public void SetMiniUnitIcon(UnitModel unitModel)
    {
        UnitId = unitModel.id;
        if (unitMiniIcon == null) return;
        iconLoader ??= LoaderOf(unitMiniIcon);
        iconLoader.LoadAssetIcon(unitMiniIcon, AssetBundleType.CharaIcon02, unitModel.id, 0);
    }

    /// <summary>The character picture in colour for a released unit, grey otherwise (its own material copy).</summary>
    public void SetCharaIconGrayScale(bool releaseFlag)
    {
        if (charaIcon == null) return;
        charaIcon.Material = charaIcon.Material != null ? new Material(charaIcon.Material) : new Material();
        charaIcon.Material.SetFloat(Material.GrayScale, releaseFlag ? 0f : 1f);
    }

    /// <summary>The unit picture with no special material when <paramref name="releaseFlag"/> is true, with <see cref="uiGrayScall"/> when false.</summary>
    public void SetUnitIconGrayScale(bool releaseFlag)
    {
        if (unitIcon == null) return;
        unitIcon.Material = releaseFlag ? null : uiGrayScall ??= GreyMaterial();
    }

    private static Material GreyMaterial()
    {
        var m = new Material();
        m.SetFloat(Material.GrayScale, 1f);
        return m;
    }

    private static IconLoader LoaderOf(Graphic picture) =>
        picture.GetComponent<IconLoader>() ?? picture.GameObject.AddComponent<IconLoader>();

    // ---- type, rarity and name ----

    /// <summary>The type mark of unit type <paramref name="type"/>: the battle mark from the localised battle atlas when <paramref name="isBattle"/>.</summary>
    public void SetTypeIcon(int type, bool isBattle)
    {
        if (typeIcon == null) return;
        var atlas = isBattle ? AssetBundleType.LocalizeBattleAtlasTexture : AssetBundleType.LocalizeAtlasTexture;
        Show(typeIcon, Sprite(atlas, 1, GetSpriteName(isBattle ? AtlasSpriteType.TYPE_BATTLE : AtlasSpriteType.TYPE, type, 0)));
    }

    /// <summary>The small rarity mark of <paramref name="rarity"/> from the localised atlas.</summary>
    public void SetRarityIcon(int rarity)
    {
        if (rarityIcon == null) return;
        Show(rarityIcon, Sprite(AssetBundleType.LocalizeAtlasTexture, 1, GetSpriteName(AtlasSpriteType.RARITY_MINI, rarity, 0)));
    }

    public void SetUnitName(UnitModel unitModel)
    {
        if (unitName != null) unitName.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unitModel.id);
    }

    /// <summary>"Lv" and the level, no space.</summary>
    public void SetUnitLv(int lv)
    {
        if (unitLv != null) unitLv.Value = "Lv" + lv.ToString(CultureInfo.InvariantCulture);
    }

    public void SetUnitPower(long power)
    {
        if (unitPower != null) unitPower.Value = power.ToString(CultureInfo.InvariantCulture);
    }

    // ---- stars, marks and frames ----

    /// <summary>Star i (from 0) shown exactly when i is below the rank and the unit is released or <paramref name="isBattle"/>.</summary>
    public void SetRank(UnitModel unitModel, bool isBattle) => SetRankIcnonActive(true, unitModel, isBattle);

    /// <summary>As <see cref="SetRank"/>, every star hidden when <paramref name="active"/> is false.</summary>
    public void SetRankIcnonActive(bool active, UnitModel unitModel, bool isBattle)
    {
        if (rankStar == null) return;
        bool shown = active && (unitModel.releaseFlag || isBattle);
        for (int i = 0; i < rankStar.Length; i++) rankStar[i]?.SetActive(shown && i < unitModel.rank);
    }

    public void SetBalloon(bool isBalloon) => balloon?.SetActive(isBalloon);

    /// <summary>The in-party mark, shown exactly when the party holds the unit and the unit is released.</summary>
    public void SetTeam(PartyModel partyModel, UnitModel unitModel) =>
        team?.SetActive(unitModel.releaseFlag && Array.IndexOf(partyModel.partyUnitId, unitModel.id) >= 0);

    public void SetFavorite(bool active) => favorite?.SetActive(active);

    /// <summary>
    /// The frame outline in the frame colour; the first "added count" pips shown in it (the pip
    /// group hidden when the frame adds nothing). A frame adding more than the layout's pips shows
    /// the pips there are and logs one line. Without pips only the outline is tinted.
    /// </summary>
    public void SetFrame(UnitModel unitModel)
    {
        var detail = UGUIUtility.UnitFrameDetail(unitModel);
        var color = UGUIUtility.SetUnitNameColor(unitModel);
        if (frameIcon != null) frameIcon.Color = color;
        if (rankIcons == null || rankIcons.Length == 0) return;
        foreach (var pip in rankIcons) pip?.GameObject.SetActive(false);
        int plus = detail?.add_num ?? 0;
        if (plus == 0)
        {
            rankObject?.SetActive(false);
            return;
        }
        rankObject?.SetActive(true);
        if (rankBase != null) rankBase.Color = color;
        if (plus > rankIcons.Length)
            Log.Warning($"Unit {unitModel.id}: its frame {unitModel.frame} adds {plus}, the icon shows {rankIcons.Length} pips.");
        for (int i = 0; i < plus && i < rankIcons.Length; i++)
        {
            if (rankIcons[i] is not { } pip) continue;
            pip.GameObject.SetActive(true);
            pip.Color = color;
        }
    }

    /// <summary>"+" and the frame's added count (empty when it adds nothing), in the frame colour.</summary>
    public void SetUnitFrame(UnitModel unitModel)
    {
        if (unitFrame != null) UGUIUtility.SetUnitFrameColor(unitModel, unitFrame);
    }

    /// <summary>The name plate of the frame base; base 0 for a unit not released.</summary>
    public void SetUnitNamePlate(UnitModel unitModel) => FrameSprite(unitNamePlate, AtlasSpriteType.UNIT_FRAME_NAME_SMALL, unitModel, unitModel.releaseFlag);

    /// <summary>The status frame of the frame base: the UI atlas's outside battle, the battle atlas's in battle.</summary>
    public void SetUnitStatusRankFrame(UnitModel unitModel, bool isBattle)
    {
        if (unitStatusRankFrame == null) return;
        if (!isBattle)
        {
            FrameSprite(unitStatusRankFrame, AtlasSpriteType.UNIT_FRAME, unitModel, true);
            return;
        }
        int frameBase = UGUIUtility.UnitFrameDetail(unitModel)?.frame_base_id ?? 0;
        Show(unitStatusRankFrame, Sprite(AssetBundleType.BattleAtlasTexture, 1, string.Format(CultureInfo.InvariantCulture, BattleStatusFrameSprite, frameBase)));
    }

    /// <summary>The list frame of the frame base; base 0 for a unit not released.</summary>
    public void SetUnitFrameList(UnitModel unitModel) => FrameSprite(unitFrameList, AtlasSpriteType.UNIT_FRAME_LIST, unitModel, unitModel.releaseFlag);

    /// <summary>The face frame of the unit's own frame base, released or not.</summary>
    public void SetUnitFrameFace(UnitModel unitModel) => FrameSprite(unitFrameFace, AtlasSpriteType.UNIT_FRAME_FACE_ICON, unitModel, true);

    private static void FrameSprite(Image? image, AtlasSpriteType kind, UnitModel unit, bool releaseFlag)
    {
        if (image != null) Show(image, UGUIUtility.GetUnitFrameSprite(kind, unit, releaseFlag));
    }

    // ---- pieces and numbers ----

    /// <summary>The gauge at held divided by needed; an empty gauge when nothing is needed (a unit without a piece row).</summary>
    public void SetPieceGauge(int currentPiece, int maxPiece)
    {
        if (pieceGauge != null) pieceGauge.Value = maxPiece == 0 ? 0f : (float)currentPiece / maxPiece;
    }

    public void SetPieceGaugeActive(bool active) => pieceGauge?.GameObject.SetActive(active);

    /// <summary>The two numbers joined by "/".</summary>
    public void SetPieceNum(int currentPiece, int maxPiece)
    {
        if (pieceNum != null)
            pieceNum.Value = currentPiece.ToString(CultureInfo.InvariantCulture) + "/" + maxPiece.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The piece gauge and count of a unit held as pieces: the held pieces up to the needed count,
    /// of the needed count (0 of 0 for a unit without a piece row).
    /// </summary>
    public void SetPieces(UnitModel unitModel)
    {
        var (shown, needed) = PieceProgress(unitModel);
        SetPieceGauge(shown, needed);
        SetPieceNum(shown, needed);
    }

    /// <summary>
    /// What a piece gauge shows of a unit: the needed count is its piece row's synthesis count (0
    /// without a row), the shown count the held pieces up to the needed count.
    /// </summary>
    public static (int Shown, int Needed) PieceProgress(UnitModel unitModel)
    {
        int needed = 0;
        var pieces = Masters.UnitPieceMaster;
        if (pieces != null && pieces.UnitPieceDic2.TryGetValue(unitModel.id, out var pieceId) && pieces.UnitPieceDic.TryGetValue(pieceId, out var row))
            needed = row.synthesis_num;
        return (Math.Min(unitModel.piece, needed), needed);
    }

    public void SetValueTextActive(bool active) => valueText?.GameObject.SetActive(active);

    public void SetValueText(int num)
    {
        if (valueText != null) valueText.Value = num.ToString(CultureInfo.InvariantCulture);
    }

    public void SetLvActive(bool active) => unitLv?.GameObject.SetActive(active);

    public void SetTypeIconActive(bool active) => typeIcon?.GameObject.SetActive(active);

    public void SetUnitIconActive(bool active) => unitIcon?.GameObject.SetActive(active);

    public void SetPickUpIconActive(bool active) => pickUpIcon?.SetActive(active);

    // ---- mini form and item detail ----

    /// <summary>
    /// The small icon: the small picture in <see cref="unitIcon"/>, stars by rank (released or not),
    /// the frame mark and text when the unit has a frame, the level when not 0; with
    /// <paramref name="isDetail"/> a press shows the unit's item detail card.
    /// </summary>
    public void InitMiniIcon(UnitModel unitModel, bool isDetail, bool _isScrollDetail = false)
    {
        isScrollDetail = _isScrollDetail;
        UnitId = unitModel.id;
        if (unitIcon != null)
        {
            iconLoader ??= LoaderOf(unitIcon);
            iconLoader.LoadAssetIcon(unitIcon, AssetBundleType.CharaIcon02, unitModel.id, 0);
        }
        if (miniRankStar != null)
            for (int i = 0; i < miniRankStar.Length; i++) miniRankStar[i]?.SetActive(unitModel.rank >= i + 1);
        var row = unitModel.unitData ?? UnitRow(unitModel.id);
        bool framed = row != null && row.unit_frame_id != 0 && unitModel.frame != 0;
        if (unitFrame != null)
        {
            unitFrame.GameObject.SetActive(framed);
            if (framed) UGUIUtility.SetUnitFrameColor(unitModel, unitFrame);
        }
        if (miniUnitLvText != null)
        {
            miniUnitLvText.GameObject.SetActive(unitModel.level != 0);
            miniUnitLvText.Value = unitModel.level.ToString(CultureInfo.InvariantCulture);
        }
        int frameBase = UGUIUtility.UnitFrameDetail(unitModel)?.frame_base_id ?? 0;
        if (miniIconRankFrame != null)
        {
            miniIconRankFrame.GameObject.SetActive(framed);
            if (framed) Show(miniIconRankFrame, Sprite(AssetBundleType.UIAtlasTexture, 1, GetSpriteName(AtlasSpriteType.RANK_FRAME, frameBase, 0)));
        }
        if (rankIcon != null && rankValueText != null)
        {
            var atlases = SpriteAtlasesOrNull;
            if (atlases?.GetAtlasTexture("ui02") is { } main)
            {
                rankIcon.Material = rankIcon.Material != null ? new Material(rankIcon.Material) : new Material();
                rankIcon.Material.SetTexture(Material.MainTex, main);
                if (atlases.GetAtlasTexture("ui02_a") is { } alpha) rankIcon.Material.SetTexture(Material.AlphaTex, alpha);
            }
            Show(rankIcon, Sprite(AssetBundleType.UIAtlasTexture, 2, GetSpriteName(AtlasSpriteType.UNIT_FRAME_ICON, frameBase, 0)));
            UGUIUtility.SetUnitFrameColor(unitModel, rankValueText);
        }
        if (isDetail) UpdateItemDetail(ItemType.UNIT, unitModel.id);
    }

    private static Master.UnitData.UnitDataFormat? UnitRow(int id) =>
        Masters.UnitMaster is { } units && units.UnitDic.TryGetValue(id, out var row) ? row : null;

    /// <summary>Shows the item detail card of (<paramref name="itemType"/>, <paramref name="id"/>) exactly while the icon is pressed.</summary>
    public void UpdateItemDetail(ItemType itemType, int id)
    {
        longTap ??= GetComponent<LongTap>() ?? GameObject.AddComponent<LongTap>();
        if (isScrollDetail && itemBtn != null)
        {
            itemBtn.OnDown ??= new LimitingDistanceClick.LimitOnDown();
            itemBtn.OnUp ??= new LimitingDistanceClick.LimitOnUp();
            itemBtn.OnDown.AddListener(() => InstanceItemDetailInfoPopup(itemType, id));
            itemBtn.OnUp.AddListener(DestroyItemDetailInfoPopup);
            return;
        }
        longTap.onTap = new LongTap.TapUp();
        longTap.onLongTap = new LongTap.LongTapEvent();
        longTap.onTapUp = new LongTap.TapUpEvent();
        longTap.onTap.AddListener(() => InstanceItemDetailInfoPopup(itemType, id));
        longTap.onTapUp.AddListener(DestroyItemDetailInfoPopup);
    }

    /// <summary>Replaces any open card with a new item detail card under <see cref="itemDetailParent"/> (or the icon's parent).</summary>
    public void InstanceItemDetailInfoPopup(ItemType itemType, int id)
    {
        DestroyItemDetailInfoPopup();
        var parent = itemDetailParent != null ? itemDetailParent.Transform : Transform.Parent;
        var card = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.ITEM_DETAIL, parent);
        if (card == null) return;
        UGUIUtility.InitRectTransform(card, System.Numerics.Vector3.One, 0, 0);
        ItemDetailInfoPopup = card;
        card.GetComponent<ItemDetailInfoController>()?.Init(itemType, id);
    }

    public void DestroyItemDetailInfoPopup()
    {
        if (ItemDetailInfoPopup == null) return;
        EngineObject.Destroy(ItemDetailInfoPopup);
        ItemDetailInfoPopup = null;
    }

    // ---- sprites ----

    private static Sprite? Sprite(AssetBundleType atlasType, int atlasId, string spriteName) =>
        SpriteAtlases.GetSprite(GetAssetBundleName(atlasType, atlasId, 0), spriteName);

    /// <summary>Puts a sprite into an image and shows it; a missing sprite leaves the image as it was.</summary>
    private static void Show(Image image, Sprite? sprite)
    {
        if (sprite == null) return;
        image.Sprite = sprite;
        image.Enabled = true;
    }
}
