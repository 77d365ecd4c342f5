/*
 * Keeps released training nodes as one row per player and node, read back as a map from node id to
 * level. Level 0 is the absence of a row, which is why Clear deletes instead of writing a zero.
 */
namespace Server;

internal sealed class SqlTrainingNodes(SqlUnitOfWork unit) : ITrainingNodes
{
    // Every unit's stats add the player's training: read once until the unit writes.
    private readonly UntilWrite<int, IReadOnlyDictionary<int, int>> _ofUser = new(unit);

    public IReadOnlyDictionary<int, int> OfUser(int userId) => _ofUser.Get(userId, ReadOfUser);

    /// <summary>
    /// Player and node form the table's conflict key, so ToDictionary meets no id twice.
    /// </summary>
    private IReadOnlyDictionary<int, int> ReadOfUser(int userId) => unit.Query(
        "SELECT node_id, node_level FROM user_training_nodes WHERE user_id = @u ORDER BY node_id",
        r => (Id: r.Int32("node_id"), Level: r.Int32("node_level")), ("@u", userId)).ToDictionary(x => x.Id, x => x.Level).AsReadOnly();

    public void Set(int userId, int nodeId, int level) => unit.InsertThen(UserTrainingNodesTable.Declared,
        "ON CONFLICT (user_id, node_id) DO UPDATE SET node_level = @node_level", ("@user_id", userId), ("@node_id", nodeId), ("@node_level", level));

    /// <summary>
    /// An id the player has not released matches no row and is passed over.
    /// </summary>
    public void Clear(int userId, IEnumerable<int> nodeIds)
    {
        foreach (int id in nodeIds)
            unit.Execute("DELETE FROM user_training_nodes WHERE user_id = @u AND node_id = @n", ("@u", userId), ("@n", id));
    }
}
