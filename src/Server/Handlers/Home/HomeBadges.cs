using CorvainAPI;

namespace Server;

/// <summary>
/// The badges of the home: <c>Present</c> (70), the presents that can be received, <c>Mail</c>
/// (71), the unread mails, <c>MailBox</c> (69), both together for the home's mail button,
/// <c>Gacha</c> (34), on while the gem gacha's free draw may be taken (and the gem gacha's own
/// single-draw mark, <c>DiaGachaOnePurchase</c> (36), with it), and <c>Mission</c> (55),
/// the missions cleared and waiting to be received, with those of each kind under
/// <c>DailyMission</c> (56) and <c>MainMission</c> (57), as <c>notification_badges</c>; with the
/// present count, the gem gacha's single-draw flag and the two mission counts in <c>batch_data</c>. The global
/// menu's entries carry the same two dots under their own kinds, <c>HamburgerGacha</c> (9) and
/// <c>HamburgerMission</c> (8), and the menu button's dot, <c>HamburgerMenu</c> (1), is on while
/// either is. <c>LoginBonusRecive</c> (16) is on while a total log-in tier is reached and not received.
/// The beginner days' entry, <c>BegginerLoginBonusIcon</c> (3001), shows while a day of the beginner
/// calendar is not yet received, and its dot, <c>BeginnerLoginBonus</c> (82), counts the days that have
/// come and wait to be received. <c>DuelHal</c> (28) is on while a player who has entered the arena has
/// challenges left today. The purchase bonus's entry, <c>GemPurchaseBonusIcon</c> (3011),
/// shows while its event runs, and its dot, <c>GemPurchaseBonusBadge</c> (118), counts the goals
/// reached and not collected; the first-purchase suggestion, <c>FirstPurchaseSuggest</c> (3007),
/// shows until the player's first credited purchase; <c>Vip1PurchaseButton</c> (110) is on while
/// the player may buy VIP level 1's sale set and has not. The friend screen's Request tab,
/// <c>ApprovalPendingTab</c> (76), the home's friend button, <c>FriendHome</c> (106), and the
/// menu's friend entry, <c>HamburgerFriend</c> (21), count the friend requests waiting for the player.
/// The opening campaigns' entries, <c>ServerOpenMemorialIcon</c> (3003) and <c>SevenDays</c> (3010, its
/// value the campaign's title id), show while they run, and their dots (83, 115) count what waits.
/// The challenge tiles' balloons, <c>AshenTrial</c> (32) and <c>DailyEvent</c> (125), and the tower's
/// reward button, <c>AshenTrialReward</c> (33), follow <see cref="ChallengeBadges"/>.
/// The quiz's entry, <c>QuizIcon</c> (3012), shows while its event runs; its dot, <c>QuizBadge</c>
/// (122), and the quiz pop-up's and reward tab's dots (123, 124) count the point rewards reached and
/// not collected.
/// The golden egg's entry, <c>GoldenEggIcon</c> (3009), shows while its event runs, and its dot,
/// <c>GoldenEgg</c> (112), while the player holds the cages of a catch.
/// The gem challenge's entry, <c>GemChallengeIcon</c> (3000), shows while the challenge runs, and
/// its dot, <c>GemChallenge</c> (79), is on while its current step is not played and its cost is held.
/// The guild base's supply building, <c>FeastDistribution</c> (61), is on while either of the supply
/// screen's balloons is: <c>Distribution</c> (77), a share of the day's distributions the member has not
/// taken, and <c>GiftRecive</c> (78), another member's gift box the member may still take a share of today.
/// The shop's treasure-house balloon, <c>EquipGachaOnePurchase</c> (74), is on while the open equipment
/// gacha's free single is due or the player holds its ticket for a single draw.
/// The tournament's badge, <c>Kumite</c> (105), is on while the tournament awaits the player's entry
/// (<see cref="KumiteEntries.AwaitsEntry"/>).
/// </summary>
public static class HomeBadges
{
    public const int Present = 70;
    public const int Mail = 71;
    public const int MailBox = 69;
    public const int Gacha = 34;
    public const int DiaGachaOnePurchase = 36;
    public const int Mission = 55;
    public const int DailyMission = 56;
    public const int MainMission = 57;
    public const int MenuGacha = 9;
    public const int MenuMission = 8;
    public const int MenuButton = 1;
    public const int LoginBonusRecive = 16;
    public const int BeginnerLoginBonus = 82;
    public const int BeginnerLoginBonusIcon = 3001;
    public const int DuelHal = 28;
    public const int GemPurchaseBonusIcon = 3011;
    public const int GemPurchaseBonusBadge = 118;
    public const int FirstPurchaseSuggest = 3007;
    public const int Vip1PurchaseButton = 110;
    public const int ApprovalPendingTab = 76;
    public const int FriendHome = 106;
    public const int MenuFriend = 21;
    /// <summary>
    /// The gem challenge's entry and dot, and the balloon of its missions button
    /// (<c>EventMissionBrontavell</c>, 86): the missions of the challenge's event that are cleared and
    /// wait to be received, counted while they may be received.
    /// </summary>
    public const int GemChallengeIcon = 3000, GemChallengeWaiting = 79, GemChallengeMissions = 86;

    /// <summary>Adds the player's badge sections to the request's answer; the counts both carry are worked out once.</summary>
    public static void AddTo(RequestContext request, IHomeBadgeReads homeBadgeReads, IUsers users, IQuestProgress questProgress, IKumite kumite,
        PlayerCalendar calendar, MissionStates missions, IUserGachas userGachas, ILoginBonuses loginBonuses, IArena arena, IPayments payments,
        IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha, IMissionProgress missionProgress,
        TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz, IItems items, IGuilds guilds, GuildDistributions guildDistributions,
        GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units, int userId)
    {
        var counts = Counts.Of(request, homeBadgeReads, users, missions, userGachas, userId);
        request.AddSection("notification_badges", Badges(request, users, questProgress, kumite, calendar, homeBadgeReads, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, userId, counts));
        request.AddSection("batch_data", Batch(counts));
    }

    /// <summary>
    /// What the badges and <c>batch_data</c> both count: the presents that can be received, the gem
    /// gacha's free draw, the missions of each kind waiting; with the other counts read beside the
    /// presents' in the same statement (<see cref="IHomeBadgeReads"/>).
    /// </summary>
    private readonly record struct Counts(int Presents, int Gem, int Daily, int Main, HomeBadgeInputs Read)
    {
        public static Counts Of(RequestContext request, IHomeBadgeReads homeBadgeReads, IUsers users, MissionStates missions, IUserGachas userGachas,
            int userId)
        {
            var (daily, main) = MissionsWaiting(request, users, missions, userId);
            var read = homeBadgeReads.Of(userId, request.NowUnix, GemChallengeEvent.For(request.Content.Master).BrontavellId);
            return new(read.Presents, GemFlag(request, userGachas, userId), daily, main, read);
        }
    }

    /// <summary>Adds only the <c>notification_badges</c> section (for answers that carry their own <c>batch_data</c>).</summary>
    public static void AddBadges(RequestContext request, IUsers users, IQuestProgress questProgress, IKumite kumite, PlayerCalendar calendar,
        IHomeBadgeReads homeBadgeReads, MissionStates missions, IUserGachas userGachas, ILoginBonuses loginBonuses, IArena arena, IPayments payments,
        IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha, IMissionProgress missionProgress,
        TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz, IItems items, IGuilds guilds, GuildDistributions guildDistributions,
        GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units, int userId) =>
        request.AddSection("notification_badges", Badges(request, users, questProgress, kumite, calendar, homeBadgeReads, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, userId));

    /// <summary>Every badge of the home as <c>notification_badges</c> (the client replaces its badges with them whole).</summary>
    public static List<NotificationBadgesResponse> Badges(RequestContext request, IUsers users, IQuestProgress questProgress, IKumite kumite,
        PlayerCalendar calendar, IHomeBadgeReads homeBadgeReads, MissionStates missions, IUserGachas userGachas, ILoginBonuses loginBonuses,
        IArena arena, IPayments payments, IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha,
        IMissionProgress missionProgress, TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz, IItems items, IGuilds guilds,
        GuildDistributions guildDistributions, GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units, int userId) => Badges(request, users, questProgress, kumite, calendar, homeBadgeReads, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, userId, Counts.Of(request, homeBadgeReads, users, missions, userGachas, userId));

    private static List<NotificationBadgesResponse> Badges(RequestContext request, IUsers users, IQuestProgress questProgress, IKumite kumite,
        PlayerCalendar calendar, IHomeBadgeReads homeBadgeReads, MissionStates missionsRule, IUserGachas userGachas, ILoginBonuses loginBonuses,
        IArena arena, IPayments payments, IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha,
        IMissionProgress missionProgress, TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz, IItems items, IGuilds guilds,
        GuildDistributions guildDistributions, GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units, int userId, Counts counts)
    {
        var (presents, gem, daily, main, read) = counts;
        int mails = read.Mails;
        int missions = daily + main;
        var (beginnerOpen, beginnerWaiting) = BeginnerDays(request, users, beginnerClaims, calendar, userId);
        int friendRequests = read.FriendRequests;
        return
        [
            Badge(Present, presents), Badge(Mail, mails), Badge(MailBox, presents + mails), Badge(Gacha, gem), Badge(DiaGachaOnePurchase, gem), Badge(Mission, missions),
            Badge(DailyMission, daily), Badge(MainMission, main),
            Badge(MenuGacha, gem), Badge(MenuMission, missions), Badge(MenuButton, gem + missions),
            Badge(LoginBonusRecive, TotalLoginWaiting(request, loginBonuses, userId) ? 1 : 0),
            Badge(BeginnerLoginBonusIcon, beginnerOpen), Badge(BeginnerLoginBonus, beginnerWaiting),
            Badge(DuelHal, ArenaChallengesLeft(request, users, arena, calendar, userId) ? 1 : 0),
            .. PurchaseBadges(request, payments, purchaseBonusClaims, users, vipSales, userId, read.Purchased),
            .. RankingGachaBadges(request, userGachas, rankingGacha, userId),
            Badge(StartDushIcon, PowerRankingEvent.For(request.Content.Master).OpenAt(request.NowUnix) ? 1 : 0),
            Badge(ApprovalPendingTab, friendRequests), Badge(FriendHome, friendRequests), Badge(MenuFriend, friendRequests),
            .. OpeningCampaignBadges(request, users, calendar, missionProgress, questProgress, arena, userId),
            .. ChallengeBadges(request, users, trialRewards, dailyLevels, userId),
            .. QuizBadges(request, quiz, userId),
            .. GoldenEggBadges(request, items, userId),
            .. GemChallengeBadges(request, users, items, questProgress, units, missionProgress, userId, read.GemStepsPlayed),
            .. GuildSupplyBadges(request, guilds, users, guildDistributions, guildGifts, userId),
            Badge(EquipGachaOnePurchase, EquipGachaDrawable(request, userGachas, items, userId) ? 1 : 0),
            Badge(Kumite, users.Find(userId) is { } user && KumiteEntries.AwaitsEntry(request.Content.Master, calendar, questProgress, kumite, user) ? 1 : 0),
        ];
    }

    public const int EquipGachaOnePurchase = 74;

    /// <summary>The arena top's tournament balloon and the home's tournament offer: on while the tournament awaits the player's entry.</summary>
    public const int Kumite = 105;

    // A free single due, or one ticket held, of an equipment gacha in its term.
    private static bool EquipGachaDrawable(RequestContext request, IUserGachas userGachas, IItems items, int userId)
    {
        int language = GachaState.Language(request);
        foreach (var vault in GachaBook.For(request.Content.Master).Vault.Where(v => v.Open(request.NowUnix, language)))
        {
            if (GachaState.FreeDue(request, GachaState.Now(request, userGachas, userId, vault))) return true;
            if (vault.TicketItemId != 0 && items.OfUser(userId)
                    .Any(i => i.ItemType == vault.TicketItemType && i.ItemId == vault.TicketItemId && i.Count >= 1)) return true;
        }
        return false;
    }

    public const int AshenTrial = 32, AshenTrialReward = 33, DailyEvent = 125;

    /// <summary>
    /// The challenge menu's tile balloons and the tower's reward button: the trial tile and the reward
    /// button while a point reward waits to be received, the daily tile while a daily event open to the
    /// player holds a battle today and has not been played today.
    /// </summary>
    private static List<NotificationBadgesResponse> ChallengeBadges(RequestContext request, IUsers users, TrialRewards trialRewards,
        DailyEventLevels dailyLevels, int userId)
    {
        if (users.Find(userId) is not { } user) return [];
        int rewards = trialRewards.AnyDue(user) ? 1 : 0;
        bool dailyWaiting = dailyLevels.List(user)
            .Any(e => e.week_unlock == 1 && e.play_cnt == 0 && e.unlock.Any(u => u.unlock_flg == 1));
        return [Badge(AshenTrial, rewards), Badge(AshenTrialReward, rewards), Badge(DailyEvent, dailyWaiting ? 1 : 0)];
    }

    public const int QuizIcon = 3012, QuizBadge = 122, QuizBadgeReward = 123, QuizBadgePointReward = 124;

    private static List<NotificationBadgesResponse> QuizBadges(RequestContext request, QuizPlay quiz, int userId)
    {
        var ev = QuizEvent.For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix)) return [Badge(QuizIcon, 0), Badge(QuizBadge, 0), Badge(QuizBadgeReward, 0), Badge(QuizBadgePointReward, 0)];
        int ready = quiz.RewardsReady(ev, userId);
        return [Badge(QuizIcon, 1), Badge(QuizBadge, ready), Badge(QuizBadgeReward, ready), Badge(QuizBadgePointReward, ready)];
    }

    public const int GoldenEggIcon = 3009, GoldenEggReady = 112;

    /// <summary>The golden egg's sub menu entry while its event runs, and its dot while the player holds the cages of a catch.</summary>
    private static List<NotificationBadgesResponse> GoldenEggBadges(RequestContext request, IItems items, int userId)
    {
        var ev = GoldenEggEvent.For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix)) return [Badge(GoldenEggIcon, 0), Badge(GoldenEggReady, 0)];
        long cages = items.OfUser(userId)
            .FirstOrDefault(i => i.ItemType == ev.Cage.ItemType && i.ItemId == ev.Cage.ItemId)?.Count ?? 0;
        return [Badge(GoldenEggIcon, 1), Badge(GoldenEggReady, cages >= ev.Cage.Count ? 1 : 0)];
    }

    private static NotificationBadgesResponse[] GemChallengeBadges(RequestContext request, IUsers users, IItems items, IQuestProgress questProgress, IUnits units,
        IMissionProgress missionProgress, int userId, IReadOnlySet<int> played)
    {
        var ev = GemChallengeEvent.For(request.Content.Master);
        int missions = GemChallengeMissionsWaiting(request, users, questProgress, units, missionProgress, userId, ev);
        if (!ev.OpenAt(request.NowUnix)) return [Badge(GemChallengeIcon, 0), Badge(GemChallengeWaiting, 0), Badge(GemChallengeMissions, missions)];
        int now = ev.NowStep(played);
        var step = ev.Steps.First(s => s.index == now);
        // The dot: the next step waits and the player holds its cost, as the golden egg's dot is lit by a cage's worth.
        bool playable = !played.Contains(now) && Owned(users, items, userId, step.resource_item_type, step.resource_item_id) >= step.resource_item_num;
        return [Badge(GemChallengeIcon, 1), Badge(GemChallengeWaiting, playable ? 1 : 0), Badge(GemChallengeMissions, missions)];
    }

    private static long Owned(IUsers users, IItems items, int userId, int itemType, int itemId)
    {
        if (itemType == ItemTables.Gem)
            return users.Find(userId) is { } user ? user.FreeMoney + user.TollMoney : 0;
        return items.OfUser(userId).FirstOrDefault(i => i.ItemType == itemType && i.ItemId == itemId)?.Count ?? 0;
    }

    /// <summary>
    /// The missions of the gem challenge's event (the event book's entry of its event id) that the
    /// player has cleared and not received, counted only while the reward handler would pay them:
    /// the event's receiving time runs and its unlock is met.
    /// </summary>
    private static int GemChallengeMissionsWaiting(RequestContext request, IUsers users, IQuestProgress questProgress, IUnits units,
        IMissionProgress missionProgress, int userId, GemChallengeEvent challenge)
    {
        var master = request.Content.Master;
        var entry = EventBook.For(master).Events.FirstOrDefault(e => e.EventId == challenge.EventId && EventMissions.HasMissions(e.EventType));
        if (entry == null || !entry.ReceivableAt(request.NowUnix) || users.Find(userId) is not { } user
            || !ContentTutorialRules.MeetsUnlock(request.Content.Master, questProgress, user, entry.UnlockId)) return 0;
        return EventMissions.For(master).UserMissions(units, missionProgress, user, entry).Count(m => m.status == EventMissions.Receivable);
    }

    public const int ServerOpenIcon = 3003, ServerOpenWaiting = 83, SevenDaysIcon = 3010, SevenDaysWaiting = 115;

    /// <summary>
    /// The opening campaigns' home entries while they run (the seven-day entry's value is its title
    /// id, which the client opens it with) and their dots, the missions and ladder steps waiting.
    /// </summary>
    private static List<NotificationBadgesResponse> OpeningCampaignBadges(RequestContext request, IUsers users, PlayerCalendar calendar,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, int userId)
    {
        if (users.Find(userId) is not { } user) return [];
        var master = request.Content.Master;
        var open = new OpeningCampaignState(calendar, request.Settings, request.Content, users, missionProgress, questProgress, u => ArenaStanding.BestRankOf(arena, u), user, OpeningCampaign.For(master, OpeningCampaign.Kind.ServerOpen));
        var seven = new OpeningCampaignState(calendar, request.Settings, request.Content, users, missionProgress, questProgress, u => ArenaStanding.BestRankOf(arena, u), user, OpeningCampaign.For(master, OpeningCampaign.Kind.SevenDays));
        return
        [
            Badge(ServerOpenIcon, open.Running ? 1 : 0), Badge(ServerOpenWaiting, open.Waiting),
            Badge(SevenDaysIcon, seven.Running ? seven.Campaign.TitleId : 0), Badge(SevenDaysWaiting, seven.Waiting),
        ];
    }

    /// <summary>The purchase bonus's entry and dot, the first-purchase suggestion and the VIP 1 set's hint.</summary>
    private static List<NotificationBadgesResponse> PurchaseBadges(RequestContext request, IPayments payments,
        IPurchaseBonusClaims purchaseBonusClaims, IUsers users, IVipSales vipSales, int userId, bool purchased)
    {
        var ev = PurchaseBonusEvent.For(request.Content.Master);
        bool running = ev.OpenAt(request.NowUnix);
        int reached = running ? ev.PlayerGoals(payments, purchaseBonusClaims, userId).Count(g => g.status == PurchaseBonusEvent.Reached) : 0;
        var user = users.Find(userId);
        bool vip1 = user is { VipLevel: >= 1 } && VipSales.Of(request.Content.Master, 1) != null
            && !vipSales.OfUser(userId).Contains(1);
        return
        [
            Badge(GemPurchaseBonusIcon, running ? 1 : 0), Badge(GemPurchaseBonusBadge, reached),
            Badge(FirstPurchaseSuggest, purchased ? 0 : 1), Badge(Vip1PurchaseButton, vip1 ? 1 : 0),
        ];
    }

    /// <summary>The start-dash ranking's sub menu entry, shown while its event answers.</summary>
    public const int StartDushIcon = 3004;

    public const int RankingGachaIcon = 3006, RankingGachaReady = 93, RankingGachaOnePurchase = 94;

    /// <summary>The ranking gacha's sub menu entry while one runs, its ready point rewards, and its free single.</summary>
    private static List<NotificationBadgesResponse> RankingGachaBadges(RequestContext request, IUserGachas userGachas, RankingStandings rankingGacha,
        int userId)
    {
        var standing = rankingGacha.Running(userId);
        if (standing == null) return [Badge(RankingGachaIcon, 0), Badge(RankingGachaReady, 0), Badge(RankingGachaOnePurchase, 0)];
        int points = standing.Points;
        int ready = standing.Banner.PointRewards.Count(r => r.NeedPoint <= points && !standing.Received(r.NeedPoint));
        bool free = GachaState.FreeDue(request, GachaState.Now(request, userGachas, userId, standing.Banner.Banner));
        return [Badge(RankingGachaIcon, 1), Badge(RankingGachaReady, ready), Badge(RankingGachaOnePurchase, free ? 1 : 0)];
    }

    private static bool ArenaChallengesLeft(RequestContext request, IUsers users, IArena arena, PlayerCalendar calendar, int userId) =>
        users.Find(userId) is { } user && ArenaStanding.Peek(request.Content.Master, calendar, arena, user) is { ChallengeCount: > 0 };

    /// <summary>The beginner days not yet received, and of them those that have come.</summary>
    public static (int Open, int Waiting) BeginnerDays(RequestContext request, IUsers users, IBeginnerClaims beginnerClaims, PlayerCalendar calendar,
        int userId)
    {
        if (users.Find(userId) is not { } user) return (0, 0);
        var states = BeginnerAnswer.UserMissions(request, beginnerClaims, calendar, user, BeginnerBook.For(request.Content.Master), static (_, status) => status);
        return (states.Count(s => s != BeginnerAnswer.Received), states.Count(s => s == BeginnerAnswer.ReceivePossible));
    }

    /// <summary>Whether the total log-in tier the player works towards is reached and not yet received.</summary>
    public static bool TotalLoginWaiting(RequestContext request, ILoginBonuses loginBonuses, int userId)
    {
        var tiers = LoginBonusBook.For(request.Content.Master).Tiers;
        var record = loginBonuses.Of(userId);
        return record.TotalClaimed < tiers.Count && record.TotalDays >= tiers[record.TotalClaimed].TotalNum;
    }

    /// <summary>The notice counts of <c>batch_data</c>: the presents that can be received, the gem gacha's free draw and the missions of each kind waiting to be received; the others 0 until their parts count them.</summary>
    public static BatchDataResponse Batch(RequestContext request, IHomeBadgeReads homeBadgeReads, IUsers users, MissionStates missions,
        IUserGachas userGachas, int userId) => Batch(Counts.Of(request, homeBadgeReads, users, missions, userGachas, userId));

    private static BatchDataResponse Batch(Counts counts) => new()
    {
        present = counts.Presents, gem_gacha_x1 = counts.Gem, mission_daily_count = counts.Daily, mission_main_count = counts.Main,
    };

    /// <summary>One notice record per unit (its frame-up and rank-up notices as the unit record carries them), on which the client keeps its equipment notices.</summary>
    public static List<UnitBatchDataResponse> UnitFlags(IEnumerable<UnitDataResponse> units) =>
        units.Select(u => new UnitBatchDataResponse { unit_id = u.id, frameup_flag = u.frameup_flag, rankup_flag = u.rankup_flag }).ToList();

    private static (int Daily, int Main) MissionsWaiting(RequestContext request, IUsers users, MissionStates missions, int userId)
    {
        if (users.Find(userId) is not { } user) return (0, 0);
        return (missions.Waiting(user, MissionBook.DailyKind).Count(), missions.Waiting(user, MissionBook.MainKind).Count());
    }

    private static int GemFlag(RequestContext request, IUserGachas userGachas, int userId) => GachaSections.GemFreeDue(request, userGachas, userId) ? 1 : 0;

    public const int GuildSupply = 61, GuildDistribution = 77, GuildGiftReceipt = 78;

    private static List<NotificationBadgesResponse> GuildSupplyBadges(RequestContext request, IGuilds guilds, IUsers users,
        GuildDistributions guildDistributions, GuildGifts guildGifts, int userId)
    {
        bool distribution = false, gifts = false;
        if (guilds.MembershipOf(userId) is { } member && users.Find(userId) is { } user)
        {
            distribution = guildDistributions.AnyWaiting(user, member.GuildId);
            gifts = guildGifts.AnyWaiting(user, member.GuildId);
        }
        return [Badge(GuildSupply, distribution || gifts ? 1 : 0), Badge(GuildDistribution, distribution ? 1 : 0), Badge(GuildGiftReceipt, gifts ? 1 : 0)];
    }

    private static NotificationBadgesResponse Badge(int id, int count) =>
        new() { id = id, flag = count > 0 ? 1 : 0, value = count, list = [] };
}
