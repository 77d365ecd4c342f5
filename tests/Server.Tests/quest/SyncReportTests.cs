/*
 * Covers how a battle desync report is named, built, stored and read back. The tests go from the
 * id that names a report file, through the per-step digest that finds where two logs part, to the
 * report's text form and the command that reads stored reports. Only the command test touches the
 * disk: it writes through SyncReportBook into the test's folder and hands the same folder to the
 * command.
 */
using Battle;
using Game;

namespace Server.Tests.quest;

public sealed class SyncReportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own folder name and finds no
    /// report another case wrote.
    /// </summary>
    private readonly string _data = Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cases that write nothing may leave no folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    /// <summary>
    /// Integer division puts perStep entries in a row on one step: with perStep 3, entries 15 to 17
    /// belong to step 5. The running index i keeps the entries distinct.
    /// </summary>
    private static BattleLogEntry[] Log(int steps, int perStep) =>
        Enumerable.Range(0, steps * perStep).Select(i => new BattleLogEntry(BattleLogKind.DamageDecided, i / perStep, 1, 9, i, 0, 0, 0)).ToArray();

    [Theory]
    [InlineData("1700000000-42-0a1b2c3d", true)]
    [InlineData("../1700000000-42-0a1b2c3d", false)]
    [InlineData("1700000000-42-0a1b2c3d/x", false)]
    [InlineData("1700000000-42-0A1B2C3D", false)]
    [InlineData("1700000000-42", false)]
    [InlineData("", false)]
    public void Only_ids_the_server_makes_name_a_report_file(string id, bool valid)
    {
        Assert.Equal(valid, SyncReportBook.IsId(id));
        // Ties the two ends together: a change to the shape NewId makes must be matched in IsId.
        Assert.True(SyncReportBook.IsId(SyncReportBook.NewId(1700000000, 42)));
    }

    [Fact]
    public void The_step_digest_parts_ways_at_the_first_differing_step_and_a_shorter_log_at_its_end()
    {
        var a = Log(10, 3);
        var b = (BattleLogEntry[])a.Clone();
        Assert.Equal(-1, BattleLogSteps.FirstDifferentRun(BattleLogSteps.Digest(a), BattleLogSteps.Digest(b)));
        // Entry 16 is in step 16 / 3 = 5. The with expression stores a changed copy in b, so a
        // stays as it was for the checks below.
        b[16] = b[16] with { arg2 = 5 };
        Assert.Equal(5, BattleLogSteps.FirstDifferentRun(BattleLogSteps.Digest(a), BattleLogSteps.Digest(b)));
        // The first 21 entries are steps 0 to 6, so the first step the shorter log lacks is 7.
        Assert.Equal(7, BattleLogSteps.FirstDifferentRun(BattleLogSteps.Digest(a), BattleLogSteps.Digest(a[..21])));
        Assert.Equal(a[15..18].ToArray(), BattleLogSteps.Run(a, 5).ToArray());
        // Five steps over the limit add nothing to the digest's length.
        Assert.Equal(BattleLogSteps.MaxRuns * BattleLogSteps.RunChars, BattleLogSteps.Digest(Log(BattleLogSteps.MaxRuns + 5, 1)).Length);
    }

    /// <summary>A posted digest or hash that is not hex, or too long, is left out: the report holds only the server's own text, and stays small.</summary>
    [Theory]
    [InlineData("zz")]
    [InlineData("../../etc/passwd")]
    [InlineData(null)]
    public void A_report_keeps_no_posted_text_and_its_size_is_bounded(string? posted)
    {
        var log = Log(3, 200);
        // In the null case the last argument is made of valid hex digits but is 8 characters over
        // the limit, so only its length can rule it out.
        var report = SyncReport.Of(SyncReportBook.NewId(5, 7), UrlKind.QUEST_RESULT, 7, 5, log, posted, posted ?? new string('a', BattleLogSteps.MaxRuns * BattleLogSteps.RunChars + 8));
        Assert.Equal((-1, "", ""), (report.Step, report.ClientHash, report.ClientRun));
        Assert.Equal(SyncReport.MaxEntries, report.ServerEntries.Count);
        Assert.InRange(report.ToText().Length, 1, 4096);
        // Record equality does not compare a list entry by entry, so the entries are emptied here
        // and compared on their own below.
        Assert.Equal(report with { ServerEntries = [] }, SyncReport.Parse(report.ToText())! with { ServerEntries = [] });
        Assert.Equal(report.ServerEntries, SyncReport.Parse(report.ToText())!.ServerEntries);
    }

    [Fact]
    public async Task The_audit_command_refuses_an_id_it_did_not_make_and_says_when_a_report_is_missing()
    {
        new SyncReportBook(_data).Write(SyncReport.Of("1700000000-7-0a1b2c3d", UrlKind.QUEST_RESULT, 7, 1700000000, Log(2, 2), null, null));
        // One writer takes both output streams, so the text checks hold whichever stream a message
        // goes to.
        async Task<(int, string)> Run(params string[] args)
        {
            var output = new StringWriter();
            int code = await AuditResultCommand.RunAsync(["--data", _data, .. args], output, output);
            return (code, output.ToString());
        }
        // The exit codes tell the cases apart: 2 for a malformed id, 1 for a well-formed id with
        // no report, 0 for the listing given without an id.
        Assert.Equal(2, (await Run("../settings")).Item1);
        var (missing, text) = await Run("1700000000-7-ffffffff");
        Assert.Equal((1, true), (missing, text.Contains("no sync report 1700000000-7-ffffffff", StringComparison.Ordinal)));
        var (listed, list) = await Run();
        Assert.Equal((0, true), (listed, list.Contains("Sync report 1700000000-7-0a1b2c3d: QUEST_RESULT of player 7", StringComparison.Ordinal)));
    }
}
