using System.Text.Json;
using BenchmarkDotNet.Attributes;
using CorvainAPI;
using CorvainAPI.Json;
using Engine.Core;

namespace Game.Benchmarks;

/// <summary>
/// A 300-unit "unit_data" section (full records: six equipment slots, four skills with buffs):
/// the bare source-generated decode of its bytes against the client's road, the same decode and
/// then the unit converter filling the data store. Target: the road within 1.5 times the decode.
/// </summary>
[MemoryDiagnoser]
public class UnitConversionBenchmarks
{
    private const int Units = 300;

    private byte[] plain = [];
    private string root = "";
    private EngineHost? host;
    private GameDataManager data = null!;

    [GlobalSetup]
    public void Setup()
    {
        plain = System.Text.Encoding.UTF8.GetBytes(SampleAnswers.UnitList(Units));
        root = Path.Combine(Path.GetTempPath(), "unit-convert-bench-" + Guid.NewGuid().ToString("N"));
        host = EngineHost.CreateHeadless(new EngineSettings
        {
            PersistentDataPath = Path.Combine(root, "data"),
            TemporaryCachePath = Path.Combine(root, "tmp"),
            SettingsPath = Path.Combine(root, "settings"),
        });
        data = new GameObject("Data").AddComponent<GameDataManager>();
        host.Step();
        Console.WriteLine($"// section: {Units} units, {plain.Length / 1e3:F0} kB of JSON");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true, Description = "bare source-generated decode")]
    public UnitListResponse? Decode() => JsonSerializer.Deserialize(plain, RecordJsonContext.Default.UnitListResponse);

    [Benchmark(Description = "decode, then the unit converter into the store")]
    public int DecodeAndConvert()
    {
        var answer = JsonSerializer.Deserialize(plain, RecordJsonContext.Default.UnitListResponse)!;
        ResponseConverter.Converter(answer.unit_data, ResponseConverter.ConvertType.UNIT);
        return data.UserUnitData.Count;
    }
}
