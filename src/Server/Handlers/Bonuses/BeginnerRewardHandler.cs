/*
 * Pays out one day of the beginner calendar and answers with the player's state afterwards. The
 * request must name the current event and a day in the book, and that day must have come. The
 * claim is then recorded, the items are granted, and only after that are the player's state and
 * the calendar statuses read, so the answer already reflects the payment.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives one day of the beginner calendar once its day has come; each day is paid once. The
/// player goes out under <c>user</c> and, for the common conversion, as <c>user_data</c> too.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class BeginnerRewardHandler : IKindHandler<BeginnerLoginbonusesRewardParams>
{
    public object Handle(RequestContext request, BeginnerLoginbonusesRewardParams p, IUsers users, IBeginnerClaims beginnerClaims, GrantGiver grants,
        PlayerStates states, PlayerCalendar calendar)
    {
        int userId = request.Proven.Session!.UserId;
        var book = BeginnerBook.For(request.Content.Master);
        // The event id is checked apart from the day, because Find is given only the mission id
        // and index.
        if (p.event_id != book.EventId) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BeginnerUnknown);
        var day = book.Find(p.mission_id, p.index) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BeginnerUnknown);
        var user = users.Find(userId)!;
        // DaysCome is 1 on the creation day, so day 1 can be received at once, while day 3 is
        // refused until two game days later, when the count reaches 3.
        if (day.Day > BeginnerAnswer.DaysCome(request, calendar, user)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.BeginnerNotYet);
        // Add both records the claim and tells whether it was new. It must stay ahead of the
        // grants: a repeated request gets false and is refused before any item is given.
        if (!beginnerClaims.Add(userId, day.Day, request.NowUnix))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.BeginnerReceived);
        foreach (var item in day.Items) grants.Give(userId, item);

        // Loaded after the grants; an earlier load would send the client balances and items
        // without the reward.
        var state = states.Load(userId);
        var data = state.UserData();
        request.AddSection("user_data", data);
        request.AddSection("unit_data", state.Units);
        // The item indexes count from 1 in the day's own order. UserMissions reads the claims
        // again here, after Add, so the day just paid shows as received.
        return new BeginnerBonusesRewardResponse
        {
            user = UserOf(data),
            reward_item = day.Items.Select((i, n) => new BeginnerBonusesRewardResponseRewardItem
            {
                missson_reward_id = day.RewardId, index = n + 1, item_type = i.ItemType, item_id = i.ItemId, item_value = i.Count,
            }).ToList(),
            user_unit = [],
            item_data = state.Items,
            user_mission = BeginnerAnswer.UserMissions(request, beginnerClaims, calendar, user, book, (d, status) => new BeginnerBonusesRewardResponseUserMission
            {
                user_id = userId, mission_id = d.MissionId, index = d.Day, status = status, progress_count = status == BeginnerAnswer.NotAchieved ? 0 : 1,
            }),
        };
    }

    /// <summary>
    /// Copies the player data into this response's own user type, whose experience, coin and money
    /// fields are int. Larger totals are capped before the cast, so 3,000,000,000 goes out as
    /// 2,147,483,647 rather than wrapping to a negative number. The stored amounts are not touched.
    /// </summary>
    private static BeginnerBonusesRewardResponseUser UserOf(UserDataResponse u) => new()
    {
        user_id = u.user_id, user_name = u.user_name, icon_id = u.icon_id, battle_icon_id = u.battle_icon_id, current_power = u.current_power,
        team_exp = (int)Math.Min(int.MaxValue, u.team_exp), vip_exp = (int)Math.Min(int.MaxValue, u.vip_exp),
        now_stamina = u.now_stamina, max_stamina = u.max_stamina, now_coin = (int)Math.Min(int.MaxValue, u.now_coin),
        now_toll_money = (int)Math.Min(int.MaxValue, u.now_toll_money), now_free_money = (int)Math.Min(int.MaxValue, u.now_free_money),
        skill_point = u.skill_point, max_skill_point = u.max_skill_point, favorite_unit = u.favorite_unit, home_bgm_id = u.home_bgm_id,
        battle_bgm_id = u.battle_bgm_id, bg_id = u.bg_id, comment = u.comment, grade_id = u.grade_id,
        stamina_purchase_cnt = u.stamina_purchase_cnt, coin_purchase_cnt = u.coin_purchase_cnt, skillpoint_purchase_cnt = u.skillpoint_purchase_cnt,
        name_change_flg = u.name_change_flg, login_bonus_cnt = u.login_bonus_cnt, tutorial_progress = u.tutorial_progress,
        recovery_time = u.recovery_time, skill_recovery_time = u.skill_recovery_time, server_id = u.server_id, level = u.level,
        vip_level = u.vip_level, stamina_charge_limit = u.stamina_charge_limit, account_id = u.account_id,
        inheriting_code = "", inheriting_pass = "",
    };
}
