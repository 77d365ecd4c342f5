namespace Server;

/// <summary>
/// The jingi each player has opened, with every slot's saved value, and the one draw outcome per
/// player and jingi that waits to be saved.
/// </summary>
public interface IJingi
{
    /// <summary>The player's opened slots, by jingi, then slot.</summary>
    IReadOnlyList<JingiSlot> OfUser(int userId);

    /// <summary>Opens a jingi with its slots at 0; a slot already there keeps its value.</summary>
    void Open(int userId, int jingiId, IEnumerable<int> slots);

    /// <summary>Sets one opened slot's saved value.</summary>
    void SetValue(int userId, int jingiId, int slot, int value);

    /// <summary>The outcome that waits to be saved on that jingi; null when none does.</summary>
    JingiDraw? FindDraw(int userId, int jingiId);

    /// <summary>Keeps a draw's outcome, replacing one not saved on the same jingi.</summary>
    void KeepDraw(int userId, JingiDraw draw);

    /// <summary>Forgets the outcome waiting on that jingi.</summary>
    void DropDraw(int userId, int jingiId);
}
