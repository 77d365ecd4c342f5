/*
 * Logs gacha draws in two tables, a row for the draw and one per slot result, and puts them
 * together again on reading. The table digests are packed into one text column by Digests and
 * unpacked by ParseDigests, so the two must change together.
 */
using System.Globalization;
namespace Server;

internal sealed class SqlGachaDraws(SqlUnitOfWork unit) : IGachaDraws
{
    public void Add(GachaDrawRecord d)
    {
        unit.Insert(GachaDrawsTable.Declared, ("@draw_id", d.DrawId), ("@user_id", d.UserId), ("@gacha_category", d.Category),
            ("@gacha_id", d.GachaId), ("@draw_count", d.Count), ("@is_free", d.IsFree ? 1 : 0), ("@paid_type", d.PaidType), ("@paid_id", d.PaidId),
            ("@paid_num", d.PaidNum), ("@table_digests", Digests(d.TableDigests)), ("@request_digest", d.RequestDigest), ("@drawn_at", d.DrawnAt));
        foreach (var r in d.Results)
            unit.Insert(GachaDrawResultsTable.Declared, ("@draw_id", d.DrawId), ("@slot", r.Slot), ("@ratio_id", r.RatioId),
                ("@item_type", r.ItemType), ("@item_id", r.ItemId), ("@item_num", r.ItemNum));
    }

    public GachaDrawRecord? Find(string drawId)
    {
        var draw = unit.QueryFirst($"SELECT {GachaDrawsTable.Columns} FROM gacha_draws WHERE draw_id = @id", GachaDrawsTable.Read, ("@id", drawId));
        if (draw == null) return null;
        // The draw's own row has no column for results, so they are read by draw id and filled in
        // here.
        return draw with
        {
            Results = unit.Query($"SELECT {GachaDrawResultsTable.Columns} FROM gacha_draw_results WHERE draw_id = @id ORDER BY slot",
                GachaDrawResultsTable.Read, ("@id", drawId)),
        };
    }

    /// <summary>
    /// Draws made at the same time are ordered by rowid, the later insert first.
    /// </summary>
    public IReadOnlyList<string> IdsOf(int userId) => unit.Query(
        "SELECT draw_id FROM gacha_draws WHERE user_id = @u ORDER BY drawn_at DESC, rowid DESC", r => r.Text("draw_id"), ("@u", userId));

    public bool HasRequest(string requestDigest) =>
        unit.Scalar("SELECT 1 FROM gacha_draws WHERE request_digest = @d", ("@d", requestDigest)) != null;

    // "ratio:digest" pairs joined by ",", in ratio order.
    private static string Digests(IReadOnlyDictionary<int, string> digests) =>
        string.Join(",", digests.OrderBy(d => d.Key).Select(d => $"{d.Key.ToString(CultureInfo.InvariantCulture)}:{d.Value}"));

    /// <summary>
    /// Reverses Digests: "3:ab,7:cd" becomes 3 to ab and 7 to cd. Empty text is handled first
    /// because splitting it would yield one empty part, on which int.Parse throws. A digest must
    /// contain neither a comma nor a colon.
    /// </summary>
    internal static Dictionary<int, string> ParseDigests(string text) => text.Length == 0 ? [] : text.Split(',')
        .Select(p => p.Split(':'))
        .ToDictionary(p => int.Parse(p[0], CultureInfo.InvariantCulture), p => p[1]);
}
