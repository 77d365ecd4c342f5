namespace Game;

/// <summary>
/// The battle set-up built from the server's answers: the builders that fill a battle order from a
/// quest start, a replay or a server-run battle, and the units placed alone by the productions. The
/// battle order itself, handed to the Battle scene, stays on the data store.
/// </summary>
public sealed partial class BattleSetupStore
{
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    // The store that owns this one: the player record, the other modes' stores and the shared state.
    private readonly GameDataManager owner;

    public BattleSetupStore(GameDataManager owner) => this.owner = owner;
}
