using System.Globalization;

namespace Server;

/// <summary>
/// Settings for a server that a load benchmark drives, never for one that players use: quest
/// results without the shortest battle time, quest starts with one fixed seed (so every run of a
/// quest draws the same battle and drops), and quests that cost no stamina (so simulated players
/// keep playing for the whole run), and a report of the runtime's collector pauses and allocations.
/// All are off unless set.
/// </summary>
public sealed record BenchmarkSettings(int MinSecondsPerWave, long? FixedBattleSeed, bool FreeStamina, bool RuntimeReport = false)
{
    /// <summary>Print the process's collector pauses and allocations once a second (<see cref="Server.RuntimeReport"/>).</summary>
    public const string RuntimeReportKey = "benchmarkRuntimeReport";

    public const string MinSecondsPerWaveKey = "benchmarkMinSecondsPerWave";
    public const string FixedBattleSeedKey = "benchmarkBattleSeed";
    public const string FreeStaminaKey = "benchmarkFreeStamina";

    /// <summary>What players get: the rules as they stand.</summary>
    public static BenchmarkSettings None { get; } = new(QuestResultHandler.MinSecondsPerWave, null, false);

    /// <exception cref="ServerStartException">A value is not a number, negative, or not true/false.</exception>
    public static BenchmarkSettings Read(ServerSettings settings)
    {
        int min = settings.Int(MinSecondsPerWaveKey, QuestResultHandler.MinSecondsPerWave);
        if (min < 0) throw new ServerStartException($"The setting '{MinSecondsPerWaveKey}' must not be negative.");
        var seedText = settings.Text(FixedBattleSeedKey, "");
        long? seed = null;
        if (seedText.Length > 0)
        {
            if (!long.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long s))
                throw new ServerStartException($"The setting '{FixedBattleSeedKey}' must be a whole number.");
            seed = s;
        }
        return new BenchmarkSettings(min, seed, settings.Flag(FreeStaminaKey, false), settings.Flag(RuntimeReportKey, false));
    }
}
