/*
 * Tests the decoding rules of RecordJson on two small records declared here, independent of the
 * real wire records. ReaderTestContext supplies the generated metadata for Root and, through its
 * fields, for Inner. The static field JsonRecordReader wraps that context and, inside the test
 * class, hides the CorvainAPI class of the same name.
 */
using System.Text.Json.Serialization;
using CorvainAPI;
using CorvainAPI.Json;

namespace Game.Tests.Net.Records.Json;

[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(JsonRecordReaderTests.Root))]
internal sealed partial class ReaderTestContext : JsonSerializerContext;

public sealed class JsonRecordReaderTests
{
    /// <summary>The same rules over a context of this test's own records.</summary>
    private static readonly RecordJson JsonRecordReader = new(ReaderTestContext.Default);

    /// <summary>
    /// Starting at -1 lets a test tell an Inner made by its constructor from one that was merely
    /// zeroed.
    /// </summary>
    public sealed class Inner { public int user_id = -1; public string name = ""; public long big; }
    public sealed class Root
    {
        /// <summary>
        /// The reference fields start as null, so a section, list or text found after decoding was
        /// supplied by the reader and not by an initializer.
        /// </summary>
        public Inner user_data = null!;
        public List<Inner> unit_data = null!;
        public string title = null!;
        public int count;
        public long? maybe;
        public List<long> ids = null!;
    }

    /// <summary>
    /// The third body also carries an unknown key with nested content, which has to be skipped
    /// without an error.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"user_data\":null,\"unit_data\":null,\"title\":null,\"count\":null}")]
    [InlineData("{\"unit_data\":[],\"extra\":{\"deep\":[1,2,3]}}")]
    public void Absent_null_or_empty_sections_decode_to_construction_values(string json)
    {
        var r = JsonRecordReader.Decode<Root>(json);
        Assert.Equal(-1, r.user_data.user_id);
        Assert.Equal("", r.user_data.name);
        Assert.Empty(r.unit_data);
        Assert.Empty(r.ids);
        Assert.Equal("", r.title);
        Assert.Equal(0, r.count);
        Assert.Null(r.maybe);
    }

    [Fact]
    public void Keys_match_exactly_and_lists_keep_text_order_with_64_bit_values()
    {
        // Both lists are out of numeric order on purpose, so any sorting would show.
        var r = JsonRecordReader.Decode<Root>("{\"Count\":9,\"count\":3,\"unit_data\":[{\"user_id\":2},{\"user_id\":1,\"big\":5000000000}],\"ids\":[3,1,2]}");
        Assert.Equal(3, r.count);
        Assert.Equal([2, 1], r.unit_data.Select(u => u.user_id));
        Assert.Equal(5000000000L, r.unit_data[1].big);
        Assert.Equal("", r.unit_data[0].name);
        Assert.Equal([3L, 1L, 2L], r.ids);
    }

    [Fact]
    public void Overwrite_keeps_fields_whose_keys_are_absent()
    {
        var r = JsonRecordReader.Decode<Root>("{\"count\":3,\"title\":\"a\"}");
        // Writes into the existing instance: title becomes "b", while count stays 3 and does not
        // fall back to 0.
        JsonRecordReader.Overwrite(r, "{\"title\":\"b\"}");
        Assert.Equal(3, r.count);
        Assert.Equal("b", r.title);
    }

    /// <summary>
    /// Three kinds of failure: valid JSON of the wrong kind, text that is no JSON, and a number
    /// where a nested record belongs. TryDecode has to answer false for them; an exception would
    /// fail the test.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    [InlineData("{\"user_data\":5}")]
    public void Text_that_is_not_the_record_fails(string json)
    {
        Assert.False(JsonRecordReader.TryDecode<Root>(json, out _));
    }

    [Fact]
    public void Fields_enumerate_in_declaration_order()
    {
        // Qualified by namespace because the bare name means the field above. The expected keys
        // follow Root's declarations, so reordering its fields changes the result.
        var keys = CorvainAPI.JsonRecordReader.EnumerateFields(new Root()).Select(kv => kv.Key);
        Assert.Equal(["user_data", "unit_data", "title", "count", "maybe", "ids"], keys);
    }
}
