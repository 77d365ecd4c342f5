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
    public void A_starts_order_packs_to_the_bytes_of_its_text_and_holds_the_order_as_it_was_given()
    {
        // A text with characters the JSON escapes and others it keeps, so the bytes written without the text are its UTF-8.
        var order = new BattleOrder { battleSeed = 7, comboData = new OrderCombo { comboPattern = "連携 <&> \"é\"" } };
        string json = order.ToJson();
        var start = BattleOrderText.Of(order);
        order.battleSeed = 8;
        order.comboData!.comboPattern = "changed";

        Assert.Equal(PackedText.Pack(json), start.Packed);
        Assert.Same(start.Packed, start.Packed);
        Assert.Equal(json, start.Text);
        Assert.Equal(json, start.Parse().ToJson());
        Assert.Equal(json, BattleOrderText.FromPacked(start.Packed.ToArray()).Text);

        // An order handed over is held as it is, and packs to the same bytes as its copy.
        var handed = new BattleOrder { battleSeed = 7, comboData = new OrderCombo { comboPattern = "連携 <&> \"é\"" } };
        var taken = BattleOrderText.Taking(handed);
        Assert.Same(handed, taken.Held);
        Assert.Equal(start.Packed, taken.Packed);
        Assert.True(taken.Equals(start));
    }

    public static TheoryData<long, string, bool> StartPairs => new()
    {
        // the other order's seed, how it is held (start, packed, text), equal to a start's order of seed 1
        { 1, "start", true },
        { 1, "packed", true },
        { 1, "text", true },
        { 2, "start", false },
        { 2, "packed", false },
        { 2, "text", false },
    };

    [Theory]
    [MemberData(nameof(StartPairs))]
    public void A_starts_order_compares_by_its_text_with_orders_held_any_way(long seed, string held, bool equal)
    {
        var start = BattleOrderText.Of(new BattleOrder { battleSeed = 1 });
        string json = OrderJson(seed);
        BattleOrderText other = held switch
        {
            "start" => BattleOrderText.Of(new BattleOrder { battleSeed = seed }),
            "packed" => BattleOrderText.FromPacked(PackedText.Pack(json).ToArray()),
            _ => json,
        };
        Assert.Equal(equal, start.Equals(other));
        Assert.Equal(equal, other.Equals(start));
        if (equal) Assert.Equal(start.GetHashCode(), other.GetHashCode());
    }

    [Fact]
    public void Packed_bytes_that_are_no_order_are_refused_as_the_text_is()
    {
        const string notAnOrder = """{"noSuchField":1}""";
        Assert.Throws<BattleDataException>(() => ((BattleOrderText)notAnOrder).Parse());
        Assert.Throws<BattleDataException>(() => BattleOrderText.FromPacked(PackedText.Pack(notAnOrder)).Parse());
    }
}
