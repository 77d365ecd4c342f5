using System.Globalization;
using System.Security.Cryptography;
using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A daily battle skipped: a daily result kind posted with "skip" 1 and "clear_flag" 1 names the
/// event and difficulty instead of a played battle. The difficulty must be playable now (as a
/// start) and won once before, the skip unlocked for the player; the skip uses a try, starts the
/// cool-down and pays what a won battle of the difficulty would drop, drawn here. "sub_gauge" is
/// not read: the server decides the drops. The player's open battle, if any, is left alone.
/// </summary>
public static class DailyEventSkip
{
    /// <summary>Whether a daily result asks for a skip rather than reporting a battle.</summary>
    public static bool Asked(UrlKind kind, SpreadParams? claims) => KindOf(kind) != DailyEventKind.NONE && claims?.Get("skip") == "1";

    private static DailyEventKind KindOf(UrlKind kind) => kind switch
    {
        UrlKind.COIN_EVENT_RESULT => DailyEventKind.COIN,
        UrlKind.EXP_EVENT_RESULT => DailyEventKind.EXP,
        UrlKind.LIMIT_EVENT_RESULT => DailyEventKind.LIMIT,
        UrlKind.CLONE_EVENT_RESULT => DailyEventKind.CLONE,
        _ => DailyEventKind.NONE,
    };

    public static DailyEventCoinEventResultDataResponse Handle(RequestContext request, IDailyEvents records, PlayerLoader loader,
        DailyEventLevels dailyLevels, GrantGiver grants, PlayerStates states, IQuestProgress questProgress, PlayerCalendar calendar,
        IMissionProgress missionProgress, UrlKind urlKind, SpreadParams claims)
    {
        var kind = KindOf(urlKind);
        int eventId = Number(claims, "daily_event_id"), difficult = Number(claims, "difficult");
        // Each result kind skips its own event only (a daily event's id is its kind).
        if (eventId != (int)kind || claims.Get("clear_flag") != "1") throw GrowthAnswer.BadInput();

        int userId = request.Proven.Session!.UserId;
        var user = loader.Load(userId);
        var master = request.Content.Master;
        var (_, difficulty, _, _) = DailyEventStartHandler.Playable(request, questProgress, calendar, dailyLevels, user, eventId, difficult);
        var level = records.Level(userId, eventId, difficult);
        if (!level.Cleared || !dailyLevels.MaySkip(user))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.DailyNotCleared);

        long seed = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));
        var (_, drops) = DailyDrops.Of(master, kind, difficulty, level.StageLevel, seed);
        DailyEventStartHandler.CountTry(request, missionProgress, loader, calendar, userId, eventId);
        records.SetLastStart(userId, eventId, request.NowUnix);
        foreach (var item in drops) grants.Give(userId, item);

        var state = states.Load(userId);
        return new DailyEventCoinEventResultDataResponse
        {
            user_data = state.UserData(),
            item_data = state.Items,
            daily_event_list = dailyLevels.List(loader.Load(userId)),
            get_item = drops.Select(d => new GetItemResponse { item_type = d.ItemType, item_id = d.ItemId, item_num = d.Count }).ToList(),
        };
    }

    private static int Number(SpreadParams claims, string key) =>
        int.TryParse(claims.Get(key), NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : throw GrowthAnswer.BadInput();
}
