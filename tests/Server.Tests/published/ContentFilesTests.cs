using System.Text.Json;

namespace Server.Tests.published;

/// <summary>
/// Content files are read into typed records; a file that does not have the record's shape must
/// stop the start rather than read as zeros or empty texts. Each case breaks one thing in a
/// minimal gacha file that reads well as it stands.
/// </summary>
public sealed class ContentFilesTests
{
    private const string Good = """
        {"limited": [{"gacha_limited_id": 1, "gacha_id": 1, "bonus_rate": 1500, "pickup_unit_ids": [23],
                      "bonus_lotteries": [], "title": {"jp": "a", "en": "b", "tw": "c"}}],
         "tables": []}
        """;

    [Fact]
    public void A_file_of_the_right_shape_reads_with_its_defaults()
    {
        var read = JsonSerializer.Deserialize(Good, ContentFiles.Default.GachaContent)!;
        var offer = Assert.Single(read.Limited);
        Assert.Equal((1, 1500, false, "b"), (offer.GachaId, offer.BonusRate, offer.Seasonal, offer.Title.En));
        Assert.Equal([23], offer.PickupUnitIds);
        Assert.Null(read.Ranking);
    }

    [Theory]
    [InlineData("\"bonus_rate\": 1500", "\"bonus_rat\": 1500")]                 // a mistyped key
    [InlineData("\"bonus_rate\": 1500, ", "")]                                   // a key the record needs, missing
    [InlineData("\"title\": {\"jp\": \"a\", \"en\": \"b\", \"tw\": \"c\"}", "\"title\": null")] // a null where the record holds a text
    [InlineData("\"jp\": \"a\"", "\"jp\": 1")]                                  // a number where a text belongs
    public void A_file_out_of_shape_is_refused(string part, string broken)
    {
        Assert.Contains(part, Good);
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize(Good.Replace(part, broken), ContentFiles.Default.GachaContent));
    }
}
