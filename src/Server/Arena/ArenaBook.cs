using System.Globalization;
using System.Runtime.CompilerServices;
using CorvainAPI;

namespace Server;

/// <summary>
/// The arena's non-player entries (Content/arena.json): fifty fighters who hold ranks 1 to 50 of
/// every world before any player, each with a name and a comment per language, a level, an icon
/// and a party of units with their levels. Their parties' battle power and speed are counted once
/// per master from those units as the server counts any unit. Checked when the server starts.
/// </summary>
public sealed class ArenaBook
{
    public const int NpcCount = 50;
    private const int MaxPartySize = 6;
    private static readonly ConditionalWeakTable<ServerMaster, ArenaBook> ByMaster = new();

    public sealed record NpcUnit(int UnitId, int Level);

    /// <summary>One fighter; <see cref="Power"/> and <see cref="Speed"/> are its party's, as the server counts them.</summary>
    public sealed record Npc(int Id, LocalizedText Name, int Level, int IconId, LocalizedText Comment, IReadOnlyList<NpcUnit> Units,
        IReadOnlyList<UnitDataResponse> Team, long Power, int Speed);

    private ArenaBook(IReadOnlyList<Npc> npcs) => Npcs = npcs;

    /// <summary>The fighters by id (1 to 50): fighter n holds rank n of a new world.</summary>
    public IReadOnlyList<Npc> Npcs { get; }

    public Npc? Find(long id) => id >= 1 && id <= Npcs.Count ? Npcs[(int)id - 1] : null;

    public static ArenaBook For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentFiles.Read("arena.json", ContentFiles.Default.ArenaContent, "arena content"), m));

    /// <exception cref="MasterDataException">The content is broken or names units the master lacks.</exception>
    public static ArenaBook Read(ArenaContent content, ServerMaster master)
    {
        var npcs = new List<Npc>();
        foreach (var e in content.Npcs)
        {
            int id = npcs.Count + 1;
            var units = e.Units;
            var npc = new Npc(id, e.Name.Localized() with { Id = id }, e.Level, e.IconId, e.Comment.Localized() with { Id = id }, units, [], 0, 0);
            Check(npc, master);
            npcs.Add(WithTeam(npc, master));
        }
        if (npcs.Count != NpcCount)
            throw new MasterDataException($"The arena has {npcs.Count.ToString(CultureInfo.InvariantCulture)} fighters, not {NpcCount.ToString(CultureInfo.InvariantCulture)}.");
        return new ArenaBook(npcs);
    }

    private static void Check(Npc npc, ServerMaster master)
    {
        string who = "arena fighter " + npc.Id.ToString(CultureInfo.InvariantCulture);
        void Fail(string what) => throw new MasterDataException($"The {who} {what}.");
        if (npc.Name.All.Any(n => n.Length == 0)) Fail("has an empty name");
        if (npc.Level < 1) Fail("has a level below 1");
        var units = master.Tables.UnitMaster.UnitDic;
        if (npc.Units.Count is 0 or > MaxPartySize || npc.Units.Select(u => u.UnitId).Distinct().Count() != npc.Units.Count)
            Fail("has no units, more than six or one twice");
        foreach (var id in npc.Units.Select(u => u.UnitId).Append(npc.IconId))
            if (units.GetValueOrDefault(id) is not { playable: not 0 }) Fail($"names unit {id.ToString(CultureInfo.InvariantCulture)}, which is not a playable unit");
        if (npc.Units.Any(u => u.Level < 1)) Fail("has a unit below level 1");
    }

    /// <summary>The fighter as a side of a server battle, named <paramref name="name"/>: its units in its default party.</summary>
    public static ServerBattle.Side Side(ServerMaster master, Npc npc, string name)
    {
        var party = Party(npc);
        var owned = npc.Units.Select(u => PlayerFactory.NewUnit(master, u.UnitId, u.Level, 0)).ToList();
        var stats = UnitStatsPlayer.Of(master, [party], UnitFates.None, TrainingLines.None);
        var user = new UserRecord { UserId = npc.Id, UserName = name, Level = npc.Level, IconId = npc.IconId, BattleIconId = npc.IconId };
        return new ServerBattle.Side(user, party, owned, stats, QuestBattleSections.Units(master, owned, party, stats));
    }

    private static PartyRecord Party(Npc npc) => new(PartyPower.DefaultTeam, npc.Units[0].UnitId,
        npc.Units.Select(u => u.UnitId).Concat(Enumerable.Repeat(0, MaxPartySize - npc.Units.Count)).ToList());

    // The fighter's units as new pieces at their levels, standing in a default party in content order.
    private static Npc WithTeam(Npc npc, ServerMaster master)
    {
        // A server-made fighter wakes no fates.
        var side = UnitStatsPlayer.Of(master, [Party(npc)], UnitFates.None, TrainingLines.None);
        var team = npc.Units.Select(u => UnitStats.Response(master, PlayerFactory.NewUnit(master, u.UnitId, u.Level, 0), true, side)).ToList();
        return npc with { Team = team, Power = team.Sum(t => t.battle_power), Speed = team.Sum(t => t.speed) };
    }
}
