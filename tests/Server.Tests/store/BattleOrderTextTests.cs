using Battle;

namespace Server.Tests.store;

/// <summary>
/// A session's battle order read back from the store stays packed and is parsed from its UTF-8:
/// it must give the very order its text gives, compare equal to the same order however it is held,
/// and refuse what is not an order as the text does.
/// </summary>
public sealed class BattleOrderTextTests
{
    private static string OrderJson(long seed) => new BattleOrder { battleSeed = seed }.ToJson();

    [Fact]
    public void An_order_read_back_parses_to_the_order_its_text_gives_and_gives_the_text_again()
    {
        string json = OrderJson(20260101);
        var readBack = BattleOrderText.FromPacked(PackedText.Pack(json));
        var parsed = readBack.Parse();
        Assert.Equal(20260101, parsed.battleSeed);
        Assert.Equal(BattleOrder.FromJson(json).ToJson(), parsed.ToJson());
        Assert.Equal(json, readBack.Text);
        Assert.Same(PackedText.Pack(json), ((BattleOrderText)json).Packed);
    }

    public static TheoryData<string, bool, string, bool, bool> Pairs => new()
    {
        // first order (seed) held packed?, second order held packed?, equal
        { "1", true, "1", true, true },
        { "1", false, "1", true, true },
        { "1", true, "1", false, true },
        { "1", true, "2", true, false },
        { "1", false, "2", true, false },
        { "1", false, "2", false, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Orders_compare_by_their_text_however_they_are_held(string first, bool firstPacked, string second, bool secondPacked, bool equal)
    {
        static BattleOrderText Held(string seed, bool packed)
        {
            string json = OrderJson(long.Parse(seed, System.Globalization.CultureInfo.InvariantCulture));
            // A copy of the bytes, as another read of the same row gives.
            return packed ? BattleOrderText.FromPacked(PackedText.Pack(json).ToArray()) : json;
        }
        var a = Held(first, firstPacked);
        var b = Held(second, secondPacked);
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, b.Equals(a));
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void Packed_bytes_that_are_no_order_are_refused_as_the_text_is()
    {
        const string notAnOrder = """{"noSuchField":1}""";
        Assert.Throws<BattleDataException>(() => ((BattleOrderText)notAnOrder).Parse());
        Assert.Throws<BattleDataException>(() => BattleOrderText.FromPacked(PackedText.Pack(notAnOrder)).Parse());
    }
}
