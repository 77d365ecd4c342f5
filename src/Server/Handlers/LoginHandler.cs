using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The log-in: opens the account's session on a world (ending the one it had) and answers the
/// player's whole state with the loading tips. On a world that asks no name first, an account
/// without a player there gets one with the default name.
/// </summary>
[Runs(KindExecution.RowLocked)]
public sealed partial class LoginHandler : IKindHandler<LoginParams>
{
    public object Handle(RequestContext request, LoginParams p, IUsers users, ISessions sessions, IAccounts accounts, ITransfers transfers,
        IUserGachas userGachas, IShakeGifts shakeGifts, IVipSales vipSales, IRareShops rareShops, IJingi jingi, ITrainingNodes trainingNodes,
        PlayerLoader loader, LoginDays loginDays, TrialRewards trialRewards, EventRankSettlement rankSettlement, PlayerStates states,
        PlayerCalendar calendar, IUnits units, IParties parties, IItems items, IIcons icons, IQuestProgress questProgress, IPresents presents,
        IMails mails, IContentTutorials contentTutorials, IKumite kumite, WorldResidents residents, IPracticeProgress practiceProgress,
        HomeBadges badges)
    {
        int accountId = request.Proven.AccountId;
        var world = Worlds.Get(request, p.server_id);
        var user = users.FindOn(accountId, world.Id);
        int userId;
        if (user != null) userId = user.UserId;
        else if (world.RequireName) throw Refusal.ToTitle(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.NeedsName);
        else userId = NewPlayer.Create(request, users, units, parties, items, icons, questProgress, presents, mails, contentTutorials, rareShops, jingi, kumite, residents, calendar, practiceProgress, accountId, world,
            DefaultNames.For(request.Content.Master, request.Language, accountId + world.Id));

        // The game day turns at 05:00 edition time, as the daily counters and the log-in bonus do.
        bool firstToday = user == null || PlayerDay.IsLater(PlayerDay.Of(request.NowUnix, request.Proven.Account.Language), PlayerDay.Of(user.LastLoginAt, request.Proven.Account.Language));
        users.SetLastLogin(userId, request.NowUnix);
        sessions.Open(accountId, userId, world.Id, request.NowUnix);
        accounts.SetLastServer(accountId, world.Id);

        var player = loader.Load(userId);
        loginDays.Note(player);
        // The world's finished trial days pay their ranking presents before the badges count them.
        trialRewards.CloseDays(player);
        // So do the event rankings that have closed since.
        rankSettlement.Settle(player);
        var state = states.Load(userId);
        WebPages.AddTo(request);
        AccountTransfer.AddTo(request, transfers, accountId);
        badges.AddTo(request, userId);
        var gachas = GachaSections.Of(request, userGachas, userId);
        request.AddSection("current_gacha_list", gachas.Current);
        request.AddSection("shake_data", ShakeGifts.For(request.Content.Master).Section(request, calendar, loader, shakeGifts, userId));
        return new LoginResponse
        {
            user_data = state.UserData(),
            icon_data = state.Icons,
            unit_team = state.Parties,
            item_data = state.Items,
            map_data = state.Map,
            unit_data = state.Units,
            gacha_remain_data = gachas.Remain,
            first_login_today = firstToday ? 1 : 0,
            vip_sales_item_data = VipSales.Section(request.Content.Master, vipSales, state.User.UserId),
            gacha_regular_list = gachas.Regular,
            gacha_limited_list = gachas.Limited,
            gacha_rank_list = [],
            rare_shop_list = RareShops.Flag(rareShops, request.NowUnix, userId),
            loading_tips = request.Content.Tips.Section(request.Language),
            fate_data = p.fate == 1 ? state.Fates.Records : [],
            notification_badges = [],
            unit_flags = HomeBadges.UnitFlags(state.Units),
            open_jingi_list = JingiBook.OpenList(jingi, userId),
            training_field = TrainingFieldBook.Section(request.Content.Master, trainingNodes, userId, listFields: false),
            badge_refresh = request.Content.Accounts.BadgeRefreshSeconds,
        };
    }
}
