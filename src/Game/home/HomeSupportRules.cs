using Engine.Core;
using Engine.UI;
using Game;
using Master;

namespace HomeSupport;

/// <summary>
/// The look-ups the advice kinds share: the default party, the content gates, what the player
/// holds and can pay, and the master rows of skills and equipment. A missing master row answers
/// null, so the unit or slot that needed it does not qualify.
/// </summary>
internal static partial class HomeSupportRules
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The unit records of the default party's non-empty slots, in slot order (live records of the store).</summary>
    public static List<UnitModel> PartyUnits()
    {
        var units = new List<UnitModel>();
        var data = GameDataOrNull;
        if (data == null || !data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) || party.partyUnitId == null) return units;
        foreach (int id in party.partyUnitId)
            if (id != 0 && data.UserUnitData.TryGetValue(id, out var unit) && unit != null) units.Add(unit);
        return units;
    }

    /// <summary>Whether the content's (id, index) pair is open.</summary>
    public static bool IsOpen(ContentType type) =>
        ContentDataClass.ContentTypeData.TryGetValue(type, out var pair)
        && UnlockMasterInfo.CheckUnlockMasterInfoByContentData(pair[0], pair[1]);

    /// <summary>Whether the content's menu entry is fully open.</summary>
    public static bool IsUnlock(ContentType type) => UnlockMasterInfo.GetContentUnlockCondition(type) == UnlockCondition.UNLOCK;

    public static long Held(ItemType type, int id) => GameData.GetHaveItemNum(type, id);

    /// <summary>Whether the player's coins cover <paramref name="coins"/>; a price beyond 32 bits never does.</summary>
    public static bool CanPay(long coins) =>
        coins <= int.MaxValue && GameData.CheckBuyConfirm(ItemType.COIN, 0, (int)coins) == true;

    /// <summary>Whether the player holds every item requirement of a frame or rank entry (a count of 0 is always met).</summary>
    public static bool HoldsAll(int type1, int id1, int cnt1, int type2, int id2, int cnt2, int type3, int id3, int cnt3, int type4, int id4, int cnt4) =>
        Holds(type1, id1, cnt1) && Holds(type2, id2, cnt2) && Holds(type3, id3, cnt3) && Holds(type4, id4, cnt4);

    private static bool Holds(int type, int id, int count) => count <= 0 || Held((ItemType)type, id) >= count;

    /// <summary>The coin price of the skill's next level in slot <paramref name="slot"/> (0 skill, 1 ultimate, 2+ passive); null when a row is missing.</summary>
    public static long? SkillPrice(int slot, SkillModel skill)
    {
        var m = MastersOrNull;
        if (m == null) return null;
        int table;
        if (slot == 0)
        {
            if (m.SkillMaster?.SkillDic is not { } skills || !skills.TryGetValue(skill.id, out var row)) return null;
            table = row.need_coin_table;
        }
        else if (slot == 1)
        {
            if (m.OugiMaster?.OugiDic is not { } ougi || !ougi.TryGetValue(skill.id, out var row)) return null;
            table = row.need_coin_table;
        }
        else
        {
            if (m.PassiveMaster?.PassiveDic is not { } passives || !passives.TryGetValue(skill.id, out var row)) return null;
            table = row.need_coin_table;
        }
        if (m.NeedCoinMaster?.NeedCoinDic is not { } coins || !coins.TryGetValue(table, out var price)
            || !price.Index.TryGetValue(skill.level, out var entry)) return null;
        return entry.request_coin;
    }

    /// <summary>Whether the skill's id is a key of the skill table (the summary's extra test for every slot).</summary>
    public static bool InSkillTable(SkillModel skill) =>
        Masters.SkillMaster?.SkillDic is { } skills && skills.ContainsKey(skill.id);

    /// <summary>The frame entries of a piece: its frame table's index, or null when the piece or its frame row is unknown.</summary>
    public static MasterDictionary<int, EquipFrameData.EquipFrameIndexFormat>? FrameIndex(EquipType slot, EquipModel piece)
    {
        var info = EquipMasterInfo.GetEquipMasterInfo(slot, piece.id);
        if (info == null || Masters.EquipFrameMaster?.EquipFrameDic is not { } frames
            || !frames.TryGetValue(info.EquipFrameId, out var row)) return null;
        return row.Index;
    }

    /// <summary>The rank entries of a piece, or null when the piece or its rank row is unknown.</summary>
    public static MasterDictionary<int, EquipRankData.EquipRankIndexFormat>? RankIndex(EquipType slot, EquipModel piece)
    {
        var info = EquipMasterInfo.GetEquipMasterInfo(slot, piece.id);
        if (info == null || Masters.EquipRankMaster?.EquipRankDic is not { } ranks
            || !ranks.TryGetValue(info.EquipRankId, out var row)) return null;
        return row.Index;
    }

    /// <summary>
    /// The experience (or coin) the piece's next level costs, counting its level within the current
    /// frame (from the previous frame's top); null when its frame entry is missing.
    /// </summary>
    public static long? NeedExp(EquipType slot, EquipModel piece) => BadgeDataModel.FindNeedExp(slot, piece);

    /// <summary>The experience of the first enhancement badge kind the player holds (that kind only); 0 when none is held.</summary>
    public static long BadgeExp()
    {
        if (Masters.EnhancementBadgeMaster?.EnhancementBadgeDic is not { } badges) return 0;
        foreach (var row in badges.Values)
        {
            long held = Held(ItemType.ENHANCEMENT_BADGE, row.enhancement_badge_id);
            if (held >= 1) return held * row.exp;
        }
        return 0;
    }

    /// <summary>The experience of the first enhancement book kind the player holds (that kind only); 0 when none is held.</summary>
    public static long BookExp()
    {
        if (Masters.EnhancementBookMaster?.EnhancementBookDic is not { } books) return 0;
        foreach (var row in books.Values)
        {
            long held = Held(ItemType.ENHANCEMENT_BOOK, row.enhancement_book_id);
            if (held >= 1) return held * row.exp;
        }
        return 0;
    }

    /// <summary>Shows the guide-support text of <paramref name="supportId"/> and only the icon named by it in two digits.</summary>
    public static void ShowAdvice(int supportId, Text? speechBubbles, GameObject? uiObject)
    {
        if (speechBubbles != null) speechBubbles.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_GUIDE_SUPPORT, supportId);
        uiObject?.Transform.Find(supportId.ToString("00", System.Globalization.CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
    }

    /// <summary>Opens the unit enhance screen on a unit, menu, slot and tab.</summary>
    public static void OpenUnitEnhance(UnitModel unit, UnitEnhanceController.MenuKind menu, EquipType slot, EquipTabKind tab) =>
        BaseManager.Current.SetUpdateAction(GamePseudoSceneManager.SceneName.UnitEnhance, [unit, menu, slot, tab]);
}
