using System.Globalization;

namespace Game;

/// <summary>
/// The value rules of the response conversion. A wire field holds an integer or a decimal text;
/// anything that does not fit the target width fails with <see cref="FormatException"/> or
/// <see cref="OverflowException"/>, which stops the section.
/// </summary>
public static class ResponseValue
{
    /// <summary>The value as a signed 32-bit integer.</summary>
    public static int Int32(object value) => value switch
    {
        int i => i,
        long l => Int32(l),
        string s => Int32(s),
        bool b => b ? 1 : 0,
        _ => Convert.ToInt32(value, CultureInfo.InvariantCulture),
    };

    /// <summary>A 64-bit value that must fit 32 bits.</summary>
    public static int Int32(long value) => checked((int)value);

    /// <summary>A decimal text (the empty text reads 0).</summary>
    public static int Int32(string value) => value.Length == 0 ? 0 : int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>The value as a signed 64-bit integer.</summary>
    public static long Int64(object value) => value switch
    {
        int i => i,
        long l => l,
        string s => Int64(s),
        bool b => b ? 1 : 0,
        _ => Convert.ToInt64(value, CultureInfo.InvariantCulture),
    };

    /// <summary>A decimal text (the empty text reads 0).</summary>
    public static long Int64(string value) => value.Length == 0 ? 0 : long.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>True exactly when the value's decimal text is "1".</summary>
    public static bool Flag(object value) => Text(value) == "1";

    /// <summary>The value's text unchanged (integers in invariant decimal).</summary>
    public static string Text(object value) => value switch
    {
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
