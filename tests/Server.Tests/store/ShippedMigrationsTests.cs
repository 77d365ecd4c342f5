using System.Security.Cryptography;
using System.Text;
using Server.Tests.published;

namespace Server.Tests.store;

/// <summary>
/// A schema step that has shipped is never changed: a store made by it would not be made again by
/// the changed step, and stores that applied it would differ from new ones. Each step's text, on
/// both engines, is pinned by its hash in shipped-migrations.txt beside this file; a new step is
/// added at the end of the list with the line the failure gives.
/// </summary>
public sealed class ShippedMigrationsTests
{
    private static string PinFile => Path.Combine(Downloads.RepoRoot, "tests", "Server.Tests", "store", "shipped-migrations.txt");

    /// <summary>One pin line: version, the hash of the SQLite text, the hash of the PostgreSQL text, the name.</summary>
    public static string PinLine(Migration step) =>
        $"{step.Version} {Hash(SqlDialect.Sqlite.Schema(step))} {Hash(SqlDialect.Postgres.Schema(step))} {step.Name}";

    private static string Hash(string sql) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(sql.ReplaceLineEndings("\n"))))[..16];

    [Fact]
    public void Every_shipped_step_is_unchanged_and_every_step_is_pinned()
    {
        var pinned = File.ReadAllLines(PinFile).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        var steps = Migrations.All;
        var changed = new List<string>();
        for (int i = 0; i < pinned.Count; i++)
        {
            var step = steps.FirstOrDefault(s => s.Version == i + 1);
            if (step == null) { changed.Add($"step {i + 1} is pinned but gone"); continue; }
            if (PinLine(step) != pinned[i]) changed.Add($"was: {pinned[i]}\nnow: {PinLine(step)}");
        }
        Assert.True(changed.Count == 0,
            "A shipped schema step changed; add a new step at the end instead:\n" + string.Join('\n', changed));
        var unpinned = steps.Where(s => s.Version > pinned.Count).Select(PinLine).ToList();
        Assert.True(unpinned.Count == 0,
            $"New schema steps: once they are final, add these lines at the end of {PinFile}:\n" + string.Join('\n', unpinned));
    }

    [Fact]
    public void The_pin_tells_a_changed_step_from_the_same_one()
    {
        var step = Migrations.All[0];
        Assert.Equal(PinLine(step), PinLine(step with { }));
        Assert.NotEqual(PinLine(step), PinLine(step with { Sql = step.Sql.Replace("TEXT", "BLOB", StringComparison.Ordinal) }));
        Assert.NotEqual(PinLine(step), PinLine(step with { PostgresSql = step.Sql + " -- only on PostgreSQL" }));
    }
}
