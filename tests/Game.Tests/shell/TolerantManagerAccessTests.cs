using System.Text.RegularExpressions;
using Game.Tests.assets;
using Xunit.Abstractions;

namespace Game.Tests.shell;

/// <summary>
/// A manager is reached through <c>Require()</c>, which fails with the manager's name and the caller when
/// it is missing. A null-tolerant access (<c>X.Instance?.</c>) stays only where the manager's absence is a
/// real state, and its line says which one with a reason comment; the reasons that name a manager's own
/// life (the sound, a battle, the Base scene) fit only the managers they speak of. While the sound is off
/// and outside the Base scene, stand-ins answer (<c>CriSoundPlayer.Current</c>, <c>CriSoundLoader.Current</c>,
/// <c>BaseManager.Current</c>, …): the sound's reason fits no call, and the Base scene's only the calls that
/// branch on its absence (a screen's own scene instead of the current one) or whose arguments are worked
/// out only there.
/// A class's nullable resolved member (<c>[Resolved("absent outside a battle")] … BattleManager? …</c>)
/// says the same once for the class, with a reason from the same list that fits its manager.
/// </summary>
public sealed class TolerantManagerAccessTests(ITestOutputHelper output)
{
    private static readonly string SourceRoot = Path.Combine(ContentBuildFixture.RepoRoot, "src");

    /// <summary>Each reason, with the managers ("Manager") or the managers' members ("Manager.Member") it may stand beside (null: any).</summary>
    private static readonly Dictionary<string, string[]?> Reasons = new()
    {
        ["absent during teardown"] = null,
        ["absent before the manager tree exists"] = null,
        ["absent in the content tools, which run without an engine host"] = null,
        ["absent in hosts without it"] = null,
        // The silent sound answers every sound call, its loader's too: this reason fits nothing.
        ["absent while the sound is off"] = [],
        ["absent outside a battle"] = ["BattleManager"],
        ["absent outside the story scene"] = ["AdventureSceneManager"],
        ["absent outside the Base scene"] = ["GamePseudoSceneManager.GetCurrentScene", "GamePseudoSceneManager.GetSceneNameList",
            "BaseManager.InstanceExplainPopup", "BaseManager.InstanceGachaContentsPopUp", "BaseManager.SetUpdateAction"],
    };

    private static readonly Regex TolerantAccess = new(@"(?<!\w)(\w+)\.Instance\?[.\[](\w*)", RegexOptions.Compiled);

    private static readonly Regex TolerantMember = new(@"\[Resolved\(""([^""]*)""\)\][\w\s]*\bpartial\s+(?:\w+\.)*(\w+)\?", RegexOptions.Compiled);

    /// <summary>What is wrong with a nullable resolved member's declared reason, or null when it fits its manager.</summary>
    private static string? MemberFault(string line)
    {
        var m = TolerantMember.Match(line);
        if (!m.Success) return null;
        string reason = m.Groups[1].Value, manager = m.Groups[2].Value;
        if (!Reasons.TryGetValue(reason, out var fits)) return $"\"{reason}\" is not a known reason";
        return fits == null || fits.Any(f => f == manager || f.StartsWith(manager + ".", StringComparison.Ordinal))
            ? null : $"\"{reason}\" does not fit {manager}";
    }

    /// <summary>The reasons the line's comment gives.</summary>
    private static List<string> ReasonsOf(string line)
    {
        int comment = line.IndexOf("// ", StringComparison.Ordinal);
        return comment < 0 ? [] : Reasons.Keys.Where(r => line.IndexOf(r, comment, StringComparison.Ordinal) >= 0).ToList();
    }

    /// <summary>What is wrong with a source line's tolerant accesses, or null when each has a fitting reason.</summary>
    private static string? Fault(string line)
    {
        var accesses = TolerantAccess.Matches(line).Select(m => (Manager: m.Groups[1].Value, Member: m.Groups[2].Value)).Distinct().ToList();
        if (accesses.Count == 0) return null;
        var reasons = ReasonsOf(line);
        if (reasons.Count == 0) return $"no reason comment for {string.Join(", ", accesses.Select(a => a.Manager).Distinct())}";
        var unfit = accesses.Where(a => !reasons.Any(r => Reasons[r] is not { } fits || fits.Contains(a.Manager) || fits.Contains(a.Manager + "." + a.Member)))
            .Select(a => a.Manager).Distinct().ToList();
        return unfit.Count == 0 ? null : $"no reason given fits {string.Join(", ", unfit)}";
    }

    public static TheoryData<string, string?> Lines => new()
    {
        { "BackButtonEventManager.Require().SetDisable(true);", null },
        { "CanvasManager.Instance?.GetCanvas(type);", "no reason comment for CanvasManager" },
        { "GameDataManager.Instance?.Clear(); // a comment that gives no reason", "no reason comment for GameDataManager" },
        { "GameDataManager.Instance?.Clear(); // absent during teardown", null },
        // The silent sound and the Base scene's stand-in answer these: no reason fits them.
        { "CriSoundPlayer.Instance?.Play(cue); // absent while the sound is off", "no reason given fits CriSoundPlayer" },
        { "CriSoundManager.Instance?.SetBattlePauseVolume(true); // absent while the sound is off", "no reason given fits CriSoundManager" },
        { "BaseManager.Instance?.headerController?.UpdateUI(); // absent outside the Base scene", "no reason given fits BaseManager" },
        { "GamePseudoSceneManager.Instance?.SetPrevScene(scene); // absent outside the Base scene", "no reason given fits GamePseudoSceneManager" },
        { "if (CriSoundManager.Instance?.Loader is { } loader) Bind(loader); // absent while the sound is off", "no reason given fits CriSoundManager" },
        // What branches on the absence keeps its reason.
        { "var s = GamePseudoSceneManager.Instance?.GetCurrentScene() ?? SceneName.Home; // absent outside the Base scene", null },
        { "ConfigManager.Instance?.Language; // absent while the sound is off", "no reason given fits ConfigManager" },
        { "var a = BaseManager.Instance?.SetUpdateAction(s, [Data.Id]) ?? CanvasManager.Instance?.y; // absent outside the Base scene",
            "no reason given fits CanvasManager" },
        { "var a = BattleManager.Instance?.x ?? GameDataManager.Instance?.y; // absent outside a battle; absent in hosts without it", null },
        { "var s = \"absent during teardown\" + CanvasManager.Instance?.Name;", "no reason comment for CanvasManager" },
        { "var b = BattleManager.Instance?[0]; // absent outside a battle", null },
        { "var c = Sound.CriSoundPlayer.Instance?.volume;", "no reason comment for CriSoundPlayer" },
        { "var d = instance?.Value; var e = MyInstance?.Value;", null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_tolerant_access_needs_a_reason_that_fits_its_manager(string line, string? fault) =>
        Assert.Equal(fault, Fault(line));

    public static TheoryData<string, string?> Members => new()
    {
        { "[Resolved(\"absent outside a battle\")] private static partial BattleManager? BattleRunOrNull { get; }", null },
        { "[Resolved(\"absent outside a battle\")] private static partial Battle.BattleManager? BattleRunOrNull { get; }", null },
        { "[Resolved(\"absent outside a battle\")] private static partial GameDataManager? GameDataOrNull { get; }", "\"absent outside a battle\" does not fit GameDataManager" },
        { "[Resolved(\"absent outside the Base scene\")] private static partial BaseManager? BaseSceneOrNull { get; }", null },
        // The silent sound answers while the sound is off: no member needs the sound's absence.
        { "[Resolved(\"absent while the sound is off\")] internal static partial CriSoundManager? SoundOrNull { get; }", "\"absent while the sound is off\" does not fit CriSoundManager" },
        { "[Resolved(\"absent during teardown\")] private static partial CanvasManager? CanvasesOrNull { get; }", null },
        { "[Resolved(\"gone\")] private static partial CanvasManager? CanvasesOrNull { get; }", "\"gone\" is not a known reason" },
        { "[Resolved] private static partial CanvasManager Canvases { get; }", null },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_nullable_resolved_member_gives_a_reason_that_fits_its_manager(string line, string? fault) =>
        Assert.Equal(fault, MemberFault(line));

    [Fact]
    public void Every_tolerant_manager_access_in_the_sources_says_why_its_manager_may_be_absent()
    {
        var sites = new List<(string File, int Line, string Text)>();
        foreach (var file in Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(SourceRoot, file).Replace('\\', '/');
            if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (TolerantAccess.IsMatch(lines[i]) || TolerantMember.IsMatch(lines[i])) sites.Add((rel, i + 1, lines[i]));
        }

        // The list of what remains, by reason and file.
        foreach (var group in sites.GroupBy(s => TolerantMember.Match(s.Text) is { Success: true } m ? m.Groups[1].Value
                         : string.Join("; ", ReasonsOf(s.Text)) is { Length: > 0 } r ? r : "(no reason)")
                     .OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            output.WriteLine($"{group.Key}: {group.Count()}");
            foreach (var file in group.GroupBy(s => s.File).OrderBy(f => f.Key, StringComparer.Ordinal))
                output.WriteLine($"    {file.Key}: {file.Count()} (line {string.Join(", ", file.Select(s => s.Line))})");
        }

        Assert.NotEmpty(sites);
        var faults = sites.Select(s => (s, Fault: TolerantMember.IsMatch(s.Text) ? MemberFault(s.Text) : Fault(s.Text))).Where(f => f.Fault != null)
            .Select(f => $"{f.s.File}:{f.s.Line}: {f.Fault}: {f.s.Text.Trim()}").ToList();
        Assert.True(faults.Count == 0, "Null-tolerant manager accesses without a fitting reason:\n" + string.Join("\n", faults));
    }
}
