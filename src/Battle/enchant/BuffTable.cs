// stand-in: the buff rows by id, filled by the caller until the battle tables hold them.
namespace Battle;

/// <summary>The buff rows of a battle by buff id.</summary>
public sealed class BuffTable
{
    private readonly Dictionary<int, BuffRow> rows = new();

    public void Add(BuffRow row) => rows[row.buffId] = row;

    /// <summary>The row of <paramref name="buffId"/>, or null when the table has none.</summary>
    public BuffRow? Get(int buffId) => rows.TryGetValue(buffId, out var row) ? row : null;
}
