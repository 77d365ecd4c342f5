using System.Reflection;
using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>
/// Window tests tap controls by name through the App's test channel (<see cref="AppControl"/>), so a
/// moved button breaks no test of another screen. A click, drag, flick, swipe or press at fixed
/// coordinates (xdotool through <see cref="AppWindow"/>) is allowed only in the pointer tests, whose
/// subject is the real pointer.
/// </summary>
public sealed partial class FixedClickTests
{
    /// <summary>Tests whose subject is the real pointer through the window system, and the helper that sends it.</summary>
    private static readonly string[] PointerTests =
    [
        "AppWindow.cs",           // the xdotool helpers themselves and the click-on to the title
        "WindowInputTests.cs",    // quick clicks between two frames, through the window system's events
    ];

    [GeneratedRegex(@"\b(ClickAsync|DragAsync|FlickAsync|SwipeAsync|PressAsync)\(\s*-?[0-9]")]
    private static partial Regex FixedPointer();

    private static string TestsFolder() => Path.Combine(typeof(FixedClickTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "RepoRoot").Value!, "tests");

    private static IEnumerable<string> SourceFiles(string tests) =>
        Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"));

    [Fact]
    public void No_test_clicks_at_fixed_coordinates_outside_the_pointer_tests()
    {
        var tests = TestsFolder();
        var allowed = PointerTests.ToHashSet();
        var offenders = new List<string>();
        foreach (var file in SourceFiles(tests))
        {
            var relative = Path.GetRelativePath(Path.Combine(tests, "App.Tests"), file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative == "FixedClickTests.cs") continue; // its own cases below
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (!FixedPointer().IsMatch(lines[i])) continue;
                if (!allowed.Contains(relative)) offenders.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.True(offenders.Count == 0,
            "Tap controls by name through AppControl (see docs/ARCHITECTURE.md, \"Writing a test that stays fast and steady\"), not at coordinates:\n"
            + string.Join('\n', offenders));
    }

    [Theory]
    [InlineData("await window.ClickAsync(640, 360);", true)]
    [InlineData("await window.ClickAsync( 12,34);", true)]
    [InlineData("await window.DragAsync(390, 222, 1140, 222);", true)]
    [InlineData("await window.SwipeAsync(640, 450, 860, 450);", true)]
    [InlineData("await app.TapAsync(\"HomeMainRoot/QuestButton\");", false)]
    [InlineData("await app.DragAsync(Unit(1), dx, 0);", false)]
    [InlineData("await window.ClickAsync(x, y);", false)]
    public void The_scan_tells_a_fixed_click_from_a_named_one(string line, bool fixedClick) =>
        Assert.Equal(fixedClick, FixedPointer().IsMatch(line));
}
