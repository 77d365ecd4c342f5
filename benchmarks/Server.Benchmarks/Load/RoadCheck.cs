using Game;

namespace Server.Benchmarks.Load;

/// <summary>
/// The load's road tried once by a player of its own before the measured players start: sign-up,
/// one round of player record, quest start and result at once, and a log-in after it. A server whose
/// settings refuse the road (a shortest battle time, quests that cost stamina, a tutorial before
/// free play) would refuse nearly every request of the run; the check says which step it refused and
/// the settings the road needs, and the command stops there.
/// </summary>
public static class RoadCheck
{
    /// <summary>The index of the check's own player, past any run's players.</summary>
    public const int PlayerIndex = 99_999;

    /// <summary>What refuses the road, or null when the round went through as the players' rounds need.</summary>
    public static async Task<string?> RefusalAsync(HttpClient http, IReadOnlyList<Uri> servers, ClientBattles battles, QuestPlaces.Place place,
        int questId, int world, CancellationToken limit)
    {
        var book = new LatencyBook();
        var probe = new SimulatedPlayer(PlayerIndex, new WireClient(http, servers, 0, book, ServerSettings.DefaultSeed), battles, place, questId);
        if (!await probe.SignUpAsync(world, limit)) return "the sign-up was refused (" + Failures(book) + ")";
        int before = probe.Stamina;
        if (!await probe.PlayRoundAsync(CancellationToken.None, limit)) return "a round was refused (" + Failures(book) + ")";
        var after = await probe.LogInAsync(limit);
        if (after == null) return "the log-in after a round was refused (" + Failures(book) + ")";
        if (after.user_data.now_stamina < before)
            return $"a quest costs stamina ({before} before the round, {after.user_data.now_stamina} after): the players would run out of it";
        return null;
    }

    /// <summary>The settings the road needs, named for the message.</summary>
    public static string Needs() =>
        string.Join(", ", LoadCommand.ServerSettingsForLoad.Where(s => s.Key is not (BenchmarkSettings.RuntimeReportKey or ConnectionLimits.MaxConnectionsPerPeerKey)).Select(s => $"{s.Key}={s.Value}"));

    private static string Failures(LatencyBook book) =>
        book.ErrorCount == 0 ? "no answer" : string.Join(", ", book.Errors.Select(e => $"{e.Key} x{e.Value}"));
}
