/*
 * Pins the edge cases of the text, number, token and file helpers with literal inputs and outputs.
 * The tests share no state, and only the stored-file test touches the disk, using a temporary file
 * that it deletes at the end.
 */
using Game;

namespace Game.Tests.ui;

public sealed class GlintmoorExtensionsTests
{
    /// <summary>
    /// Start counts from 1, so start 2 of "abcdef" begins at b. A length beyond the end is cut
    /// short, and a start beyond the end gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 2, 3, "bcd")]
    [InlineData("abc", 2, 5, "bc")]
    [InlineData("abc", 4, 1, "")]
    public void Mid_with_length(string text, int start, int length, string expected) => Assert.Equal(expected, GlintmoorExtensions.Mid(text, start, length));

    [Fact]
    public void Text_and_number_helpers()
    {
        Assert.Equal("", GlintmoorExtensions.Mid("abc", 4));
        Assert.Equal("007", GlintmoorExtensions.Complete(7, 3));
        // The width is a minimum: shorter numbers are padded with zeros, longer ones are never
        // truncated.
        Assert.Equal("1234", GlintmoorExtensions.Complete(1234, 2));
        Assert.Equal("00:59", GlintmoorExtensions.GetDigitalTime(59));
        Assert.Equal("01:01", GlintmoorExtensions.GetDigitalTime(61));
        // Minutes do not roll over into hours, so 3600 seconds read 60:00.
        Assert.Equal("60:00", GlintmoorExtensions.GetDigitalTime(3600));
        // Only the full-width digits are narrowed; the full-width letters stay as they are.
        Assert.Equal("12ＡＢ", GlintmoorExtensions.ConvertToHankaku("１２ＡＢ"));
        Assert.Equal(0, GlintmoorExtensions.IndexOfBruteForce("abc", ""));
        Assert.Equal(-1, GlintmoorExtensions.IndexOfBruteForce("abc", "d"));
        Assert.Throws<ArgumentNullException>(() => GlintmoorExtensions.IndexOfBruteForce(null, "a"));
        Assert.False(GlintmoorExtensions.IsTextConfigOneLine("abcdef", 5, 0));
        Assert.True(GlintmoorExtensions.IsTextConfig("ab\ncd", 4, 2));
        Assert.False(GlintmoorExtensions.IsTextConfig("ab\ncd", 4, 1));
    }

    /// <summary>
    /// A leading one is dropped before 十 and 千 but written before 万 and 億. Zero digits are skipped,
    /// so 20305 reads as 2 万, 3 百, 5, and negative numbers give an empty string.
    /// </summary>
    [Theory]
    [InlineData(0, "〇")]
    [InlineData(-5, "")]
    [InlineData(10, "十")]
    [InlineData(1000, "千")]
    [InlineData(10000, "一万")]
    [InlineData(20305, "二万三百五")]
    [InlineData(110000, "十一万")]
    [InlineData(100000000, "一億")]
    public void Kanji_numerals(long n, string expected) => Assert.Equal(expected, GlintmoorExtensions.SetStrNumber(n));

    [Fact]
    public void Tokens_and_hashes_are_lower_hex()
    {
        var a = GlintmoorExtensions.GetCsrfToken(GlintmoorExtensions.TokenSize.TOKEN_32);
        Assert.Matches("^[0-9a-f]{32}$", a);
        Assert.NotEqual(a, GlintmoorExtensions.GetCsrfToken(16));
        Assert.Equal("5d41402abc4b2a76b9719d911017c592", GlintmoorExtensions.GetMD5HashString("hello"));
    }

    [Fact]
    public void Stored_text_file_has_the_record_layout_and_reads_back()
    {
        // A GUID in the name keeps parallel runs from sharing the file.
        var path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".bin");
        FileIOUtility.SaveToBinaryFile("token-é", path);
        var bytes = File.ReadAllBytes(path);
        // Fixed bytes are checked as well as the round trip, because a changed layout could still
        // read back its own files. The é makes the text cover more than ASCII.
        Assert.Equal(0, bytes[0]);
        Assert.Equal(6, bytes[17]);
        Assert.Equal(11, bytes[^1]);
        Assert.Equal("token-é", FileIOUtility.LoadFromBinaryFile(path));
        File.Delete(path);
    }

    [Fact]
    public void Text_config_wraps_into_the_allowed_lines()
    {
        var field = "abcdefgh";
        // Three characters on each of two lines leave room for six: "gh" is dropped, and the ref
        // argument is shortened to match, without the line break.
        var result = GlintmoorExtensions.GetTextConfig(ref field, 3, 2);
        Assert.Equal("abc\ndef", result);
        Assert.Equal("abcdef", field);
    }
}
