using System.Globalization;
using CorvainAPI;

namespace Server;

/// <summary>
/// The listed events of the embedded Content/events.json: each event with its type, detail id,
/// unlock entry, priority, daily reset flag, time and pictures; the notice rows; the badge rule
/// rows; and the events' texts by section in the three languages. An event is listed to a player
/// while it runs (start ≤ now &lt; end) and its unlock entry is met; a notice row, a badge rule or
/// a text goes with the listing only when a listed event owns it.
/// </summary>
public sealed class EventBook
{
    private EventBook() { }

    /// <summary>
    /// One event of the book, with its times as Unix seconds: the book's own, or for a seasonal event
    /// (<see cref="Seasonal"/>) the season that holds "now" within them (<see cref="SeasonalPeriod"/>).
    /// Read its times through <see cref="StartAt"/> and <see cref="EndAt"/>.
    /// </summary>
    public sealed record Entry(int EventId, int EventType, int DetailId, int UnlockId, int Priority, int RefreshTimeFlag, int ScheduleType,
        long StartTime, long EndTime, int IconId, int BackgroundImageId, int TitleImageId, int ListImageId, int BadgeListId)
    {
        /// <summary>Whether the event runs every season instead of between its written times.</summary>
        public bool Seasonal { get; init; }

        public long StartAt(long now) => Seasonal ? SeasonalPeriod.StartWithin(now, StartTime) : StartTime;

        public long EndAt(long now) => Seasonal ? SeasonalPeriod.EndWithin(now, EndTime) : EndTime;

        public bool RunsAt(long now) => now >= StartAt(now) && now < EndAt(now);

        /// <summary>Until when rewards earned in the event may still be received; its end unless the book gives a later time.</summary>
        public long ReceiveEndTime { get; init; } = EndTime;

        public bool ReceivableAt(long now) => now >= StartAt(now) && now < Math.Max(EndAt(now), ReceiveEndTime);
    }

    /// <summary>One text of a section: its owner id, its index and the text in each language.</summary>
    public sealed record Text(int Id, int Index, IReadOnlyDictionary<string, string> Values);

    public IReadOnlyList<Entry> Events { get; private init; } = [];
    public IReadOnlyList<EventsResponseNotice> Notices { get; private init; } = [];
    public IReadOnlyList<EventsResponseBadgeList> BadgeRules { get; private init; } = [];

    /// <summary>The text sections by name ("notice", "shop", "trade", "mission", "fund", "gem_split_purchase", "open_limited", "invitation").</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Text>> Texts { get; private init; } = new Dictionary<string, IReadOnlyList<Text>>();

    public const int Notice = 1, Shop = 2, Trade = 3, Mission = 4, InviteFriends = 6, GemBag = 7, Fund = 8, GemChallenge = 10,
        PurchaseDivide = 12, LimitedShop = 14, GetUnit = 18, LastType = 18;

    /// <summary>Notice kinds whose value is a bonus another screen applies: the coin exchange's and the stamina purchase's.</summary>
    public const int CoinExchangeBonus = 9, StaminaPurchaseBonus = 10;

    /// <summary>The text section an event type's main texts live in; null for types without texts.</summary>
    public static string? SectionOf(int eventType) => eventType switch
    {
        Notice => "notice",
        Shop => "shop",
        Trade => "trade",
        Mission or GemChallenge or GetUnit => "mission",
        Fund => "fund",
        PurchaseDivide => "gem_split_purchase",
        LimitedShop => "open_limited",
        InviteFriends => "invitation",
        _ => null,
    };

    /// <summary>The events listed to <paramref name="user"/> at <paramref name="now"/>, in the book's order.</summary>
    public List<Entry> Listed(ServerMaster master, IQuestProgress quests, UserRecord user, long now) =>
        Events.Where(e => e.RunsAt(now) && ContentTutorialRules.MeetsUnlock(master, quests, user, e.UnlockId)).ToList();

    /// <summary>
    /// The value of the first notice row of kind <paramref name="detailType"/> owned by a notice
    /// event listed to the player now; 0 when none runs.
    /// </summary>
    public int NoticeValue(ServerMaster master, IQuestProgress quests, UserRecord user, long now, int detailType)
    {
        foreach (var e in Listed(master, quests, user, now))
        {
            if (e.EventType != Notice) continue;
            foreach (var n in Notices)
                if (n.event_notice_id == e.DetailId && n.event_detail_type == detailType) return n.detail_value;
        }
        return 0;
    }

    /// <summary>Multiplies a purchase's gain by the running notice bonus of <paramref name="detailType"/> (unchanged without one).</summary>
    public long WithBonus(ServerMaster master, IQuestProgress quests, UserRecord user, long now, int detailType, long gain)
    {
        int bonus = NoticeValue(master, quests, user, now, detailType);
        return bonus > 0 ? checked(gain * bonus) : gain;
    }

    /// <summary>Fills the event sections of an answer for what is listed to the player; every list is written, empty when nothing applies.</summary>
    public void Fill(EventsResponse answer, List<Entry> listed, string language, long now)
    {
        answer.top = listed.Select(e => new EventsResponseTop
        {
            event_id = e.EventId, event_type = e.EventType, event_detail_id = e.DetailId, unlock_id = e.UnlockId, priority = e.Priority,
            refresh_time_flag = e.RefreshTimeFlag, schedule_type = e.ScheduleType,
            start_time = e.StartAt(now).ToString(CultureInfo.InvariantCulture), end_time = e.EndAt(now).ToString(CultureInfo.InvariantCulture),
            icon_id = e.IconId, background_image_id = e.BackgroundImageId, title_image_id = e.TitleImageId, list_image_id = e.ListImageId,
            badge_list_id = e.BadgeListId,
        }).ToList();
        var noticeIds = listed.Where(e => e.EventType == Notice).Select(e => e.DetailId).ToHashSet();
        answer.notice = Notices.Where(n => noticeIds.Contains(n.event_notice_id)).ToList();
        var badgeIds = listed.Select(e => e.BadgeListId).ToHashSet();
        answer.badge_list = BadgeRules.Where(b => badgeIds.Contains(b.badge_list_id)).ToList();

        List<EventsResponseIndex> Section(string name)
        {
            var owners = listed.Where(e => SectionOf(e.EventType) == name).Select(e => e.DetailId).ToHashSet();
            if (!Texts.TryGetValue(name, out var texts)) return [];
            return texts.Where(t => owners.Contains(t.Id))
                .Select(t => new EventsResponseIndex { id = t.Id, index = t.Index, value = t.Values.GetValueOrDefault(language) ?? t.Values["jp"] })
                .ToList();
        }
        answer.localize_notice = new() { index = Section("notice") };
        answer.localize_shop = new() { index = Section("shop") };
        answer.localize_trade = new() { index = Section("trade") };
        answer.localize_mission = new() { index = Section("mission") };
        answer.localize_fund = new() { index = Section("fund") };
        answer.localize_gem_split_purchase = new() { index = Section("gem_split_purchase") };
        answer.localize_open_limited = new() { index = Section("open_limited") };
        answer.localize_invitation = new() { index = Section("invitation") };
        // Detail texts belong to the contents' rows, which the contents' own stores add.
        answer.localize_shop_detail = new() { index = [] };
        answer.localize_trade_detail = new() { index = [] };
        answer.localize_mission_detail = new() { index = [] };
        answer.localize_fund_detail = new() { index = [] };
        answer.localize_invitation_detail = new() { index = [] };
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, EventBook> ByMaster = new();

    /// <summary>The server's event book, checked against <paramref name="master"/> once per master.</summary>
    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static EventBook For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentFiles.Read("events.json", ContentFiles.Default.EventBookContent, "event list content"), m));

    public static EventBook Read(EventBookContent content, ServerMaster master)
    {
        var events = content.Events.Select(e => new Entry(e.EventId, e.EventType, e.EventDetailId, e.UnlockId, e.Priority,
            e.RefreshTimeFlag, e.ScheduleType, e.StartTime, e.EndTime, e.IconId, e.BackgroundImageId, e.TitleImageId, e.ListImageId, e.BadgeListId)
        {
            ReceiveEndTime = e.ReceiveEndTime ?? e.EndTime,
            Seasonal = e.Seasonal,
        }).ToList();
        var notices = content.Notices.Select(e => new EventsResponseNotice
        {
            event_notice_id = e.EventNoticeId, event_detail_type = e.EventDetailType, detail_value = e.DetailValue,
        }).ToList();
        var badges = content.BadgeLists.Select(e => new EventsResponseBadgeList
        {
            badge_list_id = e.BadgeListId, index = e.Index, badge_on_type = e.BadgeOnType, badge_off_type = e.BadgeOffType,
        }).ToList();
        var texts = content.Texts.ToDictionary(section => section.Key, section => (IReadOnlyList<Text>)section.Value
            .Select(e => e.Text()).ToList(),
            StringComparer.Ordinal);
        Check(events, notices, badges, texts, master);
        return new EventBook { Events = events, Notices = notices, BadgeRules = badges, Texts = texts };
    }

    private static void Check(List<Entry> events, List<EventsResponseNotice> notices, List<EventsResponseBadgeList> badges,
        Dictionary<string, IReadOnlyList<Text>> texts, ServerMaster master)
    {
        var unlocks = master.Tables.UnlockMaster.UnlockDic;
        var seen = new HashSet<int>();
        foreach (var e in events)
        {
            if (!seen.Add(e.EventId)) throw new MasterDataException($"The event id {e.EventId} is listed twice.");
            if (e.EventType is < 1 or > LastType) throw new MasterDataException($"The event {e.EventId} has the unknown type {e.EventType}.");
            if (e.StartTime >= e.EndTime) throw new MasterDataException($"The event {e.EventId} ends before it starts.");
            if (e.UnlockId != 0 && !unlocks.ContainsKey(e.UnlockId)) throw new MasterDataException($"The event {e.EventId} names the unlock entry {e.UnlockId}, which the master does not hold.");
            if (e.EventType == Notice && !notices.Any(n => n.event_notice_id == e.DetailId))
                throw new MasterDataException($"The notice event {e.EventId} has no notice row {e.DetailId}.");
            if (e.BadgeListId != 0 && !badges.Any(b => b.badge_list_id == e.BadgeListId))
                throw new MasterDataException($"The event {e.EventId} names the badge list {e.BadgeListId}, which has no rows.");
        }
        foreach (var name in texts.Keys)
            if (!events.Any(e => SectionOf(e.EventType) == name)) throw new MasterDataException($"The event text section \"{name}\" belongs to no event type.");
    }
}
