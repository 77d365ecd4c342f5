using BattleAdvType = Game.GameDataManager.BattleAdvType;

namespace Battle;

/// <summary>A story scene or movie step scheduled around a battle.</summary>
public sealed class BattleAdventureData
{
    /// <summary>The story or movie id.</summary>
    public int advId;
    /// <summary>The step's kind (its <c>adv_type</c>).</summary>
    public BattleAdvType type;
    /// <summary>Its place in the sequence, from 1.</summary>
    public int index;
    /// <summary>The story player's load record: only for story scenes, once loaded.</summary>
    public Game.AdventureManager.AdventureLoadData? adventureLoadData;
}
