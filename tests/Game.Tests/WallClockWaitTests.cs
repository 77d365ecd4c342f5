using System.Text.RegularExpressions;
using Game.Tests.assets;

namespace Game.Tests;

/// <summary>
/// No test waits for the game on the wall clock: a test steps frames of a fixed clock, or waits on a
/// condition whose wall-clock ceiling only ends a hang. The sources of the tests and of the code that
/// drives the frame loop (the executable and the engine) hold no sleep and no delay, but for the few
/// named below with why they are no wait for the game.
/// </summary>
public sealed partial class WallClockWaitTests
{
    private static readonly string[] Scanned = ["tests", "src/App", "src/Engine", "src/Engine.Raylib"];

    // Path below the repository, how many it may hold, and why they are no wait for the game.
    private static readonly Dictionary<string, (int Count, string Why)> Justified = new()
    {
        ["tests/TestSupport/Waits.cs"] = (1, "the pause between two frames of a wait on background work, so that the loopback server and the worker threads get the processor; the wait ends on its condition"),
    };

    [GeneratedRegex(@"\b(Thread\.Sleep|Task\.Delay)\s*\(")]
    private static partial Regex Wait();

    [GeneratedRegex(@"""(?:[^""\\]|\\.)*""")]
    private static partial Regex StringLiteral();

    private static IEnumerable<string> Sources() =>
        Scanned.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(ContentBuildFixture.RepoRoot, folder), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));

    // The waits of a file's code, not of its comments or texts.
    private static int Waits(string source) =>
        source.Split('\n').Sum(line =>
        {
            var code = StringLiteral().Replace(line, "\"\"");
            int comment = code.IndexOf("//", StringComparison.Ordinal);
            return Wait().Matches(comment < 0 ? code : code[..comment]).Count;
        });

    [Fact]
    public void No_test_or_frame_loop_sleeps_or_delays_but_the_justified_few()
    {
        var found = Sources()
            .Select(f => (Path: Path.GetRelativePath(ContentBuildFixture.RepoRoot, f).Replace(Path.DirectorySeparatorChar, '/'), Count: Waits(File.ReadAllText(f))))
            .Where(f => f.Count > 0)
            .ToList();

        Assert.True(found.Count > 0 || Justified.Count == 0, "the scan found nothing at all: is the repository root right?");
        var unjustified = found.Where(f => !Justified.TryGetValue(f.Path, out var j) || f.Count > j.Count)
            .Select(f => $"{f.Path}: {f.Count} sleep or delay call(s)").ToList();
        Assert.True(unjustified.Count == 0,
            "Wait on frames of the fixed clock or on a condition (TestSupport.Waits), not on the wall clock:\n" + string.Join("\n", unjustified));
    }

    [Theory]
    [InlineData("Thread.Sleep(30);", 1)]
    [InlineData("await Task.Delay (2000); Thread.Sleep(1);", 2)]
    [InlineData("// Thread.Sleep(30) would wait on the wall clock", 0)]
    [InlineData("Log(\"no Task.Delay(5) here\"); // a \"quoted\" note", 0)]
    [InlineData("var url = \"http://x\"; Thread.Sleep(2);", 1)]
    [InlineData("Waits.LetOthersRun(); host.Step(0.5f);", 0)]
    public void The_scan_counts_sleeps_and_delays_in_code_and_not_in_comments_or_texts(string line, int expected) =>
        Assert.Equal(expected, Waits(line));
}
