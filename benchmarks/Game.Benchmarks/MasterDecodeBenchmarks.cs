using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using BenchmarkDotNet.Attributes;
using Master;

namespace Game.Benchmarks;

/// <summary>
/// The whole sample master set (and the same set with every table's rows repeated a hundred
/// times under new keys): the loader's decipher, parse, record rules and index builds against
/// deciphering plus a bare source-generated deserialisation of each table.
/// </summary>
[MemoryDiagnoser]
public class MasterDecodeBenchmarks
{
    private (MasterTableRegistry.Entry Entry, JsonTypeInfo Bare, string Body)[] tables = [];

    [Params(1, 100)]
    public int Copies;

    [GlobalSetup]
    public void Setup()
    {
        var list = new List<(MasterTableRegistry.Entry, JsonTypeInfo, string)>();
        long bytes = 0;
        foreach (var name in MasterContent.SampleTables)
        {
            if (!MasterTableRegistry.TryGet(name, out var entry)) continue;
            var json = MasterContent.ReadSource("sample/" + MasterFileNames.BaseName(name) + ".json");
            if (Copies > 1) json = Repeat(json, entry.TableType, Copies);
            bytes += json.Length;
            list.Add((entry, MasterJsonContext.Default.GetTypeInfo(entry.TableType)!, MasterContent.Encipher(json)));
        }
        tables = list.ToArray();
        Console.WriteLine($"// {tables.Length} tables, {bytes / 1e6:F2} MB of JSON");
    }

    [Benchmark(Baseline = true, Description = "decipher + bare source-generated deserialisation")]
    public int Bare()
    {
        int n = 0;
        foreach (var (_, bare, body) in tables)
        {
            using var text = CipherEnvelope.DecryptUtf8(body, NetworkManager.InternalDeviceID)!;
            if (JsonSerializer.Deserialize(text.Span, bare) != null) n++;
        }
        return n;
    }

    [Benchmark(Description = "the loader: decipher, parse with the record rules, indexes")]
    public int Loader()
    {
        int n = 0;
        foreach (var (entry, _, body) in tables)
        {
            using var text = CipherEnvelope.DecryptUtf8(body, NetworkManager.InternalDeviceID)!;
            if (entry.ParseUtf8(text.Span) != null) n++;
        }
        return n;
    }

    /// <summary>
    /// The table with its rows repeated; in each copy the row key and the other id columns of the
    /// row move past the largest original key, so the copies stay unique in every index.
    /// </summary>
    private static string Repeat(string json, Type table, int copies)
    {
        var attribute = table.GetCustomAttribute<MasterTableAttribute>();
        if (attribute == null) return json;
        var root = JsonNode.Parse(json)!.AsObject();
        var rows = root[attribute.RowKey]!.AsArray();
        var key = attribute.Keys[0];
        int stride = rows.SelectMany(r => r!.AsObject()).Where(p => p.Key == key || p.Key.EndsWith("_id", StringComparison.Ordinal))
            .Select(p => p.Value is JsonValue v && v.TryGetValue<int>(out var id) ? id : 0).DefaultIfEmpty(0).Max() + 1;
        var all = new JsonArray();
        for (int c = 0; c < copies; c++)
            foreach (var row in rows)
            {
                var copy = row!.DeepClone().AsObject();
                foreach (var column in copy.Select(p => p.Key).ToList())
                    if ((column == key || column.EndsWith("_id", StringComparison.Ordinal)) && copy[column] is JsonValue v && v.TryGetValue<int>(out var id))
                        copy[column] = id + c * stride;
                all.Add(copy);
            }
        root[attribute.RowKey] = all;
        return root.ToJsonString();
    }
}
