using System.Globalization;

namespace Game;

/// <summary>
/// The value kinds of the timeline text. Numbers are read with '.' as the decimal point whatever
/// the machine's culture; blanks around a number are allowed (a value may end a line), anything
/// else around it is not; a number that is not finite does not parse.
/// </summary>
internal static class TimelineValueText
{
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    private const NumberStyles DecimalStyle = NumberStyles.Float;

    public static bool TryInt(string text, out int value) => int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    public static bool TryDouble(string text, out double value) =>
        double.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>A flag is true only for exactly "1"; every other text, the empty one included, is false.</summary>
    public static bool Flag(string text) => text == "1";

    /// <summary>An integer, or the fault of a text that is none.</summary>
    public static int Int(string text, string what) =>
        TryInt(text, out var v) ? v : throw new TimelineTextException($"{what} {TimelineTextException.Show(text)} is not an integer");

    public static double Double(string text, string what) =>
        TryDouble(text, out var v) ? v : throw new TimelineTextException($"{what} {TimelineTextException.Show(text)} is not a decimal number");

    public static float Float(string text, string what) =>
        TryFloat(text, out var v) ? v : throw new TimelineTextException($"{what} {TimelineTextException.Show(text)} is not a decimal number");
}
