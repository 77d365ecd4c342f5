/*
 * Checks how FirstDownloadSources.Build turns a content folder's marks file into the published
 * marks, with no server or client. Each case gets its own folder, so a marks file written by one
 * is not seen by another.
 */
using ContentBuild;

namespace Server.Tests.published;

public sealed class FirstDownloadMarksTests : IDisposable
{
    private readonly string _root = Path.Combine(RunFolder.For("server-tests"), "marks-" + Guid.NewGuid().ToString("N"));

    public FirstDownloadMarksTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// The four cases are an asset absent from the list, a sound pack marked as a movie, an unknown
    /// kind, and a single text where an array belongs.
    /// </summary>
    [Theory]
    [InlineData("""{ "asset": ["ui/bg/bu9999_pre.ab"] }""", "ui/bg/bu9999_pre.ab")]
    [InlineData("""{ "movie": ["SE_DATA/S_System.cpk"] }""", "SE_DATA/S_System.cpk")]
    [InlineData("""{ "picture": [] }""", "picture")]
    [InlineData("""{ "sound": "ConfigUP.acf" }""", "sound")]
    public void A_mark_of_no_listed_file_of_its_kind_stops_the_build_naming_it(string marks, string named)
    {
        File.WriteAllText(Path.Combine(_root, FirstDownloadSources.FileName), marks);
        var e = Assert.Throws<ContentBuildException>(() =>
            FirstDownloadSources.Build(_root, ["ui/bg/bu0001_pre.ab"], ["ConfigUP.acf", "SE_DATA/S_System.cpk"], ["MOV/mov_0001.cpk"]));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Without_a_source_there_are_no_marks_and_with_one_they_keep_their_order()
    {
        // Must come before the file is written, as it covers the folder without one.
        Assert.Null(FirstDownloadSources.Build(_root, [], [], []));

        // The marks run opposite to the list passed to Build, so output in list order would fail.
        // The comment line shows that the source may hold comments.
        File.WriteAllText(Path.Combine(_root, FirstDownloadSources.FileName), """
            // the starting set
            { "sound": ["SE_DATA/S_System.cpk", "ConfigUP.acf"] }
            """);
        var built = FirstDownloadSources.Build(_root, [], ["ConfigUP.acf", "SE_DATA/S_System.cpk"], [])!;
        var sound = System.Text.Json.JsonDocument.Parse(built).RootElement.GetProperty("sound");
        Assert.Equal(["SE_DATA/S_System.cpk", "ConfigUP.acf"], sound.EnumerateArray().Select(m => m.GetString()));
    }
}
