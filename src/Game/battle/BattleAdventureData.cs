namespace Battle;

/// <summary>A story scene or movie step scheduled around a battle.</summary>
public sealed class BattleAdventureData
{
    public int id;
    public int index;
    /// <summary>The step's kind (its <c>adv_type</c>).</summary>
    public int type;
    /// <summary>The story or movie id.</summary>
    public int advId;
    /// <summary>The story player's load record: empty until the step's story is loaded.</summary>
    public Game.AdventureManager.AdventureLoadData adventureLoadData = new();
}
