/*
 * Pins down how request parameters are read from JSON: which texts count as numbers, how bracketed
 * keys become lists and records, and when a bad shape is reported. RoundTrip sends flat pairs
 * through the client's writer and then the parser, while shapes the writer does not produce are
 * parsed from literal JSON. Parsing fails only on text that is not a JSON object; a wrong member
 * is refused by the accessor that asks for it.
 */
using Game;

namespace Server.Tests.protocol;

public sealed class RequestParamsTests
{
    private static RequestParams RoundTrip(params (string Key, string Value)[] map) =>
        RequestParams.Parse(RequestParamJson.Write(map.Select(kv => KeyValuePair.Create(kv.Key, kv.Value))));

    [Fact]
    public void What_the_client_writes_reads_back_as_texts_numbers_lists_and_records()
    {
        var p = RoundTrip(("user_id", "5"), ("units[0][id]", "10"), ("units[0][lv]", "3"), ("ids[0]", "7"), ("ids[1]", "8"),
            ("units[1][id]", "11"), ("units[1][lv]", "4"), ("name", "Ann \"A\"\\\r\n\t\u0001\u2028漢字"));

        // Plain members come first in the order sent, then the groups, with ids ahead of units
        // although units was sent earlier.
        Assert.Equal(["user_id", "name", "ids", "units"], p.Keys);
        Assert.Equal(5, p.Int32("user_id"));
        Assert.Equal("Ann \"A\"\\\r\n\t\u0001\u2028漢字", p.Text("name"));
        Assert.Equal([7L, 8L], p.Int64List("ids"));
        var units = p.Records("units");
        // The entries of units[1] were sent after those of ids, yet they join the same list of
        // records by their index.
        Assert.Equal([(10, 3), (11, 4)], units.Select(u => (u.Int32("id"), u.Int32("lv"))));
    }

    /// <summary>
    /// Each row holds a text and whether it reads as 32 and as 64 bits. The pairs around each upper
    /// limit differ by one: 2147483647 fits an int, 2147483648 only a long.
    /// </summary>
    public static TheoryData<string, bool, bool> Numbers => new()
    {
        { "2147483647", true, true },
        { "-2147483648", true, true },
        { "2147483648", false, true },
        { "9223372036854775807", false, true },
        { "9223372036854775808", false, false },
        { "1.5", false, false },
        { " 5", false, false },
        { "", false, false },
        { "0x10", false, false },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_read_only_when_they_are_whole_and_fit(string text, bool fits32, bool fits64)
    {
        var p = RoundTrip(("n", text));
        Assert.Equal(fits32, Reads(() => p.Int32("n")));
        Assert.Equal(fits64, Reads(() => p.Int64("n")));
    }

    private static bool Reads(Action read)
    {
        // Only a RequestParamException counts as a refusal; any other exception escapes and fails
        // the test.
        try { read(); return true; }
        catch (RequestParamException) { return false; }
    }

    [Fact]
    public void A_missing_or_mistyped_member_names_its_key_and_never_its_value()
    {
        var p = RoundTrip(("token", "s3cr3t-value"), ("ids[0]", "1"));

        var missing = Assert.Throws<RequestParamException>(() => p.Text("user_id"));
        Assert.Equal("user_id", missing.Key);
        var mistyped = Assert.Throws<RequestParamException>(() => p.Int64("token"));
        Assert.Equal("token", mistyped.Key);
        // The message may reach a log, so it must not repeat the value sent.
        Assert.DoesNotContain("s3cr3t", mistyped.Message);
        Assert.Throws<RequestParamException>(() => p.Text("ids"));
        Assert.Throws<RequestParamException>(() => p.List("token"));
        Assert.Throws<RequestParamException>(() => p.Records("ids"));
        // A default stands in for an absent key only: token is present but no number, so it is
        // refused despite the 7.
        Assert.Throws<RequestParamException>(() => p.Int32("token", 7));
        Assert.Equal(7, p.Int32("absent", 7));
        // An absent list reads as empty, since an empty one leaves no key on the wire.
        Assert.Empty(p.List("absent"));
        Assert.Empty(p.Records("absent"));
    }

    [Fact]
    public void Shapes_the_client_never_writes_fail_only_when_asked_for()
    {
        // Parsing accepts all of these members, so an odd one does not spoil the request for a
        // reader that never asks for it.
        var p = RequestParams.Parse("""{"n": 12, "flag": true, "arr": [1], "deep": {"a": {"b": {"c": "1"}}}, "mixed": {"0": "1", "1": {"x": "2"}}, "none": null, "ok": "yes"}""");

        // A bare JSON number is read like its text form.
        Assert.Equal(12, p.Int32("n"));
        Assert.Equal("yes", p.Text("ok"));
        foreach (var key in new[] { "flag", "arr", "none" }) Assert.Throws<RequestParamException>(() => p.Text(key));
        Assert.Throws<RequestParamException>(() => p.Records("deep"));
        // The group mixes a text with a record, so it cannot be read as a list of texts.
        Assert.Throws<RequestParamException>(() => p.List("mixed"));
        Assert.Throws<FormatException>(() => RequestParams.Parse("[1]"));
        Assert.Throws<FormatException>(() => RequestParams.Parse("{\"a\": "));
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_place_with_the_last_value()
    {
        var p = RequestParams.Parse("""{"a": "1", "b": "2", "a": "3"}""");
        // The second "a" replaces the value 1 with 3 but does not move the key behind "b".
        Assert.Equal(["a", "b"], p.Keys);
        Assert.Equal("3", p.Text("a"));
    }
}
