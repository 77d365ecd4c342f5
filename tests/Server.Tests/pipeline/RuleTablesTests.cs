using System.Text.RegularExpressions;
using Server.Tests.published;

namespace Server.Tests.pipeline;

/// <summary>
/// The rules of an area are given their tables: no file of an area folder of the server (every
/// folder but the handlers, the pipeline, the store and the hosting commands) reaches the unit of
/// work: names it, asks it for a table, goes through a request's store or through the handlers' wiring.
/// A new area folder is checked as soon as it exists.
/// </summary>
public sealed partial class RuleTablesTests
{
    /// <summary>The folders that are not rule areas: the handlers and their wiring, the pipeline, the store and the hosting commands.</summary>
    private static readonly string[] NotRules = ["Handlers", "Pipeline", "Store", "Hosting", "bin", "obj"];

    [GeneratedRegex(@"\bIUnitOfWork\b|\.Store\b|\.Table<I[A-Z][A-Za-z0-9]*>\(|\bRequestRules\.")]
    private static partial Regex ReachesTheUnit();

    private static string Server => Path.Combine(Downloads.RepoRoot, "src", "Server");

    public static TheoryData<string> Areas =>
        new(Directory.GetDirectories(Server).Select(Path.GetFileName).OfType<string>().Except(NotRules).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Areas))]
    public void An_area_never_reaches_the_unit_of_work(string area)
    {
        var lines = SourceLines.Matching(Path.Combine(Server, area), ReachesTheUnit(), atLeast: 1);
        Assert.True(lines.Count == 0, $"These lines of {area} reach the unit of work; take the table as a parameter or constructor argument:\n" + string.Join('\n', lines));
    }

    [Fact]
    public void The_pattern_finds_each_way_of_reaching_the_unit()
    {
        string[] reaching =
        [
            "var users = request.Store.Table<IUsers>();",
            "public static void Send(IUnitOfWork store, int userId)",
            "var day = RequestRules.Calendar(request).Today(user);",
            "store.Table<IItems>().Add(userId, type, id, count);",
        ];
        string[] not = ["var rank = master.Tables.Table<UnitRankData>();", "public void Give(IUsers users, IItems items)"];
        Assert.All(reaching, line => Assert.Matches(ReachesTheUnit(), line));
        Assert.All(not, line => Assert.DoesNotMatch(ReachesTheUnit(), line));
    }
}
