namespace Server;

/// <summary>
/// The server command that reads the sync reports of refused battle results:
/// <c>audit-result [--data &lt;dir&gt;] [&lt;report id&gt;]</c>. Without an id it lists the kept reports
/// (one line each, oldest first); with one it prints that report whole. It reads only the report
/// files, so it also works beside a running server. Exit code 0 when something was read, 1 when
/// the report is missing, 2 on a mistake in the arguments.
/// </summary>
public static class AuditResultCommand
{
    public const string Name = "audit-result";

    public const string Usage = """
        usage: Server audit-result [--data <dir>] [<report id>]
          lists the sync reports of refused battle results, or prints one: the kind, the player,
          the first step at which the client's battle and the server's re-run differ, both sides there
        """;

    public static async Task<int> RunAsync(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var read = AuditArguments.Read(args);
        if (read.Help)
        {
            await output.WriteLineAsync(Usage);
            return 0;
        }
        if (read.Error != null) return Fail(errors, read.Error);
        string data = read.Data, id = read.Id;
        var book = new SyncReportBook(Path.GetFullPath(data));
        if (id.Length == 0)
        {
            var ids = book.Ids();
            if (ids.Count == 0) await output.WriteLineAsync("There are no sync reports.");
            foreach (var each in ids)
                await output.WriteLineAsync(book.Read(each) is { } report ? report.OneLine() : $"Sync report {each} cannot be read.");
            return 0;
        }
        if (!SyncReportBook.IsId(id)) return Fail(errors, $"'{id}' is not a report id");
        if (book.Read(id) is not { } found)
        {
            await errors.WriteLineAsync($"There is no sync report {id}.");
            return 1;
        }
        await output.WriteLineAsync(found.OneLine());
        await output.WriteAsync(found.ToText());
        return 0;
    }

    private static int Fail(TextWriter errors, string message) => AuditArguments.Fail(errors, message, Usage);
}
