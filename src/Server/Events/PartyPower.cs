namespace Server;

/// <summary>
/// A player's battle power as the server counts it: the sum of the units of the default party
/// (team 1), worked out by <see cref="PlayerUnitStats.PartyPower"/>.
/// </summary>
public static class PartyPower
{
    public const int DefaultTeam = 1;
}
