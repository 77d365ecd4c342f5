namespace Game;

/// <summary>
/// A timeline text that cannot be applied to its production: a grammar fault, a value that does
/// not parse, a key the applying step needs and the record lacks, an output, track, clip or object
/// path that the production does not have. It names where the fault is: the block (by its place
/// in the text and its output name), the record (by its place in the block) and the key. When it is
/// raised out of <see cref="ExpandCinemachineData.ConstructionData"/> the production is exactly as
/// it was before the call.
/// </summary>
public sealed class TimelineTextException : Exception
{
    private const int ShownValueLength = 60;

    public TimelineTextException(string detail, int block = -1, string? output = null, int record = -1, string? key = null, Exception? inner = null)
        : base(Compose(detail, block, output, record, key), inner)
    {
        Detail = detail;
        Block = block;
        Output = output;
        Record = record;
        Key = key;
    }

    /// <summary>What is wrong, without the place.</summary>
    public string Detail { get; }

    /// <summary>The block's place in the text, counted from 0; -1 when the fault lies in no block (the production's objects).</summary>
    public int Block { get; }

    /// <summary>The block's output name; none when the fault is in no block or the name could not be read.</summary>
    public string? Output { get; }

    /// <summary>The record's place in its block, counted from 0; -1 when the fault lies in no record.</summary>
    public int Record { get; }

    /// <summary>The key text of the pair at fault (the pair's whole text when it has no ':'); none when no key is at fault.</summary>
    public string? Key { get; }

    /// <summary>The same fault placed in a block, a record and a key (a list value's fault found inside a record).</summary>
    internal TimelineTextException At(int block, string? output, int record, string? key) => new(Detail, block, output, record, key, this);

    /// <summary>A value text as it is shown in a message: quoted, shortened when long.</summary>
    internal static string Show(string? value)
    {
        if (value == null) return "none";
        var shown = value.Length > ShownValueLength ? value[..ShownValueLength] + "…" : value;
        return "\"" + shown.Replace("\n", "\\n") + "\"";
    }

    private static string Compose(string detail, int block, string? output, int record, string? key)
    {
        var place = new List<string>(3);
        if (block >= 0) place.Add(output != null ? $"block {block + 1} ({Show(output)})" : $"block {block + 1}");
        if (record >= 0) place.Add($"record {record + 1}");
        if (key != null) place.Add($"key {Show(key)}");
        return place.Count == 0 ? "Timeline text: " + detail : "Timeline text, " + string.Join(", ", place) + ": " + detail;
    }
}
