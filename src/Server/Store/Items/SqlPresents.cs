/*
 * Stores presents in two tables, a presents row and one present_items row per item. Add writes
 * both; Find and Shown read the presents rows and pass them through WithItems, which fills in the
 * items. got_at = 0 means not received, and a present is open only while lost_at is later than
 * now.
 */
namespace Server;

internal sealed class SqlPresents(SqlUnitOfWork unit) : IPresents
{
    public int Add(PresentRecord p)
    {
        // Checked before the first write, so a refused present leaves no row behind.
        if (p.Items.Count == 0) throw new ArgumentException("A present holds at least one item.", nameof(p));
        int id = unit.InsertId(PresentsTable.Declared, ("@user_id", p.UserId), ("@title", p.Title), ("@text", p.Text), ("@important", p.ImportantFlag),
            ("@sent_at", p.SentAt), ("@lost_at", p.LostAt), ("@got_at", p.GotAt));
        // The item rows need the id just made. The slot is the list index, and WithItems sorts by
        // it, so items come back in the order given.
        for (int slot = 0; slot < p.Items.Count; slot++)
        {
            var i = p.Items[slot];
            unit.Insert(PresentItemsTable.Declared, ("@present_id", id), ("@slot", slot), ("@item_type", i.ItemType), ("@item_id", i.ItemId),
                ("@item_num", i.Count));
        }
        return id;
    }

    public PresentRecord? Find(int presentId)
    {
        var row = unit.QueryFirst($"SELECT {PresentsTable.Columns} FROM presents WHERE present_id = @p", PresentsTable.Read, ("@p", presentId));
        return row == null ? null : WithItems([row])[0];
    }

    /// <summary>
    /// With now 1000 and receivedSince 400, an unreceived present expiring at 1000 is left out and
    /// one expiring at 1001 is shown; one received at 400 is left out, at 401 shown.
    /// </summary>
    public IReadOnlyList<PresentRecord> Shown(int userId, long now, long receivedSince) => WithItems(unit.Query($"""
        SELECT {PresentsTable.Columns} FROM presents
        WHERE user_id = @u AND ((got_at = 0 AND lost_at > @now) OR (got_at <> 0 AND got_at > @since))
        ORDER BY sent_at DESC, present_id DESC
        """, PresentsTable.Read, ("@u", userId), ("@now", now), ("@since", receivedSince)));

    public int CountOpen(int userId, long now) => Convert.ToInt32(unit.Scalar(
        "SELECT COUNT(*) FROM presents WHERE user_id = @u AND got_at = 0 AND lost_at > @now", ("@u", userId), ("@now", now)),
        System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Only the first call finds got_at = 0 and gets true, so a present cannot be received twice.
    /// Expiry is not tested here.
    /// </summary>
    public bool MarkReceived(int presentId, long now) =>
        unit.Execute("UPDATE presents SET got_at = @t WHERE present_id = @p AND got_at = 0", ("@p", presentId), ("@t", now)) == 1;

    /// <summary>
    /// Items is not a column of presents, so rows straight from the table lack their items until
    /// they pass through here; the order of the presents is kept.
    /// </summary>
    private List<PresentRecord> WithItems(List<PresentRecord> presents)
    {
        if (presents.Count == 0) return presents;
        var items = new Dictionary<int, List<GrantItem>>();
        foreach (var p in presents) items[p.PresentId] = [];
        // One query per present keeps the statement's parameters fixed; boxes are small.
        foreach (var p in presents)
            items[p.PresentId].AddRange(unit.Query(
                "SELECT item_type, item_id, item_num FROM present_items WHERE present_id = @p ORDER BY slot",
                r => new GrantItem(r.Int32("item_type"), r.Int32("item_id"), r.Int32("item_num")), ("@p", p.PresentId)));
        return presents.Select(p => p with { Items = items[p.PresentId] }).ToList();
    }
}
