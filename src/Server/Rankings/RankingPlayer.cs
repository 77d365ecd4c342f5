using CorvainAPI;

namespace Server;

/// <summary>
/// One player of a world as the rankings saw it when their snapshot was taken: the shown fields,
/// the default party (its power, speed total and units), the quest mission stars held, the units
/// owned, the strongest unit with its record, the last tournament's wins and points and the guild.
/// The wire records it holds are shared by every answer made from the snapshot and never changed.
/// </summary>
public sealed record RankingPlayer(int UserId, string Name, int IconId, int Level, int GradeId, long GuildId, string GuildName,
    long Power, long Speed, int Stars, int UnitsOwned, UnitDataResponse? BestUnit, int Wins, int Points,
    List<RankingListTeamDataResponse> Team)
{
    /// <summary>Whether the player fought in the world's last tournament.</summary>
    public bool FoughtInTournament { get; init; }

    /// <summary>The strongest unit's battle power; 0 without units.</summary>
    public long BestUnitPower => BestUnit?.battle_power ?? 0;

    /// <summary>The value <paramref name="kind"/> orders this player by (wins come first on the tournament, see <see cref="RankingSnapshot"/>).</summary>
    public long ValueOf(RankingKind kind) => kind switch
    {
        RankingKind.BattlePower => Power,
        RankingKind.QuestStars => Stars,
        RankingKind.UnitsOwned => UnitsOwned,
        RankingKind.Speed => Speed,
        RankingKind.UnitPower => BestUnitPower,
        RankingKind.Tournament => Points,
        _ => 0,
    };
}
