namespace Server;

/// <summary>The training field nodes each player has released, with their levels.</summary>
public interface ITrainingNodes
{
    /// <summary>The player's released nodes: node id to level.</summary>
    IReadOnlyDictionary<int, int> OfUser(int userId);

    /// <summary>Sets the node's level (at least 1).</summary>
    void Set(int userId, int nodeId, int level);

    /// <summary>Removes the player's nodes of <paramref name="nodeIds"/>: they go back to level 0.</summary>
    void Clear(int userId, IEnumerable<int> nodeIds);
}
