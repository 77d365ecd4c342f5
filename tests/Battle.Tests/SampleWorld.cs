using System.Reflection;

namespace Battle.Tests;

/// <summary>The sample world's readable master texts and battle orders, read from the repository with the core's own reader.</summary>
internal static class SampleWorld
{
    internal static readonly string Root = typeof(SampleWorld).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "RepoRoot").Value!;

    public static string Folder => Path.Combine(Root, "src", "Game", "master", "Data", "sample");

    private static readonly Lazy<BattleTables> tables = new(() => BattleTableReader.Read(Text));

    /// <summary>The battle tables of the sample world (read once, shared: the tables are only read).</summary>
    public static BattleTables Tables => tables.Value;

    /// <summary>The names of the sample battle orders.</summary>
    public static IEnumerable<string> OrderNames => Directory.GetFiles(Path.Combine(Folder, "orders"), "*.json")
        .Select(Path.GetFileNameWithoutExtension).Order()!;

    public static BattleOrder Order(string name) => BattleOrder.FromJson(File.ReadAllText(Path.Combine(Folder, "orders", name + ".json")));

    private static string? Text(string table)
    {
        var path = Path.Combine(Folder, table + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
