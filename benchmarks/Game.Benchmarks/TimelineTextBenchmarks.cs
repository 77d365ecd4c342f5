using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;

namespace Game.Benchmarks;

/// <summary>
/// Reading a timeline text of 10,000 records in 20 blocks (about 1 MB: each record the clip timing
/// and blends) into its record list. Target: under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class TimelineTextBenchmarks
{
    private const int Blocks = 20;
    private const int RecordsPerBlock = 500;

    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        var sb = new StringBuilder();
        for (int b = 0; b < Blocks; b++)
        {
            sb.Append("[key:Camera Track ").Append(b).Append(",\n");
            for (int r = 0; r < RecordsPerBlock; r++)
            {
                double at = r * 0.5;
                sb.Append(CultureInfo.InvariantCulture, $"{{clip_name:shot_{r},start:{at},duration:0.75,ease_id:0,ease_od:0,curve_it:0,curve_ot:0,curve_id:0.25,curve_od:0.25}}\n");
            }
            sb.Append("]\n");
        }
        text = sb.ToString();
    }

    /// <summary>The size of the text in bytes (about 1 MB).</summary>
    public int TextBytes => Encoding.UTF8.GetByteCount(text);

    [Benchmark]
    public int ReadRecords() => TimelineTextReader.Read(text).Count;
}
