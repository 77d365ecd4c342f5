namespace Game;

// stand-in: the account id lives with the rest of the player state in the data store.
public sealed partial class GameDataManager
{
    public long AccountID { get; set; }
}
