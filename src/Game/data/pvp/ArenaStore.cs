namespace Game;

/// <summary>
/// The player's arena and tournament state: the tournament as the server last sent it, the team
/// shown and whether it is confirmed, the bets, and the arena replay to return to after watching one.
/// </summary>
public sealed partial class ArenaStore
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    // The store that owns this one: the player record, the other modes' stores and the shared state.
    private readonly GameDataManager owner;

    public ArenaStore(GameDataManager owner) => this.owner = owner;

    public ArenaComeBackReplayDataModel? arenaComeBackReplay;
    public KumiteDataModel UserKumiteDataModel = new();
    public KumiteTeamUnitDataModel KumiteTeamUnitDataModel = new();
    public bool IsKumiteTeamConfirm;
    public List<KumiteBetDataModel> KumiteBetData = new();
}
