/*
 * Walks the answer's top-level object once and sets each known key on the root record, the common
 * envelope, or both. ApiAnswer calls Run with freshly created records and completes them
 * afterwards. Presence is collected along the way, so callers can tell a key sent with a value
 * from one left at its initial state. A root fault ends the walk, while a common section's fault
 * is recorded and the walk goes on.
 */
using System.Text.Json;
using CorvainAPI.Json;
using ConnectCommonResponse = Game.NetworkManager.ConnectCommonResponse;

namespace Game;

/// <summary>The single walk over an answer's top-level keys that fills a root record and the common envelope together.</summary>
internal static class AnswerPass
{
    private const string ErrorKey = "error_status";

    /// <summary>
    /// A non-null rootKeys needs a non-null root, since slots found there are set on it.
    /// </summary>
    public static CommonPresence Run(ReadOnlySpan<byte> utf8, RecordTopLevel? rootKeys, object? root, ConnectCommonResponse common,
        out CorvainAPI.ErrorStatus? errorStatus)
    {
        var json = GameJson.Instance;
        var commonKeys = json.TopLevel(typeof(ConnectCommonResponse));
        var presence = new CommonPresence(commonKeys);
        errorStatus = null;
        var reader = new Utf8JsonReader(utf8, RecordJson.ReaderOptions);
        RecordJson.RequireObject(ref reader, utf8);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var rs = rootKeys?.Find(ref reader);
            var cs = commonKeys.Find(ref reader);
            reader.Read();
            if (rs == null && cs == null) { reader.Skip(); continue; }
            // A null leaves the field untouched and the key unmarked, so it counts as absent.
            if (reader.TokenType == JsonTokenType.Null) continue;

            // No catch here: the root needs this value too, so a decode fault fails the whole
            // answer.
            if (rs != null && cs != null && rs.FieldType == cs.FieldType)
            {
                // Root and envelope read this key as the same class: decode once, hold it in both.
                ProbeNested(cs, reader, presence);
                var shared = rs.Read(ref reader);
                rs.Set(root!, shared);
                cs.Set(common, shared);
                presence.Mark(cs);
                Probe(cs, shared, ref errorStatus);
                continue;
            }

            // The reader is a struct, so this copy is a bookmark for decoding the same value
            // again.
            var start = reader;
            if (cs != null)
            {
                ProbeNested(cs, reader, presence);
                try
                {
                    var section = cs.Read(ref reader);
                    cs.Set(common, section);
                    presence.Mark(cs);
                    Probe(cs, section, ref errorStatus);
                }
                catch (Exception e) when (RecordJson.IsDecodeFault(e) && cs.Key != ErrorKey)
                {
                    presence.Fail(cs, e);
                    // The failed decode may have stopped mid-value; rewinding and skipping lands
                    // on the value's end.
                    reader = start;
                    reader.Skip();
                }
            }
            if (rs != null)
            {
                reader = start;
                rs.Set(root!, rs.Read(ref reader));
            }
        }
        RecordJson.EnsureEnd(ref reader);
        return presence;
    }

    private static void Probe(RecordTopLevel.Slot slot, object? value, ref CorvainAPI.ErrorStatus? errorStatus)
    {
        // With a repeated key, the last non-null value wins.
        if (slot.Key == ErrorKey) errorStatus = value as CorvainAPI.ErrorStatus;
    }

    /// <summary>Notes which probed inner keys a section object carries with a value (reads a copy of the reader).</summary>
    private static void ProbeNested(RecordTopLevel.Slot slot, Utf8JsonReader reader, CommonPresence presence)
    {
        if (reader.TokenType != JsonTokenType.StartObject) return;
        foreach (var (key, inner) in NetworkManager.CommonNestedProbes)
        {
            if (key != slot.Key) continue;
            int depth = reader.CurrentDepth;
            // Ends at the section's own closing brace: a section at depth 1 has its keys at depth
            // 2.
            while (reader.Read() && reader.CurrentDepth > depth)
            {
                if (reader.TokenType != JsonTokenType.PropertyName) continue;
                bool match = reader.ValueTextEquals(inner);
                reader.Read();
                if (match && reader.TokenType != JsonTokenType.Null) presence.MarkNested(key, inner);
                // Steps over nested values, so only the section's direct keys are compared.
                reader.Skip();
            }
            return;
        }
    }
}
