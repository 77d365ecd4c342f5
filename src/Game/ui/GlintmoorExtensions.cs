/*
 * Gathers stateless helpers that callers use one by one; the only shared data are read-only lookup
 * tables for digits and kanji numerals. Larger helpers build on smaller ones: the time text on
 * Complete, the line checks on CountChar, the token sizes on the byte-count overload. Parsing and
 * number formatting use the invariant culture, so results do not change with the device's
 * language. Positions in Mid count from 1, while those in MidUtf8Byte and IndexOfBruteForce count
 * from 0.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;

namespace Game;

/// <summary>Text, number, token, MD5, shipped-files path, device facts and Base64 helpers.</summary>
public static class GlintmoorExtensions
{
    /// <summary>
    /// The values are byte counts, not text lengths: each byte becomes two hexadecimal characters,
    /// so 16 gives 32 and 128 gives 256.
    /// </summary>
    public enum TokenSize { TOKEN_32 = 16, TOOKEN_256 = 128 }

    /// <summary>
    /// Maps U+FF10 to U+FF19 onto '0' to '9'; ConvertToHankaku leaves characters missing here,
    /// full-width letters included, as they are.
    /// </summary>
    private static readonly Dictionary<char, char> FullWidthDigits = Enumerable.Range(0, 10).ToDictionary(i => (char)(0xFF10 + i), i => (char)('0' + i));
    private static readonly string[] KanjiDigits = ["〇", "一", "二", "三", "四", "五", "六", "七", "八", "九"];
    private static readonly string[] KanjiSmallUnits = ["", "十", "百", "千"];
    /// <summary>
    /// One unit per group of four digits. A long has at most 19 digits, so the highest index used
    /// is 18 / 4 = 4.
    /// </summary>
    private static readonly string[] KanjiLargeUnits = ["", "万", "億", "兆", "京"];

    public static string ConvertToHankaku(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text) sb.Append(FullWidthDigits.TryGetValue(c, out var d) ? d : c);
        return sb.ToString();
    }

    /// <summary>
    /// Asking for more characters than there are returns the whole text; a negative count throws.
    /// </summary>
    public static string Left(string text, int n) => text.Length < n ? text : text[..n];
    public static string Right(string text, int n) => text.Length < n ? text : text[^n..];
    public static string First(string text) => Left(text, 1);
    public static string End(string text) => Right(text, 1);

    /// <summary>The text from 1-based position <paramref name="start"/> to its end.</summary>
    public static string Mid(string text, int start) => text.Length < start ? "" : text[(start - 1)..];

    /// <summary>
    /// A length running past the end is cut to what is left: ("abcde", 2, 3) gives "bcd" and
    /// ("abc", 2, 5) gives "bc". A start below 1 throws when the text is not empty.
    /// </summary>
    public static string Mid(string text, int start, int length)
    {
        if (text.Length < start) return "";
        if (text.Length < start + length - 1) return text[(start - 1)..];
        return text.Substring(start - 1, length);
    }

    /// <summary>
    /// Cuts by encoded bytes, so a cut through a multi-byte character decodes to the replacement
    /// character U+FFFD.
    /// </summary>
    public static string MidUtf8Byte(string text, int startByte, int byteCount)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length < byteCount) return text;
        return Encoding.UTF8.GetString(bytes, startByte, Math.Min(byteCount, bytes.Length - startByte));
    }

    /// <summary>
    /// Builds a format such as "{0:D2}": 7 gives "07", while a longer number such as 123 is kept
    /// whole.
    /// </summary>
    public static string Complete(int value, int digits) => string.Format(CultureInfo.InvariantCulture, "{0:D" + digits + "}", value);

    public static string Composite(IEnumerable<string> texts) => string.Concat(texts);

    public static bool HasString(string text, string part) => IndexOfBruteForce(text, part) >= 0;

    /// <summary>
    /// Compares UTF-16 units one by one, so neither culture nor letter case folding plays a part.
    /// An empty part is found at 0.
    /// </summary>
    public static int IndexOfBruteForce(string? text, string? part)
    {
        ArgumentNullException.ThrowIfNull(text, "self");
        ArgumentNullException.ThrowIfNull(part, "value");
        if (part.Length == 0) return 0;
        // The bound keeps text[i + k] in range; a part longer than the text skips the loop and
        // gives -1.
        for (int i = 0; i + part.Length <= text.Length; i++)
        {
            int k = 0;
            while (k < part.Length && text[i + k] == part[k]) k++;
            if (k == part.Length) return i;
        }
        return -1;
    }

    /// <summary>
    /// Only null counts as 0; an empty or non-numeric text throws, here and in the two parsers
    /// below.
    /// </summary>
    public static int ToInt32(string? text) => text == null ? 0 : int.Parse(text, CultureInfo.InvariantCulture);
    public static uint ToUInt32(string? text) => text == null ? 0 : uint.Parse(text, CultureInfo.InvariantCulture);
    public static float ToSingle(string? text) => text == null ? 0 : float.Parse(text, CultureInfo.InvariantCulture);
    public static int ToInt32(char c) => int.Parse(c.ToString(), CultureInfo.InvariantCulture);

    public static string[] GetArgs(string text) => text.Split(',');

    /// <summary>Minutes and seconds, "mm:ss"; minutes are not wrapped into hours (3600 gives "60:00").</summary>
    public static string GetDigitalTime(int seconds) => Complete(seconds / 60, 2) + ":" + Complete(seconds % 60, 2);

    /// <summary>
    /// Limits the characters of all lines together, line feeds not counted. A maxLines of 0 means
    /// no line limit; 2 allows one feed.
    /// </summary>
    public static bool IsTextConfig(string text, int maxCharacters, int maxLines)
    {
        if (string.IsNullOrEmpty(text)) return true;
        int feeds = CountChar(text, '\n');
        if (text.Length - feeds > maxCharacters) return false;
        return maxLines == 0 || feeds < maxLines;
    }

    /// <summary>
    /// Unlike IsTextConfig, applies maxCharacters to each line separately.
    /// </summary>
    public static bool IsTextConfigOneLine(string text, int maxCharacters, int maxLines)
    {
        if (string.IsNullOrEmpty(text)) return true;
        if (maxLines != 0 && CountChar(text, '\n') >= maxLines) return false;
        foreach (var line in text.Split('\n'))
            if (line.Length > maxCharacters) return false;
        return true;
    }

    /// <summary>
    /// Rewraps typed text into at most <paramref name="maxLines"/> lines of <paramref name="maxCharacters"/>.
    /// Returns the wrapped result; <paramref name="fieldText"/> becomes the text the input field keeps.
    /// </summary>
    public static string GetTextConfig(ref string fieldText, int maxCharacters, int maxLines)
    {
        // The two results differ in the breaks: the returned text has the inserted ones, the field
        // text only typed ones. "abcdef" with 3 characters and 2 lines returns "abc\ndef" and
        // leaves the field as "abcdef".
        if (string.IsNullOrEmpty(fieldText)) { fieldText = ""; return ""; }
        var src = fieldText;
        var lines = new List<string>();
        var line = new StringBuilder();
        var field = new StringBuilder();
        for (int i = 0; i < src.Length && lines.Count < maxLines; i++)
        {
            char c = src[i];
            if (c == '\n')
            {
                // A feed typed on the last allowed line is dropped from both texts, and closing
                // that line ends the loop, which discards the rest.
                if (lines.Count >= maxLines - 1) lines.Add(line.ToString());
                else { line.Append('\n'); field.Append('\n'); lines.Add(line.ToString()); }
                line.Clear();
                continue;
            }
            field.Append(c);
            line.Append(c);
            if (line.Length >= maxCharacters)
            {
                bool more = i + 1 < src.Length;
                if (more && lines.Count < maxLines - 1)
                {
                    line.Append('\n');
                    // A feed typed right after a full line serves as its break and is skipped;
                    // otherwise the next pass would add an empty line.
                    if (src[i + 1] == '\n') { field.Append('\n'); i++; }
                }
                lines.Add(line.ToString());
                line.Clear();
            }
        }
        // Keeps a last line that neither filled up nor ended in a feed.
        if (line.Length > 0 && lines.Count < maxLines) lines.Add(line.ToString());
        fieldText = field.ToString();
        return string.Concat(lines.Take(maxLines));
    }

    /// <summary>A number in kanji numerals: 10 gives 十, 20305 gives 二万三百五; negative gives the empty text.</summary>
    public static string SetStrNumber(long number)
    {
        if (number == 0) return KanjiDigits[0];
        if (number < 0) return "";
        var result = "";
        long rest = number;
        for (int pos = 0; ; pos++)
        {
            // The group's unit goes in before its digits, because the text grows from right to
            // left. An all-zero group gets no unit, so 100000000 gives 一億 without 万.
            if (pos % 4 == 0 && rest % 10000 != 0) result = KanjiLargeUnits[pos / 4] + result;
            int d = (int)(rest % 10);
            int inGroup = pos % 4;
            // A 1 before 十, 百 or 千 is left unwritten, but in the ones place of a group it is
            // written: 10 gives 十, 10000 gives 一万.
            if (inGroup != 0 && d == 1) result = KanjiSmallUnits[inGroup] + result;
            else if (d != 0) result = KanjiDigits[d] + KanjiSmallUnits[inGroup] + result;
            if (rest <= 9) break;
            rest /= 10;
        }
        return result;
    }

    public static int CountChar(string text, char c)
    {
        int n = 0;
        foreach (var ch in text) if (ch == c) n++;
        return n;
    }

    /// <summary>
    /// Replaces an existing file, and starts it with the encoding's byte-order mark if it has one.
    /// </summary>
    public static void CreateTextFile(string path, string text, Encoding encoding) => File.WriteAllText(path, text, encoding);

    /// <summary>Random bytes from the secure source as lower-case hexadecimal (twice as many characters).</summary>
    public static string GetCsrfToken(int byteCount) => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(byteCount));

    public static string GetCsrfToken(TokenSize size) => GetCsrfToken((int)size);

    /// <summary>
    /// Hashes the UTF-8 bytes of the text itself, whereas HashUtility.MD5 takes a path and hashes
    /// the file's content.
    /// </summary>
    public static string GetMD5HashString(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The read-only folder of files shipped with the application (beside the executable).</summary>
    public static string GetStreamingAssetsPath() =>
        EngineHost.Current?.Settings.Get("path.streamingAssets") is { Length: > 0 } p ? p : Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>
    /// The machine name serves as both identifier and name. Memory is in units of 1024 × 1024 bytes
    /// and is what the garbage collector may use, which a container limit can lower.
    /// </summary>
    public static DeviceInfo GetDeviceInfo() => new()
    {
        device_unique_identifier = Environment.MachineName,
        operating_system = System.Runtime.InteropServices.RuntimeInformation.OSDescription,
        processor_type = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString(),
        system_memory_size = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        ios_device_generation = "",
        device_model = "Desktop",
        device_name = Environment.MachineName,
        device_type = "Desktop",
    };
}
