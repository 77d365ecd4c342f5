namespace Server.Tests.texts;

/// <summary>
/// The server's texts are read into their records: a text needs every edition's language, and a key
/// the record does not name (a mistyped or unknown language) stops the start instead of going unseen.
/// </summary>
public sealed class ServerTextsTests
{
    private const string Good = """
        {"first": {"note": "What it is for.", "jp": "a", "en": "b", "tw": "c"},
         "second": {"jp": "d {0}", "en": "e {0}", "tw": "f {0}"}}
        """;

    private static Dictionary<string, Dictionary<string, string>> Read(string json) =>
        ServerTexts.Read(ContentFiles.Parse(json, ContentFiles.Default.DictionaryStringServerText, "server texts"));

    [Fact]
    public void Each_text_reads_by_language_in_the_files_order_with_or_without_its_note()
    {
        var texts = Read(Good);
        Assert.Equal(["first", "second"], texts.Keys);
        Assert.Equal(("a", "b", "c"), (texts["first"]["jp"], texts["first"]["en"], texts["first"]["tw"]));
        Assert.Equal("e {0}", texts["second"]["en"]);
    }

    [Theory]
    [InlineData("\"tw\": \"c\"", "\"fr\": \"c\"")]           // a language the editions do not have, one missing
    [InlineData(", \"tw\": \"c\"", "")]                      // a language missing
    [InlineData("\"note\"", "\"nots\"")]                     // a mistyped key
    [InlineData("\"jp\": \"a\"", "\"jp\": null")]            // no text where one is needed
    [InlineData("\"jp\": \"a\"", "\"jp\": \"\"")]            // an empty text
    public void A_text_out_of_shape_is_refused(string part, string broken)
    {
        Assert.Contains(part, Good);
        Assert.Throws<MasterDataException>(() => Read(Good.Replace(part, broken)));
    }
}
