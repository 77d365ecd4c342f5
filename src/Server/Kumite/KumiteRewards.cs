using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The chests of the tournament: every battle a player won carries one, a normal chest
/// (<see cref="Normal"/>) in the primary rounds and a rare one (<see cref="Rare"/>) in the main
/// event. A chest is received once per player and battle and gives the <c>kumite_reward</c> rows of
/// its type.
/// </summary>
public static class KumiteRewards
{
    public const int Rare = 1;
    public const int Normal = 2;

    /// <summary>The chest type of a battle's round.</summary>
    public static int TypeOf(KumiteMatchingRecord m) => m.Round <= KumiteRounds.LastPrimary ? Normal : Rare;

    /// <summary>Whether player <paramref name="userId"/> fought and won <paramref name="m"/>.</summary>
    public static bool Won(KumiteMatchingRecord m, int userId) => m.Fought && m.SideOf(userId) is var side and not 0 && m.WinUser == side;

    /// <summary>The chests of the battles player <paramref name="userId"/> won in <paramref name="days"/>, each with whether it was received.</summary>
    public static List<KumiteTopResponseKumiteReward> Of(IKumite kumite, int userId, params KumiteRounds[] days)
    {
        var won = days.SelectMany(d => d.Matchings).Where(m => Won(m, userId)).ToList();
        var received = kumite.ReceivedRewards(userId, won.Select(m => m.Id));
        return won.Select(m => new KumiteTopResponseKumiteReward
        {
            matching_id = m.Id, user_id = userId, reward_type = TypeOf(m), reward_flag = received.Contains(m.Id) ? 1 : 0,
            created_at = "", updated_at = "",
        }).ToList();
    }

    /// <summary>
    /// Gives player <paramref name="user"/> the chest of battle <paramref name="matchingId"/> and
    /// tells what arrived; refuses a battle of another world, one the player did not win, and a
    /// chest already received, giving nothing.
    /// </summary>
    public static List<ReceivePresentResponseGetItem> Receive(ServerMaster master, long now, IKumite kumite, GrantGiver grants, UserRecord user, long matchingId)
    {
        var m = kumite.Matching(matchingId);
        if (m == null || m.World != user.ServerId || !Won(m, user.UserId)) throw Refuse(TextId.KumiteRewardNone);
        if (!kumite.ClaimReward(user.UserId, m.Id, now)) throw Refuse(TextId.KumiteRewardReceived);
        int type = TypeOf(m);
        var rows = master.Tables.Table<Master.KumiteRewardData>()?.kumite_reward ?? [];
        var given = new List<ReceivePresentResponseGetItem>();
        foreach (var row in rows.Where(r => r.reward_type == type && r.item_value > 0))
            given.Add(grants.Give(user.UserId, new GrantItem(row.item_type, row.item_id, row.item_value)));
        return given;
    }

    private static Refusal Refuse(string text) => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, text);
}
