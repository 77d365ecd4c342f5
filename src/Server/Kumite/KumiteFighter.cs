using System.Text.Json;
using System.Text.Json.Serialization;
using Battle;
using CorvainAPI;

namespace Server;

/// <summary>
/// A side of a tournament battle as the battle rules take it: a player's tournament team, or an
/// arena fighter's party, as three parties of three units in slot order (slots 1 to 3, 4 to 6,
/// 7 to 9; the tenth slot stands in reserve and an empty party is left out). The side is written
/// down when its battle is fought, so the battle can be computed again from what was kept.
/// </summary>
public static class KumiteFighter
{
    public const int PartySize = 3;
    public const int PartyCount = 3;

    /// <summary>Player <paramref name="userId"/> with <paramref name="team"/> (ten slots); null without a unit the player still owns.</summary>
    public static ServerBattle.Armed? Player(ServerMaster master, IUsers users, IUnits units, PlayerUnitStats stats, int userId, IReadOnlyList<int> team)
    {
        var user = users.Find(userId);
        if (user == null) return null;
        var owned = units.OfUser(userId);
        var fates = stats.Fates(user, owned);
        var training = stats.Training(userId);
        return Arm(master, user.UserId, user.UserName, user.Level, user.IconId, user.TutorialProgress, owned, team, fates, training);
    }

    /// <summary>An arena fighter with its party, its units new pieces at their levels, named in <paramref name="language"/>.</summary>
    public static ServerBattle.Armed Npc(ServerMaster master, ArenaBook.Npc npc, string language)
    {
        var owned = npc.Units.Select(u => PlayerFactory.NewUnit(master, u.UnitId, u.Level, 0)).ToList();
        // The fighter is no player: it counts as past every tutorial.
        return Arm(master, npc.Id, npc.Name.In(language), npc.Level, npc.IconId, int.MaxValue, owned,
            npc.Units.Select(u => u.UnitId).ToList(), UnitFates.None, TrainingLines.None)!;
    }

    /// <summary>A side of the given units (the player's own pieces) standing as <paramref name="team"/> names them; null when no slot names one of them.</summary>
    public static ServerBattle.Armed? Arm(ServerMaster master, int id, string name, int level, int icon, int tutorialProgress,
        IReadOnlyList<UnitRecord> owned, IReadOnlyList<int> team, UnitFates fates, TrainingLines training)
    {
        var byId = owned.ToDictionary(u => u.UnitId);
        var parties = new List<PartyRecord>();
        for (int p = 0; p < PartyCount; p++)
        {
            var slots = new int[6];
            for (int i = 0; i < PartySize; i++)
            {
                int at = p * PartySize + i;
                if (at < team.Count && byId.ContainsKey(team[at])) slots[i] = team[at];
            }
            int leader = slots.FirstOrDefault(u => u != 0);
            if (leader != 0) parties.Add(new PartyRecord(p + 1, leader, slots));
        }
        if (parties.Count == 0) return null;
        // Unit stats count the side's first six units as the party they stand in.
        var first = team.Take(6).Where(byId.ContainsKey).Concat(Enumerable.Repeat(0, 6)).Take(6).ToList();
        var stats = UnitStatsPlayer.Of(master, [new PartyRecord(PartyPower.DefaultTeam, parties[0].LeaderUnitId, first)], fates, training);
        var ids = parties.SelectMany(p => p.UnitIds).Where(u => u != 0).Distinct().ToList();
        var all = new PartyRecord(0, parties[0].LeaderUnitId, ids);
        var units = QuestBattleSections.Units(master, owned, all, stats);
        var order = ids.Order().Select(u => QuestBattleOrder.Unit(master, byId[u], stats)).ToList();
        return new ServerBattle.Armed(id, name, level, icon, tutorialProgress, parties, order, units);
    }

    /// <summary>
    /// The name of the other side of the fought tournament battle whose id <paramref name="text"/>
    /// gives in decimal, as it fought; null unless the battle is of the sender's world and the
    /// sender fought in it.
    /// </summary>
    public static string? OpponentName(IKumite kumite, IUsers users, string text, UserRecord sender)
    {
        if (!long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long id)) return null;
        var m = kumite.Matching(id);
        if (m is not { Fought: true } || m.World != sender.ServerId) return null;
        int side = m.SideOf(sender.UserId);
        if (side == 0) return null;
        string kept = side == 1 ? m.Side2 : m.Side1;
        if (kept.Length > 0) return Read(kept).Name;
        int other = side == 1 ? m.User2 : m.User1;
        return users.Find(other)?.UserName ?? "";
    }

    /// <summary>The side's battle power: its units' total.</summary>
    public static long Power(ServerBattle.Armed side) => side.Units.Sum(u => (long)u.battle_power);

    /// <summary>The side's speed total.</summary>
    public static int Speed(ServerBattle.Armed side) => QuestBattleSections.Clamp(side.Units.Sum(u => (long)u.speed));

    public static string Write(ServerBattle.Armed side) => JsonSerializer.Serialize(side, KumiteFighterJson.Default.Armed);

    /// <exception cref="JsonException">The text is no kept side.</exception>
    public static ServerBattle.Armed Read(string text) =>
        JsonSerializer.Deserialize(text, KumiteFighterJson.Default.Armed) ?? throw new JsonException("An empty tournament side.");
}

/// <summary>The kept tournament sides' JSON form.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(ServerBattle.Armed))]
internal sealed partial class KumiteFighterJson : JsonSerializerContext;
