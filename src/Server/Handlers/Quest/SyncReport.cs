using System.Globalization;
using System.Text;
using Battle;
using Game;

namespace Server;

/// <summary>
/// What the server knows of a battle result it refused because the client's battle differs from
/// the re-run: the kind, the player, the first rule step at which the two logs differ and both
/// sides' state there. The client's log never leaves the client: its side is the log hash and the
/// step digest (<see cref="BattleLogSteps"/>) it posted under <see cref="DigestClaim"/>; the
/// server's side is the re-run's digest and its entries at that step. Without a usable digest the
/// step is unknown (−1) and the report holds the re-run's first entries. Only text the server
/// wrote itself goes in: a posted hash or digest that is not hex is left out.
/// </summary>
public sealed record SyncReport(string Id, UrlKind Kind, long UserId, long At, int Step, string ClientHash, string ClientRun,
    string ServerHash, string ServerRun, int ServerEntryCount, IReadOnlyList<string> ServerEntries)
{
    /// <summary>The posted claim that carries the client's step digest.</summary>
    public const string DigestClaim = BattleResultValues.StepDigestKey;

    /// <summary>The re-run's entries a report shows at most (a step rarely has more; the rest are counted).</summary>
    public const int MaxEntries = 32;

    /// <summary>
    /// The report of a refused result: <paramref name="rerun"/> is the re-run's log, with
    /// <paramref name="postedHash"/> and <paramref name="postedDigest"/> as the client sent them.
    /// </summary>
    public static SyncReport Of(string id, UrlKind kind, long userId, long at, ReadOnlySpan<BattleLogEntry> rerun, string? postedHash, string? postedDigest)
    {
        var serverDigest = BattleLogSteps.Digest(rerun);
        string clientDigest = IsDigest(postedDigest) ? postedDigest!.ToLowerInvariant() : "";
        int run = clientDigest.Length > 0 ? BattleLogSteps.FirstDifferentRun(clientDigest, serverDigest) : -1;
        var atStep = run >= 0 ? BattleLogSteps.Run(rerun, run) : [];
        // Without a step the re-run's first entries still show how its battle began.
        var shown = run >= 0 ? atStep : rerun[..Math.Min(rerun.Length, MaxEntries)];
        int step = run < 0 ? -1 : atStep.Length > 0 ? atStep[0].step : rerun.Length > 0 ? rerun[^1].step + 1 : 0;
        var lines = BattleLogFormat.ToText(shown[..Math.Min(shown.Length, MaxEntries)]).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return new SyncReport(id, kind, userId, at, step, IsHex(postedHash, 64) ? postedHash!.ToLowerInvariant() : "",
            RunOf(clientDigest, run), Convert.ToHexStringLower(BattleLogFormat.HashBinary(rerun)), RunOf(serverDigest, run), shown.Length, lines);
    }

    /// <summary>The report as one log line.</summary>
    public string OneLine() => Step >= 0
        ? $"Sync report {Id}: {Kind} of player {UserId} refused, the battles first differ at step {Step} (client {Shown(ClientRun)}, server {Shown(ServerRun)})."
        : $"Sync report {Id}: {Kind} of player {UserId} refused, the log hashes differ; the client posted no step digest.";

    /// <summary>The report's file: one "name: value" a line, then the re-run's entries at the step.</summary>
    public string ToText()
    {
        var t = new StringBuilder();
        t.Append("id: ").Append(Id).Append('\n');
        t.Append("kind: ").Append(Kind.ToString()).Append('\n');
        t.Append("player: ").Append(UserId.ToString(CultureInfo.InvariantCulture)).Append('\n');
        t.Append("at: ").Append(At.ToString(CultureInfo.InvariantCulture)).Append('\n');
        t.Append("step: ").Append(Step.ToString(CultureInfo.InvariantCulture)).Append('\n');
        t.Append("client hash: ").Append(ClientHash).Append('\n');
        t.Append("client step digest: ").Append(ClientRun).Append('\n');
        t.Append("server hash: ").Append(ServerHash).Append('\n');
        t.Append("server step digest: ").Append(ServerRun).Append('\n');
        t.Append("server entries: ").Append(ServerEntryCount.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var line in ServerEntries) t.Append("  ").Append(line).Append('\n');
        return t.ToString();
    }

    /// <summary>A report read back from <see cref="ToText"/>; null when the text is not one.</summary>
    public static SyncReport? Parse(string text)
    {
        var values = new Dictionary<string, string>();
        var entries = new List<string>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.StartsWith("  ", StringComparison.Ordinal)) { entries.Add(line[2..]); continue; }
            int colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon > 0) values[line[..colon]] = line[(colon + 2)..];
            else if (line.EndsWith(':')) values[line[..^1]] = "";
        }
        string Get(string name) => values.GetValueOrDefault(name, "");
        if (!Enum.TryParse<UrlKind>(Get("kind"), out var kind)
            || !long.TryParse(Get("player"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var user)
            || !long.TryParse(Get("at"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var at)
            || !int.TryParse(Get("step"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var step)
            || !int.TryParse(Get("server entries"), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            return null;
        return new SyncReport(Get("id"), kind, user, at, step, Get("client hash"), Get("client step digest"),
            Get("server hash"), Get("server step digest"), count, entries);
    }

    private static string Shown(string run) => run.Length > 0 ? run : "none";

    private static string RunOf(string digest, int run) =>
        run >= 0 && (run + 1) * BattleLogSteps.RunChars <= digest.Length ? digest.Substring(run * BattleLogSteps.RunChars, BattleLogSteps.RunChars) : "";

    private static bool IsDigest(string? text) =>
        text is { Length: > 0 } && text.Length % BattleLogSteps.RunChars == 0 && text.Length <= BattleLogSteps.MaxRuns * BattleLogSteps.RunChars && IsHex(text, text.Length);

    private static bool IsHex(string? text, int length)
    {
        if (text == null || text.Length != length) return false;
        foreach (char c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
