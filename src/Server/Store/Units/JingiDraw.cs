namespace Server;

/// <summary>
/// A jingi draw's outcome as the server made it: the way (1 to 3) and the number of draws paid
/// for, the seed that names it to the client, and each slot's summed change (negative for a
/// decrease) with its kind (1 increase, 2 decrease, 3 no change).
/// </summary>
[SqlTable("user_jingi_draws", Key = "user_id, jingi_id", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL")]
public sealed record JingiDraw(int JingiId, int Prob, int Num, int Seed,
    [SqlColumn(Kind = "TEXT", Read = "JingiDraw.UnpackChanges")] IReadOnlyList<JingiChange> Changes)
{
    /// <summary>The changes as the store keeps them: "slot:kind:change" joined by ';'.</summary>
    public string PackChanges() => string.Join(';', Changes.Select(c => FormattableString.Invariant($"{c.Slot}:{c.Lottery}:{c.Change}")));

    /// <summary>The changes from <see cref="PackChanges"/>'s text.</summary>
    public static IReadOnlyList<JingiChange> UnpackChanges(string text) =>
        text.Length == 0 ? [] : text.Split(';').Select(part =>
        {
            var f = part.Split(':');
            return new JingiChange(int.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(f[2], System.Globalization.CultureInfo.InvariantCulture));
        }).ToList();
}
