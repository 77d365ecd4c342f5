namespace Game;

/// <summary>How busy a game server is, as the server list reports it.</summary>
public enum ServerCondition
{
    CROWDED = 1,
    SMOOTH = 2,
    MAINTENANCE = 3,
    CONGESTION = 4,
}
