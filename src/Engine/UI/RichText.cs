using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The colour tags of a text: "&lt;color=name&gt;" or "&lt;color=#rrggbb[aa]&gt;" up to "&lt;/color&gt;",
/// nestable. Reading one gives the characters to lay out and the colour runs over them; anything
/// else that looks like a tag stays as it is written.
/// </summary>
internal static class RichText
{
    /// <summary>Characters [Start, Start + Length) of the plain text, in <see cref="Color"/> (null: the text's own colour).</summary>
    internal readonly record struct Run(int Start, int Length, Color? Color);

    private const string Open = "<color=", Close = "</color>";

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green, ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow, ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1), ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new(1, 0.65f, 0), ["lime"] = new(0, 1, 0),
    };

    /// <summary>The plain characters of <paramref name="value"/>; its colour runs are added to <paramref name="runs"/> in order.</summary>
    public static string Parse(string value, List<Run> runs)
    {
        var plain = new StringBuilder(value.Length);
        var stack = new List<Color>();
        int runStart = 0;
        void Cut()
        {
            if (plain.Length > runStart) runs.Add(new Run(runStart, plain.Length - runStart, stack.Count > 0 ? stack[^1] : null));
            runStart = plain.Length;
        }
        int i = 0;
        while (i < value.Length)
        {
            if (value[i] == '<')
            {
                if (string.CompareOrdinal(value, i, Close, 0, Close.Length) == 0 && stack.Count > 0)
                {
                    Cut();
                    stack.RemoveAt(stack.Count - 1);
                    i += Close.Length;
                    continue;
                }
                int end = value.IndexOf('>', i);
                if (end > 0 && string.CompareOrdinal(value, i, Open, 0, Open.Length) == 0
                    && TryColor(value.AsSpan(i + Open.Length, end - i - Open.Length), out var c))
                {
                    Cut();
                    stack.Add(c);
                    i = end + 1;
                    continue;
                }
            }
            plain.Append(value[i]);
            i++;
        }
        Cut();
        return plain.ToString();
    }

    private static bool TryColor(ReadOnlySpan<char> name, out Color color)
    {
        if (name.Length > 0 && name[0] == '#' && (name.Length == 7 || name.Length == 9)
            && uint.TryParse(name[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hex))
        {
            if (name.Length == 7) hex = hex << 8 | 0xff;
            color = Color.FromBytes((byte)(hex >> 24), (byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
            return true;
        }
        return Named.TryGetValue(name.ToString(), out color);
    }
}
