namespace Game;

/// <summary>One unit of a listed arena entry's defence team.</summary>
public sealed class TargetArenaTeamDataModel
{
    public int id;
    public int level;
    public int rank;
    public int frame;
    public int skin;
}
