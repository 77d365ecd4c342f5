using System.Text.Json;

namespace ContentBuild.Units;

public sealed partial class UnitSources
{
    private readonly SampleMasters? _masters;
    private Dictionary<int, List<(int Animation, int Hits)>>? _ultimates;

    /// <summary>
    /// The number of hits the ultimate move staged by a unit's production number
    /// <paramref name="number"/> has, from the sample masters: the unit's ultimate moves are its
    /// unit row's "skill_id2" and "awake_skill_id", each an ougi row with its "animation_id" and its
    /// hit rows in "ougi_hit". The most hits among the moves of that animation number; for the
    /// unnumbered production (0), or a number no move of the unit has, the most hits among all of
    /// its moves; 0 without masters or moves.
    /// </summary>
    public int UltHits(int unit_id, int number)
    {
        if (_masters == null) return 0;
        _ultimates ??= ReadUltimates(_masters);
        if (!_ultimates.TryGetValue(unit_id, out var moves) || moves.Count == 0) return 0;
        var same = moves.Where(m => m.Animation == number).ToList();
        return (number > 0 && same.Count > 0 ? same : moves).Max(m => m.Hits);
    }

    private static Dictionary<int, List<(int, int)>> ReadUltimates(SampleMasters masters)
    {
        static int Int(JsonElement row, string column) => row.TryGetProperty(column, out var v) && v.TryGetInt32(out int n) ? n : 0;
        var hits = new Dictionary<int, int>();
        foreach (var row in masters.Rows("ougi_hit"))
            hits[Int(row, "ougi_id")] = row.TryGetProperty("index_list", out var list) && list.ValueKind == JsonValueKind.Array ? list.GetArrayLength() : 0;
        var animation = new Dictionary<int, int>();
        foreach (var row in masters.Rows("ougi")) animation[Int(row, "ougi_id")] = Int(row, "animation_id");
        var units = new Dictionary<int, List<(int, int)>>();
        foreach (var row in masters.Rows("unit"))
        {
            var moves = new List<(int, int)>();
            foreach (var column in (string[])["skill_id2", "awake_skill_id"])
                if (Int(row, column) is var ougi and > 0 && animation.TryGetValue(ougi, out int anim))
                    moves.Add((anim, hits.GetValueOrDefault(ougi)));
            units[Int(row, "unit_id")] = moves;
        }
        return units;
    }
}
