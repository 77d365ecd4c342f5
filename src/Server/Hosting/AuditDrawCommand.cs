namespace Server;

/// <summary>
/// The server command that recomputes a logged draw: <c>audit-draw [--data &lt;dir&gt;] &lt;draw id&gt;</c>.
/// It reads the draw from the log, checks that every table it drew from still has the logged
/// digest, draws each slot again with the data folder's draw key and compares the results.
/// Exit code 0 when the draw matches, 1 when it does not (or cannot be recomputed), 2 on a mistake
/// in the arguments. The key itself is never printed.
/// </summary>
public static class AuditDrawCommand
{
    public const string Name = "audit-draw";

    public const string Usage = """
        usage: Server audit-draw [--data <dir>] <draw id>
          recomputes a logged draw from the log and the draw key and reports whether it matches
        """;

    public static async Task<int> RunAsync(IReadOnlyList<string> args, TimeProvider clock, TextWriter output, TextWriter errors)
    {
        var read = AuditArguments.Read(args);
        if (read.Help)
        {
            await output.WriteLineAsync(Usage);
            return 0;
        }
        if (read.Error != null) return Fail(errors, read.Error);
        string data = read.Data, drawId = read.Id;
        if (drawId.Length == 0) return Fail(errors, "a draw id is needed");
        var folder = Path.GetFullPath(data);
        if (!File.Exists(Path.Combine(folder, DrawKey.FileName)))
        {
            await errors.WriteLineAsync($"There is no draw key in {folder}.");
            return 1;
        }
        GachaBook book;
        DrawKey key;
        try
        {
            var content = ServerContent.Load(ServerSettings.Load(folder, null), folder);
            book = GachaBook.For(content.Master);
            key = content.DrawKey!;
        }
        catch (ServerStartException e)
        {
            await errors.WriteLineAsync(e.Message);
            return 1;
        }

        await using var store = await GameStores.OpenForCommandAsync(folder, clock, errors);
        if (store == null) return 1;
        var draw = await store.ReadAsync(u => u.Table<IGachaDraws>().Find(drawId));
        if (draw == null)
        {
            await errors.WriteLineAsync($"There is no draw {drawId} in the log.");
            return 1;
        }
        var problems = Audit(book, key, draw);
        if (problems.Count == 0)
        {
            await output.WriteLineAsync($"Draw {drawId} matches: {draw.Count} slot(s) of gacha {draw.Category}/{draw.GachaId} for player {draw.UserId}.");
            return 0;
        }
        await output.WriteLineAsync($"Draw {drawId} does not match:");
        foreach (var p in problems) await output.WriteLineAsync("  " + p);
        return 1;
    }

    /// <summary>What differs between the logged draw and its recomputation; empty when it matches.</summary>
    public static List<string> Audit(GachaBook book, DrawKey key, GachaDrawRecord draw)
    {
        var problems = new List<string>();
        if (draw.Results.Count != draw.Count) problems.Add($"the log holds {draw.Results.Count} result(s) of a draw of {draw.Count}");
        IReadOnlyList<DrawnSlot> again;
        try
        {
            again = GachaDraw.Draw(book, key, draw.DrawId, draw.Category, draw.GachaId, draw.Count);
        }
        catch (InvalidOperationException)
        {
            problems.Add($"the gacha {draw.Category}/{draw.GachaId} has no rate tables now");
            return problems;
        }
        foreach (var slot in again)
        {
            if (!draw.TableDigests.TryGetValue(slot.Table.RatioId, out var digest) || digest != slot.Table.Digest)
            {
                problems.Add($"slot {slot.Slot}: the rate table {slot.Table.RatioId} changed since the draw (its digest differs)");
                continue;
            }
            var logged = draw.Results.FirstOrDefault(r => r.Slot == slot.Slot);
            var row = slot.Row;
            if (logged == null) problems.Add($"slot {slot.Slot}: missing from the log");
            else if (logged.RatioId != slot.Table.RatioId || (logged.ItemType, logged.ItemId, logged.ItemNum) != (row.ItemType, row.ItemId, row.ItemNum))
                problems.Add($"slot {slot.Slot}: logged {logged.ItemType}:{logged.ItemId}:{logged.ItemNum} (table {logged.RatioId}), recomputed {row.ItemType}:{row.ItemId}:{row.ItemNum} (table {slot.Table.RatioId})");
        }
        return problems;
    }

    private static int Fail(TextWriter errors, string message) => AuditArguments.Fail(errors, message, Usage);
}
