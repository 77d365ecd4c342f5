using System.Text.Json.Nodes;
using Battle;

namespace Game;

/// <summary>
/// The sample world's battle tables made to end battles in a special death: every ultimate move
/// carries the death type asked for, every unit may take it, every battle kind allows it, and
/// every gauge starts full, so that on auto the side's ultimates open the first turn and the one
/// that finishes the final wave's enemies plays the special death on its finish target.
/// </summary>
public static class SpecialDeathTables
{
    public static BattleTables Read(int die_type) =>
        BattleTableReader.Read(table => Edit(table, Text($"MasterData/sample/{table}.json"), die_type));

    private static string? Edit(string table, string? text, int die_type)
    {
        if (text == null || table is not ("ougi" or "unit" or "battle_config")) return text;
        var root = JsonNode.Parse(text)!;
        foreach (var row in root[table]!.AsArray())
        {
            switch (table)
            {
                case "ougi": row!["die_type"] = die_type; break;
                case "unit": row!["shatter_flag"] = 1; break;
                case "battle_config":
                    foreach (var index in row!["index_list"]!.AsArray())
                    {
                        index!["special_death_flag"] = 1;
                        index["initial_value"] = index["max_value"]?.GetValue<int>() ?? 1000;
                    }
                    break;
            }
        }
        return root.ToJsonString();
    }

    private static string? Text(string resource)
    {
        using var stream = typeof(SampleBattles).Assembly.GetManifestResourceStream(resource);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
