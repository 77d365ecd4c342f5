using Engine.Core;
using Engine.UI;
using Master;
using Sound;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// The equipment page of the enhancement hub: the unit's six pieces as slot rows, the chosen
/// piece's name, frame, awakening stars, icon and stats, the preview of its stats after a step, and
/// the Enhance, Awake and Bless tabs that show the two panels. Also the stat formula the previews
/// use (<see cref="CalcEquipParam"/>). Main thread only.
/// </summary>
public sealed partial class UnitEquipController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int SlotCount = 6, TabCount = 3, StarCount = 5, StatRows = 4;

    /// <summary>One slot row.</summary>
    public sealed class EquipList
    {
        public GameObject? Obj, FocusFrame, LvUpIcon, Balloon, LockObj;
        public GameObject?[] RankStar = new GameObject?[StarCount];
        public Text? LevelText;
        public Button? Btn;
        public RawImage? EquipIcon;
        public IconLoader? EquipLoader;
        public Image? FrameIcon, FrameRankIcon;
        public Text? FrameValueText;
        public EquipType EquipType;
        public bool IsLocked;
    }

    /// <summary>One tab.</summary>
    public sealed class EquipTab
    {
        public GameObject? OnBtnObj, Balloon, LockIcon;
        public Button? OffBtn;
    }

    /// <summary>One stat row: its object and its value text.</summary>
    public sealed class EquipStatus
    {
        public GameObject? obj;
        public Text? valText;
    }

    /// <summary>The rank sums of a piece (<see cref="CalcRankBase"/>).</summary>
    public sealed class EquipRank
    {
        public int BaseGrowthType1, BaseGrowthValue1, LvupGrowthType1, LvupGrowthValue1;
        public int BaseGrowthType2, BaseGrowthValue2, LvupGrowthType2, LvupGrowthValue2;
        public int BaseGrowthType3, BaseGrowthValue3, LvupGrowthType3, LvupGrowthValue3;
    }

    public EquipList[] m_equipLists = Enumerable.Range(0, SlotCount).Select(_ => new EquipList()).ToArray();
    public EquipTab[] m_equipTabs = Enumerable.Range(0, TabCount).Select(_ => new EquipTab()).ToArray();
    public Text? m_equipTitle, m_equipName, m_equipFrame;
    public Image? m_equipNameBase;
    public GameObject?[] m_ranks = new GameObject?[StarCount];
    public RawImage? m_equipImage;
    public IconLoader? m_equipLoader;
    public GameObject? m_afterStatusObj;
    public EquipStatus[] m_beforeEquipStatusText = Enumerable.Range(0, StatRows).Select(_ => new EquipStatus()).ToArray();
    public EquipStatus[] m_afterEquipStatusText = Enumerable.Range(0, StatRows).Select(_ => new EquipStatus()).ToArray();

    public EquipTabKind nowTabKind = EquipTabKind.Enhance;
    public UnitModel UnitModel = new();
    public EquipModel nowEquipModel = new();
    public EquipType nowEquipType = EquipType.ULT_BOOK;
    public EquipBatchModel[] EquipBatchModelArray = Enumerable.Range(0, SlotCount).Select(_ => new EquipBatchModel()).ToArray();
    public UnitEnhanceController? UnitEnhanceController;
    public UnitEquipEnhanceController? unitEquipEnhanceController;
    public UnitEquipAwakeController? unitEquipAwakeController;
    public Dictionary<int, UnitModel>? CopyUnitData;

    private static GameDataManager Data => GameData;

    /// <summary>Opens the page on <paramref name="equipType"/> and <paramref name="tabKind"/> for the stored record of <paramref name="unitModel"/>.</summary>
    public void Init(UnitModel unitModel, EquipType equipType, EquipTabKind tabKind)
    {
        UnitModel = Data.UserUnitData.TryGetValue(unitModel.id, out var live) ? live : unitModel;
        nowEquipType = equipType is EquipType.NONE ? EquipType.ULT_BOOK : equipType;
        SetEquipList(UnitModel);
        ChangeFocus((int)nowEquipType);
        for (int i = 0; i < TabCount; i++)
        {
            int kind = i;
            UGUIUtility.SetButtonClickEvent(m_equipTabs[i].OffBtn, () => ChangeTab(kind), Se.Tap.Tab);
        }
        ChangeTab((int)(tabKind is EquipTabKind.None ? EquipTabKind.Enhance : tabKind));
        SetEquipInfo();
    }

    /// <summary>The stored piece of <paramref name="type"/> on the page's unit (a blank record when the unit lacks it).</summary>
    public EquipModel StoredPiece(EquipType type)
    {
        var unit = Data.UserUnitData.TryGetValue(UnitModel.id, out var live) ? live : UnitModel;
        int i = (int)type;
        return i >= 0 && i < unit.equip.Length && unit.equip[i] != null ? unit.equip[i] : new EquipModel();
    }

    /// <summary>Fills the six slot rows from <paramref name="unit"/> and binds their taps.</summary>
    public void SetEquipList(UnitModel unit)
    {
        UnitModel = unit;
        nowEquipModel = StoredPiece(nowEquipType);
        bool badgeLocked = UnlockMasterInfo.GetContentUnlockCondition(ContentType.UNIT_BADGE) == UnlockCondition.DISPLAY_LOCK;
        for (int t = 0; t < SlotCount; t++)
        {
            var row = m_equipLists[t];
            var type = (EquipType)t;
            var piece = StoredPiece(type);
            if (row.LevelText != null) row.LevelText.Value = "Lv " + piece.level;
            for (int i = 0; i < StarCount; i++) row.RankStar[i]?.SetActive(i < piece.rank);
            if (row.EquipIcon != null && row.EquipLoader != null) LoadIcon(row.EquipLoader, row.EquipIcon, type, piece);
            row.EquipType = type;
            if (row.FrameRankIcon != null) UGUIUtility.SetEquipFrameSprite(AtlasSpriteType.UNIT_FRAME_ICON, row.FrameRankIcon, type, piece);
            if (row.FrameIcon != null) UGUIUtility.SetEquipFrameSprite(AtlasSpriteType.EQUIP_FRAME, row.FrameIcon, type, piece);
            if (row.FrameValueText != null) UGUIUtility.SetEquipFrameColor(type, piece, row.FrameValueText);
            row.IsLocked = type is EquipType.MEDAL or EquipType.SANSKRIT && badgeLocked;
            if (type is EquipType.MEDAL or EquipType.SANSKRIT) row.LockObj?.SetActive(row.IsLocked);
            else row.LockObj?.SetActive(false);
            var captured = row;
            UGUIUtility.SetButtonClickEvent(row.Btn, () => TapSlot(captured), Se.Tap.SmallOk);
        }
    }

    private void TapSlot(EquipList row)
    {
        if (row.IsLocked)
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(ContentType.UNIT_BADGE));
            return;
        }
        nowEquipType = row.EquipType;
        nowEquipModel = StoredPiece(nowEquipType);
        Data.CurrentEquipType = nowEquipType;
        if (UnitEnhanceController != null) UnitEnhanceController.nowEquipType = nowEquipType;
        ChangeFocus((int)nowEquipType);
        ChangeContentData((int)nowTabKind, nowEquipModel);
    }

    /// <summary>The colour and alpha icons of <paramref name="piece"/>, its awakened pair from rank 1.</summary>
    public static void LoadIcon(IconLoader loader, RawImage image, EquipType type, EquipModel piece)
    {
        var (color, alpha) = piece.rank < 1
            ? (AssetBundleType.EquipIconColor, AssetBundleType.EquipIconAlpha)
            : (AssetBundleType.EquipAwakeIconColor, AssetBundleType.EquipAwakeIconAlpha);
        loader.LoadAssetIcon(image, color, piece.id, (int)type);
        loader.LoadAssetIcon(image, alpha, piece.id, (int)type);
    }

    public void ChangeFocus(int type)
    {
        for (int i = 0; i < SlotCount; i++) m_equipLists[i].FocusFrame?.SetActive(i == type);
    }

    public void ChangeTab(int kind)
    {
        foreach (var tab in m_equipTabs)
        {
            tab.OnBtnObj?.SetActive(false);
            tab.OffBtn?.GameObject.SetActive(true);
        }
        if (kind >= 0 && kind < TabCount)
        {
            m_equipTabs[kind].OnBtnObj?.SetActive(true);
            m_equipTabs[kind].OffBtn?.GameObject.SetActive(false);
        }
        nowTabKind = (EquipTabKind)kind;
        Data.CurrentEquipTabKind = nowTabKind;
        if (UnitEnhanceController != null) UnitEnhanceController.nowEquipTabKind = nowTabKind;
        ChangeContentData(kind, nowEquipModel);
    }

    /// <summary>Shows the panel of <paramref name="kind"/> for <paramref name="equipModel"/>; Bless shows none.</summary>
    public void ChangeContentData(int kind, EquipModel equipModel)
    {
        unitEquipEnhanceController?.m_enhanceObj?.SetActive(false);
        unitEquipAwakeController?.m_awakeObj?.SetActive(false);
        switch ((EquipTabKind)kind)
        {
            case EquipTabKind.Awake:
                unitEquipAwakeController?.m_awakeObj?.SetActive(true);
                unitEquipAwakeController?.Init(equipModel, nowEquipType);
                break;
            case EquipTabKind.Enhance:
                unitEquipEnhanceController?.m_enhanceObj?.SetActive(true);
                unitEquipEnhanceController?.Init(equipModel, nowEquipType);
                break;
            default:
                m_afterStatusObj?.SetActive(false);
                break;
        }
    }

    /// <summary>The header of the chosen piece, read afresh from the store, with its stat rows and notices.</summary>
    public void SetEquipInfo()
    {
        nowEquipModel = StoredPiece(nowEquipType);
        if (m_equipTitle != null) m_equipTitle.Value = LocalizeUtility.GetEquipNameLocalizeText(nowEquipType);
        if (m_equipName != null) UGUIUtility.SetEquipName(nowEquipType, nowEquipModel, m_equipName);
        if (m_equipFrame != null) UGUIUtility.SetEquipFrameColor(nowEquipType, nowEquipModel, m_equipFrame);
        if (m_equipNameBase != null) UGUIUtility.SetEquipFrameSprite(AtlasSpriteType.EQUIP_FRAME_NAME, m_equipNameBase, nowEquipType, nowEquipModel);
        for (int i = 0; i < StarCount; i++) m_ranks[i]?.SetActive(i < nowEquipModel.rank);
        SetEquipIcon();
        SetNowParamData();
        UpdateEquipBadge();
    }

    public void SetEquipIcon()
    {
        if (m_equipLoader != null && m_equipImage != null) LoadIcon(m_equipLoader, m_equipImage, nowEquipType, nowEquipModel);
    }

    /// <summary>The current stat rows: level against the frame's cap and the piece's own three stats.</summary>
    public void SetNowParamData()
    {
        var piece = nowEquipModel;
        FillRows(m_beforeEquipStatusText, nowEquipType, piece,
            (piece.paramType1, piece.paramValue1), (piece.paramType2, piece.paramValue2), (piece.paramType3, piece.paramValue3));
    }

    /// <summary>The preview rows: the piece as a rank-up, a level-up to <paramref name="addValue"/> or an awakening would leave it, without touching the store.</summary>
    public void SetAfterParamData(UnitEquipEnhanceController.EquipEnhanceType equipEnhanceType, int addValue)
    {
        CopyUnitData = Data.UserUnitData.ToDictionary(kv => kv.Key, kv => DeepCopyUtility.DeepCopy(kv.Value)!);
        var piece = CopyUnitData.TryGetValue(UnitModel.id, out var copy) && (int)nowEquipType < copy.equip.Length
            ? copy.equip[(int)nowEquipType] : nowEquipModel.DeepCopy();
        switch (equipEnhanceType)
        {
            case UnitEquipEnhanceController.EquipEnhanceType.Type01_Rankup or UnitEquipEnhanceController.EquipEnhanceType.Type02_Rankup:
                piece.frame += 1;
                break;
            case UnitEquipEnhanceController.EquipEnhanceType.Type02_Levelup:
                piece.level = addValue;
                break;
            case UnitEquipEnhanceController.EquipEnhanceType.Type0102_Awake:
                piece.rank += 1;
                break;
        }
        var stats = CalcEquipParam(piece);
        FillRows(m_afterEquipStatusText, nowEquipType, piece,
            (piece.paramType1, stats[0]), (piece.paramType2, stats[1]), (piece.paramType3, stats[2]));
    }

    private void FillRows(EquipStatus[] rows, EquipType type, EquipModel piece, params (int Type, long Value)[] stats)
    {
        foreach (var row in rows) row.obj?.SetActive(false);
        var frame = FrameRow(type, piece);
        if (rows[0].valText != null) rows[0].valText!.Value = piece.level + "/" + (frame?.maxlv ?? 0);
        rows[0].obj?.SetActive(true);
        if (frame == null) return;
        for (int i = 1; i <= 3; i++)
        {
            int at = StatRowOf(frame.BaseParam(i).Type);
            if (at == 0) continue;
            var (t, value) = stats[i - 1];
            if (rows[at].valText != null) rows[at].valText!.Value = Data.ConstGrowthParamString(t, Data.ConstEquipGrowthParamString(t), value, true, true);
            rows[at].obj?.SetActive(true);
        }
    }

    /// <summary>The stat row of a frame's base type: 1 HP, 2 attack, 3 defence, 0 none.</summary>
    public static int StatRowOf(int baseType) => (UnitGrowthParamType)baseType switch
    {
        UnitGrowthParamType.HP or UnitGrowthParamType.HP_PER => 1,
        UnitGrowthParamType.ATK or UnitGrowthParamType.ATK_PER => 2,
        UnitGrowthParamType.DEF or UnitGrowthParamType.DEF_PER => 3,
        _ => 0,
    };

    /// <summary>The frame row the piece stands in, or null when the tables lack it.</summary>
    public static EquipFrameData.EquipFrameIndexFormat? FrameRow(EquipType type, EquipModel piece) =>
        FrameTrack(type, piece) is { } track && track.Index.TryGetValue(piece.frame, out var row) ? row : null;

    /// <summary>The piece's frame track, or null.</summary>
    public static EquipFrameData.EquipFrameDataFormat? FrameTrack(EquipType type, EquipModel piece) =>
        EquipMasterInfo.GetEquipMasterInfo(type, piece.id) is { } info && Masters.EquipFrameMaster is { } frames
        && frames.EquipFrameDic.TryGetValue(info.equip_frame_id, out var track) ? track : null;

    /// <summary>The piece's rank track, or null.</summary>
    public static EquipRankData.EquipRankDataFormat? RankTrack(EquipType type, EquipModel piece) =>
        EquipMasterInfo.GetEquipMasterInfo(type, piece.id) is { } info && Masters.EquipRankMaster is { } ranks
        && ranks.EquipRankDic.TryGetValue(info.equip_rank_id, out var track) ? track : null;

    /// <summary>The three stats of <paramref name="piece"/> in the chosen slot by its frame, rank and level (see <see cref="EquipGrowth.Stats"/>).</summary>
    public long[] CalcEquipParam(EquipModel piece) => CalcEquipParam(nowEquipType, piece);

    /// <summary>The three stats of <paramref name="piece"/> in slot <paramref name="type"/>; zeros without its tables.</summary>
    public static long[] CalcEquipParam(EquipType type, EquipModel piece)
    {
        if (FrameTrack(type, piece) is not { } track) return new long[3];
        var stats = EquipGrowth.Stats(track, RankTrack(type, piece), piece.level, piece.frame, piece.rank);
        return [stats.Value1, stats.Value2, stats.Value3];
    }

    /// <summary>A copy of <paramref name="piece"/> carrying the summed frame values up to its frame.</summary>
    public EquipModel CalcFrameBase(EquipModel piece)
    {
        var sums = piece.DeepCopy();
        if (FrameTrack(nowEquipType, piece) is not { } track) return sums;
        (sums.paramValue1, sums.paramValue2, sums.paramValue3) = (0, 0, 0);
        foreach (var row in track.index_list)
        {
            (sums.paramType1, sums.paramType2, sums.paramType3) = (row.base_param_type1, row.base_param_type2, row.base_param_type3);
            sums.paramValue1 += row.base_param_value1;
            sums.paramValue2 += row.base_param_value2;
            sums.paramValue3 += row.base_param_value3;
            if (row.index == piece.frame) break;
        }
        return sums;
    }

    /// <summary>The rank sums of <paramref name="piece"/>: base values summed up to its rank, growth of the last row reached.</summary>
    public EquipRank CalcRankBase(EquipModel piece)
    {
        var r = new EquipRank();
        if (piece.rank < 1 || RankTrack(nowEquipType, piece) is not { } track) return r;
        foreach (var row in track.index_list)
        {
            r.BaseGrowthValue1 += row.base_growth_value1;
            r.BaseGrowthValue2 += row.base_growth_value2;
            r.BaseGrowthValue3 += row.base_growth_value3;
            (r.BaseGrowthType1, r.BaseGrowthType2, r.BaseGrowthType3) = (row.base_growth_type1, row.base_growth_type2, row.base_growth_type3);
            (r.LvupGrowthType1, r.LvupGrowthValue1) = (row.lvup_growth_type1, row.lvup_growth_value1);
            (r.LvupGrowthType2, r.LvupGrowthValue2) = (row.lvup_growth_type2, row.lvup_growth_value2);
            (r.LvupGrowthType3, r.LvupGrowthValue3) = (row.lvup_growth_type3, row.lvup_growth_value3);
            if (row.index == piece.rank) break;
        }
        return r;
    }

    /// <summary>The slot rows' balloons and level-up marks and the two tabs' balloons from the unit's notices.</summary>
    public void UpdateEquipBadge()
    {
        if (!Data.UserUnitBatchData.TryGetValue(UnitModel.id, out var notices)) return;
        for (int t = 0; t < SlotCount; t++) EquipBatchModelArray[t] = notices.GetSlot((EquipType)t) ?? new EquipBatchModel();
        bool badgeLocked = UnlockMasterInfo.GetContentUnlockCondition(ContentType.UNIT_BADGE) == UnlockCondition.DISPLAY_LOCK;
        for (int t = 0; t < SlotCount; t++)
        {
            bool hidden = t >= (int)EquipType.MEDAL && badgeLocked;
            m_equipLists[t].Balloon?.SetActive(!hidden && EquipBatchModelArray[t].tabFlag);
            m_equipLists[t].LvUpIcon?.SetActive(!hidden && EquipBatchModelArray[t].levelUpFlag);
        }
        var chosen = EquipBatchModelArray[(int)nowEquipType];
        m_equipTabs[(int)EquipTabKind.Enhance].Balloon?.SetActive(chosen.enhanceFlag);
        m_equipTabs[(int)EquipTabKind.Awake].Balloon?.SetActive(chosen.awakeFlag);
    }

    protected override void OnDestroy()
    {
        CopyUnitData = null;
        unitEquipEnhanceController = null;
        unitEquipAwakeController = null;
        UnitEnhanceController = null;
    }
}
