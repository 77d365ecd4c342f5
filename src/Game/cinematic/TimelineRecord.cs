using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>
/// One record of the timeline text: a map from key text to value text (compared exactly), holding
/// "key" with the output name of its block, and where it stands (its block and its place there) so
/// that every fault can name it. The typed readers look their keys up through
/// <see cref="TimelineConvertModel.GetKeyName"/>; a required key that is missing, or a value that
/// does not parse, raises a <see cref="TimelineTextException"/> naming this record and that key.
/// </summary>
public sealed class TimelineRecord
{
    private readonly Dictionary<string, string> _pairs;

    /// <param name="capacity">How many pairs the record is expected to hold, "key" included.</param>
    public TimelineRecord(int block, string output, int record, int capacity = 0)
    {
        _pairs = new Dictionary<string, string>(capacity, StringComparer.Ordinal);
        Block = block;
        Output = output;
        Record = record;
        _pairs.Add(TimelineConvertModel.GetKeyName(Keys.key), output);
    }

    /// <summary>The block's place in the text, from 0.</summary>
    public int Block { get; }

    /// <summary>The output name of the block (the value under "key").</summary>
    public string Output { get; }

    /// <summary>The record's place in its block, from 0.</summary>
    public int Record { get; }

    /// <summary>Every pair of the record, "key" included.</summary>
    public IReadOnlyDictionary<string, string> Pairs => _pairs;

    /// <summary>Adds a pair; false when the record already holds the key (the reader treats that as a fault).</summary>
    internal bool TryAdd(string key, string value) => _pairs.TryAdd(key, value);

    public bool Has(Keys key) => _pairs.ContainsKey(TimelineConvertModel.GetKeyName(key));

    /// <summary>The value under <paramref name="key"/> as written; raises when the record lacks it.</summary>
    public string Text(Keys key)
    {
        var name = TimelineConvertModel.GetKeyName(key);
        return _pairs.TryGetValue(name, out var v) ? v : throw Fault(name, "the record lacks this key");
    }

    public int Int(Keys key) => Read(key, static (v, what) => TimelineValueText.Int(v, what));

    /// <summary>A decimal read as 64-bit seconds.</summary>
    public double Seconds(Keys key) => Read(key, static (v, what) => TimelineValueText.Double(v, what));

    public float Float(Keys key) => Read(key, static (v, what) => TimelineValueText.Float(v, what));

    /// <summary>True only for the value "1"; the key must stand in the record.</summary>
    public bool Flag(Keys key) => TimelineValueText.Flag(Text(key));

    /// <summary>A list value read by <paramref name="reader"/>; its faults are placed at this record and key.</summary>
    public T List<T>(Keys key, Func<string, T> reader) => Read(key, (v, _) => reader(v));

    /// <summary>A fault of this record at the key text <paramref name="key"/>.</summary>
    public TimelineTextException Fault(string? key, string detail) => new(detail, Block, Output, Record, key);

    public TimelineTextException Fault(Keys key, string detail) => Fault(TimelineConvertModel.GetKeyName(key), detail);

    private T Read<T>(Keys key, Func<string, string, T> parse)
    {
        var text = Text(key);
        try
        {
            return parse(text, "the value");
        }
        catch (TimelineTextException e)
        {
            throw e.At(Block, Output, Record, TimelineConvertModel.GetKeyName(key));
        }
    }
}
