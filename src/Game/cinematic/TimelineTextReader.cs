using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>
/// Cuts a timeline text into its ordered records. "[nr]" stands for a line feed and is replaced
/// first. A block runs from a '[' to the first ']' after it (across lines); text outside blocks is
/// ignored. Inside a block every '[' is dropped; the output name is what stands between the block's
/// first "key:" and its first ',' (taken as the text 4 characters after "key:", as long as the
/// position of that ',' less 4, so it is exact when the block begins with "key:"). A record runs
/// from a '{' to the first '}' after it; its text, without '{', is split at every ',' into pairs
/// and each pair at every ':' into key and value, a third part being dropped. Nothing is trimmed.
/// Faults: a block or record that is never closed, a block without "key:" or without a ',' after
/// the name, a pair without ':' (so also an empty record, a trailing ',' or two ',' in a row), a key
/// written twice in a record, and a record writing "key" itself.
/// </summary>
public static class TimelineTextReader
{
    private const string LineFeedEscape = "[nr]";
    private const string BlockHead = "key:";

    /// <summary>The records of every block in text order; none for a null or empty text. Reads the whole text or raises.</summary>
    public static List<TimelineRecord> Read(string? text)
    {
        var records = new List<TimelineRecord>();
        if (string.IsNullOrEmpty(text)) return records;
        text = text.Replace(LineFeedEscape, "\n", StringComparison.Ordinal);
        var keys = new KeyTexts();
        int at = 0, block = 0;
        while (true)
        {
            int open = text.IndexOf('[', at);
            if (open < 0) break;
            int close = text.IndexOf(']', open + 1);
            if (close < 0) throw new TimelineTextException("the block is never closed with ']'", block);
            var body = text.AsSpan(open + 1, close - open - 1);
            if (body.Contains('[')) body = Without(body, '[');
            ReadBlock(body, block, records, keys);
            block++;
            at = close + 1;
        }
        return records;
    }

    private static void ReadBlock(ReadOnlySpan<char> body, int block, List<TimelineRecord> records, KeyTexts keys)
    {
        int head = body.IndexOf(BlockHead, StringComparison.Ordinal);
        if (head < 0) throw new TimelineTextException("the block does not begin with \"key:\"", block);
        int comma = body.IndexOf(',');
        int start = head + BlockHead.Length, length = comma - BlockHead.Length;
        if (comma < 0 || length < 0 || start + length > body.Length)
            throw new TimelineTextException("the block has no ',' after its output name", block);
        var output = body.Slice(start, length).ToString();

        int at = 0, record = 0;
        while (true)
        {
            int open = body[at..].IndexOf('{');
            if (open < 0) break;
            open += at;
            int close = body[(open + 1)..].IndexOf('}');
            if (close < 0) throw new TimelineTextException("the record is never closed with '}'", block, output, record);
            close += open + 1;
            var inner = body[(open + 1)..close];
            if (inner.Contains('{')) inner = Without(inner, '{');
            records.Add(ReadRecord(inner, block, output, record, keys));
            record++;
            at = close + 1;
        }
    }

    private static TimelineRecord ReadRecord(ReadOnlySpan<char> text, int block, string output, int index, KeyTexts keys)
    {
        var record = new TimelineRecord(block, output, index, text.Count(',') + 2);
        var ownKey = TimelineConvertModel.GetKeyName(Keys.key);
        while (true)
        {
            int comma = text.IndexOf(',');
            var pair = comma < 0 ? text : text[..comma];
            int colon = pair.IndexOf(':');
            if (colon < 0) throw record.Fault(pair.ToString(), "the pair has no ':'");
            var key = keys.Of(pair[..colon]);
            var rest = pair[(colon + 1)..];
            int next = rest.IndexOf(':');
            var value = keys.Value(next < 0 ? rest : rest[..next]);
            if (key == ownKey) throw record.Fault(key, "a record may not write its output's key itself");
            if (!record.TryAdd(key, value)) throw record.Fault(key, "the key is written twice in the record");
            if (comma < 0) break;
            text = text[(comma + 1)..];
        }
        return record;
    }

    private static ReadOnlySpan<char> Without(ReadOnlySpan<char> text, char drop)
    {
        var kept = new char[text.Length];
        int n = 0;
        foreach (var c in text)
            if (c != drop) kept[n++] = c;
        return kept.AsSpan(0, n);
    }

    // One string per distinct key text, and per distinct short value, of a read: the records of a
    // text repeat the same few keys and many of the same small numbers.
    private sealed class KeyTexts
    {
        private const int ShortValue = 8;

        private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _lookup;

        public KeyTexts() => _lookup = _texts.GetAlternateLookup<ReadOnlySpan<char>>();

        public string Of(ReadOnlySpan<char> key)
        {
            if (_lookup.TryGetValue(key, out var known)) return known;
            var text = key.ToString();
            _texts.Add(text, text);
            return text;
        }

        public string Value(ReadOnlySpan<char> value) => value.Length <= ShortValue ? Of(value) : value.ToString();
    }
}
