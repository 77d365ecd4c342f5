using System.Reflection;

namespace Game;

/// <summary>The sample world's battle orders and tables, read from the texts packaged with the game.</summary>
public static class SampleBattles
{
    /// <summary>The three-wave story order the battle viewer opens by default.</summary>
    public const string DefaultOrder = "story_three_waves";

    private static readonly Assembly Own = typeof(SampleBattles).Assembly;
    private static readonly Lazy<BattleTables> tables = new(() => BattleTableReader.Read(static t => Text($"MasterData/sample/{t}.json")));

    /// <summary>The battle tables of the sample world (read once and shared: tables are only read).</summary>
    public static BattleTables Tables => tables.Value;

    /// <summary>The names of the packaged sample orders, sorted.</summary>
    public static IReadOnlyList<string> OrderNames => Own.GetManifestResourceNames()
        .Where(n => n.StartsWith("MasterData/sample/orders/", StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
        .Select(n => n["MasterData/sample/orders/".Length..^".json".Length]).Order(StringComparer.Ordinal).ToList();

    /// <summary>The sample order <paramref name="name"/>, or null when there is none of that name.</summary>
    public static BattleOrder? Order(string name)
    {
        if (!OrderNames.Contains(name)) return null;
        return BattleOrder.FromJson(Text($"MasterData/sample/orders/{name}.json")!);
    }

    private static string? Text(string resource)
    {
        using var stream = Own.GetManifestResourceStream(resource);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
