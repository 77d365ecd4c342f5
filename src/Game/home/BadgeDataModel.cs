using Master;

namespace Game;

/// <summary>
/// The red dots the client works out itself: the equipment notices of every owned unit and the
/// team-enhancement (feeding) notice, and the arithmetic of equipment levelling they share. The
/// rules keep no state; each pass reads the data store and the master tables afresh. Amounts,
/// costs and sums are 64-bit so that large holdings cannot wrap.
/// </summary>
public partial class BadgeDataModel
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    private const int SlotCount = 6;

    private static readonly BadgeSupportType[] SlotBadges =
    [
        BadgeSupportType.UltBook, BadgeSupportType.ShoulderArmor, BadgeSupportType.BodyArmor,
        BadgeSupportType.LegProtector, BadgeSupportType.Medal, BadgeSupportType.Sanskrit,
    ];

    /// <summary>Runs both rules, then redraws the header and the home screen when they exist.</summary>
    public static void SummaryBadgeProcess()
    {
        CheckUnitEquipBadge();
        CheckUnitGourmet();
        if (BaseSceneOrNull is not { } manager) return;
        manager.headerController?.UpdateUI();
        manager.GetHomeManager()?.UpdateHome(false);
    }

    /// <summary>
    /// The equipment notices: for each released, playable unit that has a notice record, the
    /// slots that can be levelled (the slot record's level flag), raised a frame or awakened (the
    /// unit's equipment tab, the slot's tab and the slot's red dot). A slot's red dot, and the
    /// flags of its badge record, are on when they are on for any unit.
    /// </summary>
    public static void CheckUnitEquipBadge()
    {
        var data = GameDataOrNull;
        var m = MastersOrNull;
        if (data == null || m?.UnitMaster is not { } units || m.UnlockMaster == null || m.ContentMaster == null
            || m.EquipFrameMaster is not { } frames) return;

        var open = new Opens();
        Span<bool> reached = stackalloc bool[SlotCount];
        Span<bool> dot = stackalloc bool[SlotCount];
        Span<bool> anyLevel = stackalloc bool[SlotCount];
        Span<bool> anyEnhance = stackalloc bool[SlotCount];
        Span<bool> anyAwake = stackalloc bool[SlotCount];
        long coin = data.UserData.coin;
        var ranks = m.EquipRankMaster?.EquipRankDic;

        foreach (var unit in data.UserUnitData.Values)
        {
            if (!units.UnitDic.ContainsKey(unit.id) || unit.unitData is not { playable: not 0 }) continue;
            if (!data.UserUnitBatchData.TryGetValue(unit.id, out var notices) || !unit.releaseFlag) continue;
            int slots = Math.Min(unit.equip.Length, SlotCount);
            for (int i = 0; i < slots; i++)
            {
                var type = (EquipType)i;
                var e = unit.equip[i];
                if (e == null || EquipMasterInfo.GetEquipMasterInfo(type, e.id) is not { } info) continue;
                if (!frames.EquipFrameDic.TryGetValue(info.equip_frame_id, out var track) || !track.Index.TryGetValue(e.frame, out var frame)) continue;
                if (ranks == null || !ranks.TryGetValue(info.equip_rank_id, out var rankTrack)) continue;

                bool level = false, enhance = false, awake = false, b = false;
                if (e.level < frame.maxlv)
                {
                    if (i < 4)
                    {
                        level = (coin >= NeedExp(track, frame, e) || coin >= AutoNeedExp(track, frame, e, coin)) && open.Enhancement;
                    }
                    else
                    {
                        level = e.exp + open.HeldExp(type) >= NeedExp(track, frame, e) && open.Badge;
                    }
                }
                else if (track.Index.TryGetValue(e.frame + 1, out var next))
                {
                    bool frameUpOpen = i < 4 ? open.EquipRankUp : open.BadgeRankUp;
                    bool ready = HasItems(data, next.need_item_type1, next.need_item_id1, next.need_item_cnt1, next.need_item_type2, next.need_item_id2,
                            next.need_item_cnt2, next.need_item_type3, next.need_item_id3, next.need_item_cnt3, next.need_item_type4, next.need_item_id4,
                            next.need_item_cnt4)
                        && coin >= next.frameup_need_coin && e.level >= next.frameup_release_level && data.UserData.level >= next.need_user_lv;
                    if (frameUpOpen && ready)
                    {
                        notices.equipTabFlag = true;
                        enhance = true;
                        b = true;
                    }
                }

                if (rankTrack.Index.TryGetValue(e.rank + 1, out var nextRank)
                    && rankTrack.Index.TryGetValue(rankTrack.Index.Count - 1, out var topRow) && e.rank < topRow.index
                    && HasItems(data, nextRank.need_item_type1, nextRank.need_item_id1, nextRank.need_item_cnt1, nextRank.need_item_type2,
                        nextRank.need_item_id2, nextRank.need_item_cnt2, nextRank.need_item_type3, nextRank.need_item_id3, nextRank.need_item_cnt3,
                        nextRank.need_item_type4, nextRank.need_item_id4, nextRank.need_item_cnt4)
                    && open.Awake)
                {
                    notices.equipTabFlag = true;
                    awake = true;
                    b = true;
                }

                notices.GetSlot(type)!.Init(level, enhance, awake);
                reached[i] = true;
                dot[i] |= b;
                anyLevel[i] |= level;
                anyEnhance[i] |= enhance;
                anyAwake[i] |= awake;
            }
        }

        for (int i = 0; i < SlotCount; i++)
        {
            if (!reached[i]) continue;
            var badge = Write(data, SlotBadges[i], dot[i]);
            badge.equipBatchModel.Init(anyLevel[i], anyEnhance[i], anyAwake[i]);
        }
    }

    /// <summary>
    /// The cost (slots up to LEG_PROTECTOR, in coin) or experience (MEDAL, SANSKRIT) of the next level
    /// of <paramref name="e"/>; 0 when its master row or current frame is missing.
    /// </summary>
    public static long GetNeedExp(EquipType type, EquipModel e) => FindNeedExp(type, e) ?? 0;

    /// <summary>As <see cref="GetNeedExp"/>, but null when the master row or current frame is missing.</summary>
    public static long? FindNeedExp(EquipType type, EquipModel e) =>
        TryFrame(type, e, out var track, out var frame) ? NeedExp(track, frame, e) : null;

    /// <summary>
    /// The coin total of the run of level-ups from the next level to the frame's maximum that the
    /// player's coin covers, including the first step it no longer covers; 0 when the master row or
    /// current frame is missing or no level remains.
    /// </summary>
    public static long GetAutoNeedExp(EquipType type, EquipModel e)
    {
        if (!TryFrame(type, e, out var track, out var frame)) return 0;
        return AutoNeedExp(track, frame, e, GameData.UserData.coin);
    }

    /// <summary>The experience held in enhancement books (SANSKRIT) or enhancement badges (MEDAL); 0 for other slots.</summary>
    public static long GetExpItemTotalExp(EquipType type)
    {
        var data = GameDataOrNull;
        var m = MastersOrNull;
        if (data == null || m == null) return 0;
        long sum = 0;
        if (type == EquipType.SANSKRIT && m.EnhancementBookMaster is { } books)
        {
            foreach (var row in books.EnhancementBookDic.Values) sum += row.exp * data.GetHaveItemNum(ItemType.ENHANCEMENT_BOOK, row.enhancement_book_id);
        }
        else if (type == EquipType.MEDAL && m.EnhancementBadgeMaster is { } badges)
        {
            foreach (var row in badges.EnhancementBadgeDic.Values) sum += row.exp * data.GetHaveItemNum(ItemType.ENHANCEMENT_BADGE, row.enhancement_badge_id);
        }
        return sum;
    }

    /// <summary>
    /// The experience of one held enhancement item: for SANSKRIT the last book in table order that
    /// is held and gives at least <paramref name="diff"/>; for MEDAL the last held badge (whatever
    /// <paramref name="diff"/>); 0 when none qualifies and for other slots.
    /// </summary>
    public static long GetNeedCoinItemExp(EquipType type, long diff)
    {
        var data = GameDataOrNull;
        var m = MastersOrNull;
        if (data == null || m == null) return 0;
        long result = 0;
        if (type == EquipType.SANSKRIT && m.EnhancementBookMaster is { } books)
        {
            foreach (var row in books.EnhancementBookDic.Values)
                if (data.GetHaveItemNum(ItemType.ENHANCEMENT_BOOK, row.enhancement_book_id) >= 1 && row.exp >= diff) result = row.exp;
        }
        else if (type == EquipType.MEDAL && m.EnhancementBadgeMaster is { } badges)
        {
            foreach (var row in badges.EnhancementBadgeDic.Values)
                if (data.GetHaveItemNum(ItemType.ENHANCEMENT_BADGE, row.enhancement_badge_id) >= 1) result = row.exp;
        }
        return result;
    }

    /// <summary>
    /// Whether some released unit of a directory group can still be fed a gourmet item of its
    /// directory that the player holds (it is not at both its last level stage and its last rank).
    /// False while the directory tables are not loaded or the legend content is not open.
    /// </summary>
    public static bool CheckGourmet()
    {
        var data = GameDataOrNull;
        var m = MastersOrNull;
        if (data == null || m?.DirectoryMaster is not { } directories || m.DirectoryGroupUnitMaster is not { } groups) return false;
        if (UnlockMasterInfo.GetContentUnlockCondition(ContentType.LEGEND) != UnlockCondition.UNLOCK) return false;
        var orders = m.GourmetRankIndexOrderMaster?.GourmetRankIndexOrderDic;
        var stages = m.GourmetRankMaster?.GourmetRankDic;

        foreach (var directory in directories.DirectoryDic.Values)
        {
            foreach (var d in directory.Index.Values)
            {
                if (!groups.DirectoryGroupUnitDic.TryGetValue(d.direcotry_group_id, out var group)) continue;
                foreach (var g in group.Index.Values)
                {
                    if (!data.UserUnitData.TryGetValue(g.unit_id, out var u)) continue;
                    // A unit whose rank order or current rank row is missing cannot be judged: skipped.
                    if (orders == null || !orders.TryGetValue(g.gourmet_rank_index_id, out var order)
                        || !order.Index.TryGetValue(u.gourmet_rank, out var current)) continue;
                    bool rankMax = !order.Index.ContainsKey(u.gourmet_rank + 1);
                    bool levelMax = IsLevelMax(stages, current.gourmet_rank_id, u.gourmet_level);
                    if (!u.releaseFlag) continue;
                    if (Feedable(data, d.gourmet_item_id1, levelMax, rankMax) || Feedable(data, d.gourmet_item_id2, levelMax, rankMax)
                        || Feedable(data, d.gourmet_item_id3, levelMax, rankMax)) return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Writes the team-contribution dots (TeamContribution, TeamContributionUnitIcon) from
    /// <see cref="CheckGourmet"/>; when it is true also turns TeamEnhance and
    /// HamburgerTeamEnhancce on (when false those two are left as they are).
    /// </summary>
    public static void CheckUnitGourmet()
    {
        if (GameDataOrNull is not { } data) return;
        bool a = CheckGourmet();
        Write(data, BadgeSupportType.TeamContribution, a);
        Write(data, BadgeSupportType.TeamContributionUnitIcon, a);
        if (!a) return;
        Write(data, BadgeSupportType.TeamEnhance, true);
        Write(data, BadgeSupportType.HamburgerTeamEnhancce, true);
    }

    private static NotificationBadgeModel Write(GameDataManager data, BadgeSupportType type, bool flag)
    {
        var badge = new NotificationBadgeModel();
        badge.Init((int)type, flag, 0);
        data.UserNotificationBadgeData[type] = badge;
        return badge;
    }

    private static bool TryFrame(EquipType type, EquipModel e, out EquipFrameData.EquipFrameDataFormat track, out EquipFrameData.EquipFrameIndexFormat frame)
    {
        track = null!;
        frame = null!;
        var frames = Masters.EquipFrameMaster;
        return frames != null && EquipMasterInfo.GetEquipMasterInfo(type, e.id) is { } info
            && frames.EquipFrameDic.TryGetValue(info.equip_frame_id, out track!) && track.Index.TryGetValue(e.frame, out frame!);
    }

    /// <summary>The level within the current frame: the level past the previous frame's maximum.</summary>
    private static long LevelInFrame(EquipFrameData.EquipFrameDataFormat track, EquipFrameData.EquipFrameIndexFormat frame, EquipModel e)
    {
        long previous = frame.index - 1 >= 1 && track.Index.TryGetValue(frame.index - 1, out var p) ? p.maxlv : 0;
        return Math.Min(e.level, frame.maxlv) - previous;
    }

    private static long NeedExp(EquipFrameData.EquipFrameDataFormat track, EquipFrameData.EquipFrameIndexFormat frame, EquipModel e) =>
        frame.lvup_need_value + (long)frame.lvup_add_value * (LevelInFrame(track, frame, e) + 1);

    private static long AutoNeedExp(EquipFrameData.EquipFrameDataFormat track, EquipFrameData.EquipFrameIndexFormat frame, EquipModel e, long coin)
    {
        long l = LevelInFrame(track, frame, e);
        long sum = 0;
        for (long i = l + 1; i < l + frame.maxlv - e.level + 1; i++)
        {
            sum += frame.lvup_need_value + (long)frame.lvup_add_value * i;
            if (coin < sum) break;
        }
        return sum;
    }

    private static bool HasItems(GameDataManager data, int t1, int i1, int c1, int t2, int i2, int c2, int t3, int i3, int c3, int t4, int i4, int c4) =>
        data.GetHaveItemNum((ItemType)t1, i1) >= c1 && data.GetHaveItemNum((ItemType)t2, i2) >= c2
        && data.GetHaveItemNum((ItemType)t3, i3) >= c3 && data.GetHaveItemNum((ItemType)t4, i4) >= c4;

    /// <summary>
    /// Whether the unit stands at the last level stage of its rank: the stage walk stops at the first
    /// stage whose maximum reaches the unit's level; false when the rank's stage row is missing.
    /// </summary>
    private static bool IsLevelMax(MasterDictionary<int, GourmetRankData.GourmetRankDataFormat>? stages, int rankId, int gourmetLevel)
    {
        if (stages == null || !stages.TryGetValue(rankId, out var row)) return false;
        var t = row.Index;
        bool hasLast = t.TryGetValue(t.Count, out var last);
        bool levelMax = false;
        foreach (var r in t.Values)
        {
            int level = gourmetLevel > r.max_level ? r.max_level - 1 : gourmetLevel;
            if (hasLast && level == last!.max_level) levelMax = true;
            if (r.max_level >= gourmetLevel) break;
        }
        return levelMax;
    }

    private static bool Feedable(GameDataManager data, int itemId, bool levelMax, bool rankMax) =>
        data.ChackRetudenBadge(data.GetHaveItemNum(ItemType.GOURMET, itemId) >= 1, levelMax, rankMax);

    /// <summary>The open contents and held experience of one pass, each looked up once on first use.</summary>
    private sealed class Opens
    {
        private bool? enhancement, badge, equipRankUp, badgeRankUp, awake;
        private long? books, badges;

        public bool Enhancement => enhancement ??= IsOpen(ContentType.UNIT_EQUIP_ENHANCEMENT);
        public bool Badge => badge ??= IsOpen(ContentType.UNIT_BADGE);
        public bool EquipRankUp => equipRankUp ??= IsOpen(ContentType.UNIT_EQUIP_RANK_UP);
        public bool BadgeRankUp => badgeRankUp ??= IsOpen(ContentType.UNIT_BADGE_RANK_UP);
        public bool Awake => awake ??= IsOpen(ContentType.UNIT_EQUIP_AWAKE);

        public long HeldExp(EquipType type) => type == EquipType.SANSKRIT
            ? books ??= GetExpItemTotalExp(EquipType.SANSKRIT)
            : badges ??= GetExpItemTotalExp(EquipType.MEDAL);

        private static bool IsOpen(ContentType type) => UnlockMasterInfo.GetContentUnlockCondition(type) == UnlockCondition.UNLOCK;
    }
}
