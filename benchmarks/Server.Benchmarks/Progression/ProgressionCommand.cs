using System.Globalization;
using Game;
using Server.Benchmarks.Load;

namespace Server.Benchmarks.Progression;

/// <summary>
/// <c>progress [--hours H] [--battle-seconds S]</c>: one headless player plays the sample world on a
/// server started in this process with a clock it steps, for up to H hours of play (each quest
/// counted as a battle of S seconds), and the unlock table is printed: per unlock row the hours of
/// play and the days of the clock it took to meet it.
/// </summary>
public static class ProgressionCommand
{
    public const string Name = "progress";

    public const double DefaultHours = 100;
    public const int DefaultBattleSeconds = 120;

    /// <summary>Where the stepped clock starts: a Monday, 06:00, after the game day's turn.</summary>
    public static readonly DateTimeOffset ClockStart = new(2031, 5, 5, 6, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The server's settings: the tutorial passed at the sign-up (it cannot be played through
    /// without the game's screens). Battle seeds, stamina, experience and rewards are the rules as
    /// players get them: with one fixed seed a lost quest would be lost the same way for ever.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ServerSettingsForPlay { get; } = new Dictionary<string, string>
    {
        [AccountSettings.StartTutorialProgressKey] = AccountSettings.PastFixedTutorial.ToString(CultureInfo.InvariantCulture),
    };

    public static async Task<int> RunAsync(string[] args, TextWriter output)
    {
        double hours = DefaultHours;
        int seconds = DefaultBattleSeconds;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--hours" when double.TryParse(value, CultureInfo.InvariantCulture, out hours) && hours is > 0 and <= 10_000: i++; break;
                case "--battle-seconds" when int.TryParse(value, CultureInfo.InvariantCulture, out seconds) && seconds is > 0 and <= 3600: i++; break;
                default:
                    output.WriteLine($"'{args[i]}' is not an option or its value is missing or out of range.");
                    output.WriteLine("usage: progress [--hours <play hours>] [--battle-seconds <s>]");
                    return 2;
            }
        }
        var player = await PlayAsync(TimeSpan.FromHours(hours), TimeSpan.FromSeconds(seconds), CancellationToken.None);
        Print(player, hours, seconds, output);
        return player.Problems.Count == 0 ? 0 : 1;
    }

    /// <summary>A server on a temporary folder and a stepped clock, one player through it for <paramref name="budget"/> of play; the server is stopped and its folder removed at the end.</summary>
    public static async Task<HeadlessPlayer> PlayAsync(TimeSpan budget, TimeSpan battleLength, CancellationToken stop)
    {
        var root = Path.Combine(Path.GetTempPath(), "progress-" + Guid.NewGuid().ToString("N"));
        var clock = new SteppedClock(ClockStart);
        var options = new ServerOptions { Port = 0, DataPath = Path.Combine(root, "server-data"), Clock = clock, ConsoleLog = false };
        foreach (var (key, value) in ServerSettingsForPlay) options.Settings[key] = value;
        // No published content: the player needs the masters only, and they are the server's own sample world.
        var noContent = Directory.CreateDirectory(Path.Combine(root, "no-content")).FullName;
        options.Settings[Publication.ContentFolderKey] = noContent;
        try
        {
            await using var server = await GameServer.StartAsync(options);
            using var battles = new ClientBattles();
            using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(30) };
            var book = new LatencyBook();
            var wire = new WireClient(http, [server.Address], 0, book, ServerSettings.DefaultSeed);
            var player = new HeadlessPlayer(wire, battles, clock, server.Content.Master, battleLength);
            await player.PlayAsync(budget, stop);
            if (book.ErrorCount > 0) player.Problems.Add($"{book.ErrorCount} requests were refused ({string.Join(", ", book.Errors.Select(e => $"{e.Key}: {e.Value}"))})");
            return player;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    /// <summary>The unlock table as the run met it, with the assumption the play time rests on.</summary>
    public static void Print(HeadlessPlayer player, double hours, int battleSeconds, TextWriter output)
    {
        string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
        output.WriteLine($"progress: one player, tutorial passed by the server's start setting; assumed {battleSeconds} s of play per quest (its battle); budget {F(hours)} h of play");
        output.WriteLine($"played {player.QuestsPlayed} quests ({player.Wins} won) in {F(player.PlayTime.TotalHours)} h of play over {F(player.RealTime.TotalDays)} days; level {player.Level}; "
            + $"{player.MissionRewards} mission rewards and {player.LogInBonuses} log-in bonuses received");
        var opens = HeadlessPlayer.Opens(player.Master);
        output.WriteLine("| unlock | needs | opens | play hours | days | quests | story quests left |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var u in player.Unlocks)
        {
            var needs = new List<string> { $"level {u.Level}" };
            if (u.QuestCleared != 0) needs.Add($"quest {u.QuestCleared} cleared");
            if (u.ServerDays > 0) needs.Add($"server day {u.ServerDays}");
            if (u.Other.Length > 0) needs.Add(u.Other);
            string reached = u.PlayHours is { } h ? $"{F(h)} | {F(u.RealDays!.Value)} | {u.Quests} | {u.StoryQuestsLeft} of {player.StoryQuests.Count}"
                : u.NeedsMoreThanPlay ? "not by play | | | " : "not reached | | | ";
            output.WriteLine($"| {u.UnlockId} | {string.Join(", ", needs)} | {string.Join(" ", opens.GetValueOrDefault(u.UnlockId, []))} | {reached} |");
        }
        output.WriteLine("| chapter | opens at | play hours | days | quests | player level |");
        output.WriteLine("|---|---|---|---|---|---|");
        foreach (var c in player.Chapters)
        {
            string needs = $"level {c.Level}" + (c.QuestCleared != 0 ? $", quest {c.QuestCleared} cleared" : "");
            string reached = c.PlayHours is { } h ? $"{F(h)} | {F(c.RealDays!.Value)} | {c.Quests} | {c.PlayerLevel}" : "not reached | | | ";
            output.WriteLine($"| {c.ChapterId} | {needs} | {reached} |");
        }
        output.WriteLine("first actions: " + string.Join("; ", player.Unlocks.Where(u => u.FirstActions.Count > 0).Select(u => $"unlock {u.UnlockId}: {string.Join(", ", u.FirstActions)}")));
        foreach (var p in player.Problems) output.WriteLine("problem: " + p);
    }
}
