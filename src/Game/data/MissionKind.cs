namespace Game;

/// <summary>Mission tab.</summary>
public enum MissionKind
{
    Daily = 0,
    Main = 1,
}
