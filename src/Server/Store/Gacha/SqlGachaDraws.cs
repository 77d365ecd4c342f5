using System.Globalization;
namespace Server;

internal sealed class SqlGachaDraws(SqlUnitOfWork unit) : IGachaDraws
{
    public void Add(GachaDrawRecord d)
    {
        unit.Execute("""
            INSERT INTO gacha_draws (draw_id, user_id, gacha_category, gacha_id, draw_count, is_free, paid_type, paid_id, paid_num,
                table_digests, request_digest, drawn_at)
            VALUES (@id, @u, @c, @g, @n, @free, @pt, @pi, @pn, @digests, @request, @at)
            """, ("@id", d.DrawId), ("@u", d.UserId), ("@c", d.Category), ("@g", d.GachaId), ("@n", d.Count), ("@free", d.IsFree ? 1 : 0),
            ("@pt", d.PaidType), ("@pi", d.PaidId), ("@pn", d.PaidNum), ("@digests", Digests(d.TableDigests)),
            ("@request", d.RequestDigest), ("@at", d.DrawnAt));
        foreach (var r in d.Results)
            unit.Execute("""
                INSERT INTO gacha_draw_results (draw_id, slot, ratio_id, item_type, item_id, item_num) VALUES (@id, @s, @ratio, @t, @i, @n)
                """, ("@id", d.DrawId), ("@s", r.Slot), ("@ratio", r.RatioId), ("@t", r.ItemType), ("@i", r.ItemId), ("@n", r.ItemNum));
    }

    public GachaDrawRecord? Find(string drawId)
    {
        var draw = unit.QueryFirst($"SELECT {GachaDrawsTable.Columns} FROM gacha_draws WHERE draw_id = @id", GachaDrawsTable.Read, ("@id", drawId));
        if (draw == null) return null;
        return draw with
        {
            Results = unit.Query($"SELECT {GachaDrawResultsTable.Columns} FROM gacha_draw_results WHERE draw_id = @id ORDER BY slot",
                GachaDrawResultsTable.Read, ("@id", drawId)),
        };
    }

    public IReadOnlyList<string> IdsOf(int userId) => unit.Query(
        "SELECT draw_id FROM gacha_draws WHERE user_id = @u ORDER BY drawn_at DESC, rowid DESC", r => r.Text("draw_id"), ("@u", userId));

    public bool HasRequest(string requestDigest) =>
        unit.Scalar("SELECT 1 FROM gacha_draws WHERE request_digest = @d", ("@d", requestDigest)) != null;

    // "ratio:digest" pairs joined by ",", in ratio order.
    private static string Digests(IReadOnlyDictionary<int, string> digests) =>
        string.Join(",", digests.OrderBy(d => d.Key).Select(d => $"{d.Key.ToString(CultureInfo.InvariantCulture)}:{d.Value}"));

    internal static Dictionary<int, string> ParseDigests(string text) => text.Length == 0 ? [] : text.Split(',')
        .Select(p => p.Split(':'))
        .ToDictionary(p => int.Parse(p[0], CultureInfo.InvariantCulture), p => p[1]);
}
