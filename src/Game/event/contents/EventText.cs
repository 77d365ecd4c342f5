using System.Globalization;
using System.Text;

namespace Game;

/// <summary>
/// Fills the numbered places ("{0}", "{1}" …) of a server text with values. The text is never read
/// as a format pattern: any other brace, a place with no value or a broken place stays as written,
/// so a text the server sends cannot make the screen throw.
/// </summary>
public static class EventText
{
    public static string Fill(string? text, params object[] values)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (values.Length == 0 || text.IndexOf('{') < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '{')
            {
                int close = text.IndexOf('}', i + 1);
                if (close > i + 1 && int.TryParse(text.AsSpan(i + 1, close - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < values.Length)
                {
                    sb.Append(Convert.ToString(values[n], CultureInfo.InvariantCulture));
                    i = close;
                    continue;
                }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
