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

    /// <summary>Adds the player's badge sections to the request's answer.</summary>
    public static void AddTo(RequestContext request, int userId)
    {
        request.AddSection("notification_badges", Badges(request, userId));
        request.AddSection("batch_data", Batch(request, userId));
    }

    /// <summary>Adds only the <c>notification_badges</c> section (for answers that carry their own <c>batch_data</c>).</summary>
    public static void AddBadges(RequestContext request, int userId) =>
        request.AddSection("notification_badges", Badges(request, userId));

    /// <summary>Every badge of the home as <c>notification_badges</c> (the client replaces its badges with them whole).</summary>
    public static List<NotificationBadgesResponse> Badges(RequestContext request, int userId)
    {
        int presents = request.Store.Table<IPresents>().CountOpen(userId, request.NowUnix);
        int mails = request.Store.Table<IMails>().CountUnread(userId);
        int gem = GemFlag(request, userId);
        var (daily, main) = MissionsWaiting(request, userId);
        int missions = daily + main;
        var (beginnerOpen, beginnerWaiting) = BeginnerDays(request, userId);
        int friendRequests = request.Store.Table<IFriends>().RequestsTo(userId).Count;
        return
        [
            Badge(Present, presents), Badge(Mail, mails), Badge(MailBox, presents + mails), Badge(Gacha, gem), Badge(DiaGachaOnePurchase, gem), Badge(Mission, missions),
            Badge(DailyMission, daily), Badge(MainMission, main),
            Badge(MenuGacha, gem), Badge(MenuMission, missions), Badge(MenuButton, gem + missions),
            Badge(LoginBonusRecive, TotalLoginWaiting(request, userId) ? 1 : 0),
            Badge(BeginnerLoginBonusIcon, beginnerOpen), Badge(BeginnerLoginBonus, beginnerWaiting),
            Badge(DuelHal, ArenaChallengesLeft(request, userId) ? 1 : 0),
            .. PurchaseBadges(request, userId),
            Badge(ApprovalPendingTab, friendRequests), Badge(FriendHome, friendRequests), Badge(MenuFriend, friendRequests),
        ];
    }

    /// <summary>The purchase bonus's entry and dot, the first-purchase suggestion and the VIP 1 set's hint.</summary>
    private static List<NotificationBadgesResponse> PurchaseBadges(RequestContext request, int userId)
    {
        var ev = PurchaseBonusEvent.For(request.Content.Master);
        bool running = ev.OpenAt(request.NowUnix);
        int reached = running ? ev.PlayerGoals(request, userId).Count(g => g.status == PurchaseBonusEvent.Reached) : 0;
        bool purchased = request.Store.Table<IPayments>().CreditedProductsBetween(userId, 0, long.MaxValue).Count > 0;
        var user = request.Store.Table<IUsers>().Find(userId);
        bool vip1 = user is { VipLevel: >= 1 } && VipSales.Of(request.Content.Master, 1) != null
            && !request.Store.Table<IVipSales>().OfUser(userId).Contains(1);
        return
        [
            Badge(GemPurchaseBonusIcon, running ? 1 : 0), Badge(GemPurchaseBonusBadge, reached),
            Badge(FirstPurchaseSuggest, purchased ? 0 : 1), Badge(Vip1PurchaseButton, vip1 ? 1 : 0),
        ];
    }

    private static bool ArenaChallengesLeft(RequestContext request, int userId) =>
        request.Store.Table<IUsers>().Find(userId) is { } user && ArenaStanding.Peek(request, user) is { ChallengeCount: > 0 };

    /// <summary>The beginner days not yet received, and of them those that have come.</summary>
    public static (int Open, int Waiting) BeginnerDays(RequestContext request, int userId)
    {
        if (request.Store.Table<IUsers>().Find(userId) is not { } user) return (0, 0);
        var states = BeginnerAnswer.UserMissions(request, user, BeginnerBook.For(request.Content.Master), static (_, status) => status);
        return (states.Count(s => s != BeginnerAnswer.Received), states.Count(s => s == BeginnerAnswer.ReceivePossible));
    }

    /// <summary>Whether the total log-in tier the player works towards is reached and not yet received.</summary>
    public static bool TotalLoginWaiting(RequestContext request, int userId)
    {
        var tiers = LoginBonusBook.For(request.Content.Master).Tiers;
        var record = request.Store.Table<ILoginBonuses>().Of(userId);
        return record.TotalClaimed < tiers.Count && record.TotalDays >= tiers[record.TotalClaimed].TotalNum;
    }

    /// <summary>The notice counts of <c>batch_data</c>: the presents that can be received, the gem gacha's free draw and the missions of each kind waiting to be received; the others 0 until their parts count them.</summary>
    public static BatchDataResponse Batch(RequestContext request, int userId)
    {
        var (daily, main) = MissionsWaiting(request, userId);
        return new()
        {
            present = request.Store.Table<IPresents>().CountOpen(userId, request.NowUnix), gem_gacha_x1 = GemFlag(request, userId),
            mission_daily_count = daily, mission_main_count = main,
        };
    }

    /// <summary>One notice record per unit (its frame-up and rank-up notices as the unit record carries them), on which the client keeps its equipment notices.</summary>
    public static List<UnitBatchDataResponse> UnitFlags(IEnumerable<UnitDataResponse> units) =>
        units.Select(u => new UnitBatchDataResponse { unit_id = u.id, frameup_flag = u.frameup_flag, rankup_flag = u.rankup_flag }).ToList();

    private static (int Daily, int Main) MissionsWaiting(RequestContext request, int userId)
    {
        if (request.Store.Table<IUsers>().Find(userId) is not { } user) return (0, 0);
        return (MissionStates.Waiting(request, user, MissionBook.DailyKind).Count(), MissionStates.Waiting(request, user, MissionBook.MainKind).Count());
    }

    private static int GemFlag(RequestContext request, int userId) => GachaSections.GemFreeDue(request, userId) ? 1 : 0;

    private static NotificationBadgesResponse Badge(int id, int count) =>
        new() { id = id, flag = count > 0 ? 1 : 0, value = count, list = [] };
}
