using CorvainAPI;

namespace Server;

/// <summary>
/// The experience a won quest gives by the level tables: the quest row's player experience to the
/// player and its unit experience to every unit of the session's party. Experience counts from 0
/// within a level; leaving level L needs the "exp" of the player level row L + 1. The player stops at
/// the configuration's level cap (or the table's last level), where its experience goes on adding up:
/// past the cap it is the experience shop's currency (item type USER_EXP); a unit stops at the player's level as the growth rules say. Each unit row reports the level before
/// and after and the experience the unit took.
/// </summary>
public static class ResultExperience
{
    /// <summary>What a result reports: the player experience gained and one row per party unit.</summary>
    public sealed record Gained(int UserExp, List<QuestResultResponseUnit> Units);

    public static Gained None => new(0, []);

    /// <summary>Gives the quest's experience to the player and the party of <paramref name="session"/>.</summary>
    public static Gained Apply(RequestContext request, IUsers users, IContentTutorials contentTutorials, IQuestProgress questProgress,
        IParties parties, IUnits units, int userId, QuestData.QuestDataFormat quest, QuestSessionRecord session) =>
        Apply(request, users, contentTutorials, questProgress, parties, units, userId, quest, session.TeamId, 1);

    /// <summary>Gives <paramref name="runs"/> times the quest's experience to the player and the party <paramref name="teamId"/>, at once.</summary>
    public static Gained Apply(RequestContext request, IUsers users, IContentTutorials contentTutorials, IQuestProgress questProgress,
        IParties parties, IUnits units, int userId, QuestData.QuestDataFormat quest, int teamId, int runs)
    {
        var master = request.Content.Master;
        var user = users.Find(userId)!;
        int userExp = (int)Math.Min(int.MaxValue, (long)quest.user_exp * runs);
        var (level, exp) = AddPlayer(master, PlayerFactory.Config(request.Content)?.user_level_cap ?? 0, user.Level, user.TeamExp, userExp);
        var raised = user with { Level = level, TeamExp = exp };
        users.Save(raised);
        // A level that opens a mode lists its content tutorials, which the client then runs.
        if (level > user.Level) ArenaTutorial.OfferOnUnlock(master, contentTutorials, questProgress, raised);

        var rows = new List<QuestResultResponseUnit>();
        var party = parties.OfUser(userId).FirstOrDefault(p => p.TeamId == teamId);
        var owned = units.OfUser(userId).ToDictionary(u => u.UnitId);
        foreach (int id in party?.UnitIds.Where(id => id != 0).Distinct() ?? [])
        {
            if (!owned.TryGetValue(id, out var unit)) continue;
            var rules = UnitLevelRules.For(master, id, level);
            var (unitLevel, unitExp) = rules.Add(unit.Level, unit.Exp, (long)quest.unit_exp * runs);
            units.Update(userId, unit with { Level = unitLevel, Exp = unitExp });
            // The row's experience is what the unit took: the quest's share, less what a unit held at
            // the player's level could not take.
            long taken = rules.Taken(unit.Level, unit.Exp, unitLevel, unitExp);
            rows.Add(new QuestResultResponseUnit
            {
                unit_id = id, before_level = unit.Level, after_level = unitLevel, rank = unit.Rank, frame = unit.Frame,
                exp = (int)Math.Clamp(taken, 0, int.MaxValue), level_up_flag = unitLevel > unit.Level ? 1 : 0,
            });
        }
        return new Gained(userExp, rows);
    }

    /// <summary>The player's level and experience after <paramref name="gained"/> more; the level stops at the cap (0: the table's last level), the experience does not.</summary>
    public static (int Level, long Exp) AddPlayer(ServerMaster master, int cap, int level, long exp, long gained)
    {
        var levels = master.Tables.UserLevelMaster.UserLevelDic;
        int top = levels.Count == 0 ? level : levels.Keys.Max();
        if (cap > 0) top = Math.Min(top, cap);
        long e = exp > long.MaxValue - gained ? long.MaxValue : exp + gained;
        while (true)
        {
            // Passing the top level is not possible; what it gains is kept for the experience shop.
            if (level >= top || !levels.TryGetValue(level + 1, out var next)) return (level, e);
            long need = next.exp;
            if (e < need) return (level, e);
            e -= need;
            level++;
        }
    }
}
