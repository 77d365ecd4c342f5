/*
 * Pins the exact JSON text that NetworkManager.GetRequestParamJson builds from a flat list of key
 * and value pairs with bracketed keys. Two tests and a theory compare literal output for order,
 * empty input and repeated keys, and another theory parses the output with JsonDocument to prove
 * the escaping. Map builds the pair list for them.
 */
using System.Text.Json;
using Game;

namespace Game.Tests.net;

public sealed class RequestParamJsonTests
{
    private static List<KeyValuePair<string, string>> Map(params (string, string)[] pairs) => pairs.Select(p => KeyValuePair.Create(p.Item1, p.Item2)).ToList();

    [Fact]
    public void Groups_keep_insertion_order_with_flat_members_first()
    {
        // Here ids is written before units although units was added first, while the sub-keys
        // inside a group keep the order they were added in.
        var json = NetworkManager.GetRequestParamJson(Map(("user_id", "5"), ("units[0][id]", "10"), ("units[0][lv]", "3"), ("ids[0]", "7"), ("ids[1]", "8")));
        Assert.Equal("{\"user_id\": \"5\", \"ids\":{\"0\":\"7\", \"1\":\"8\"}, \"units\":{\"0\":{\"id\":\"10\", \"lv\":\"3\"}}}", json);
    }

    [Theory]
    [InlineData(null, "{}")]
    [InlineData("", "{}")]
    [InlineData("only-one-level", "{\"a\":{\"0\":\"x\"}}")]
    [InlineData("three-levels", "{\"a\":{\"bcd\":\"x\"}}")]
    public void Edge_shapes(string? shape, string expected)
    {
        // Levels after the first are joined into one sub-key, so a[b][c][d] gives "bcd" inside
        // "a".
        List<KeyValuePair<string, string>>? map = shape switch
        {
            null => null,
            "" => Map(),
            "only-one-level" => Map(("a[0]", "x")),
            _ => Map(("a[b][c][d]", "x")),
        };
        Assert.Equal(expected, NetworkManager.GetRequestParamJson(map));
    }

    [Theory]
    [InlineData("a\"b")]
    [InlineData("line\r\nbreak")]
    [InlineData("back\\slash")]
    [InlineData("tab\tbell\u0007nul\u0000")]
    [InlineData("名前\u2028end")]
    public void Player_text_round_trips_through_a_compliant_reader(string value)
    {
        // The text is placed as a flat value and as a nested value, and a quote sits in a key,
        // because all three places need escaping.
        var json = NetworkManager.GetRequestParamJson(Map(("name", value), ("k\"ey", value), ("list[0][t]", value)));
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(value, doc.RootElement.GetProperty("name").GetString());
        Assert.Equal(value, doc.RootElement.GetProperty("k\"ey").GetString());
        Assert.Equal(value, doc.RootElement.GetProperty("list").GetProperty("0").GetProperty("t").GetString());
    }

    [Fact]
    public void Same_sub_key_keeps_first_place_with_later_value()
    {
        // The second a[1] replaces "first" in place, so "1" still precedes "0".
        var json2 = NetworkManager.GetRequestParamJson(Map(("a[1]", "first"), ("a[0]", "x"), ("a[1]", "later")));
        Assert.Equal("{\"a\":{\"1\":\"later\", \"0\":\"x\"}}", json2);
    }
}
