namespace Game;

/// <summary>Where to return after an arena replay.</summary>
public sealed class ArenaComeBackReplayDataModel
{
    public System.Numerics.Vector3 contentPosition;
    public List<ArenaHistoryDataModel>? arenaHistoryDatas;
}
