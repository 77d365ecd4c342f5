using System.Globalization;

namespace Battle;

/// <summary>
/// The items of one animation-event argument, as the clip authors write them: the text is split at
/// every comma, with no quoting and no trimming, and items are read by position from 0. Integers
/// and decimals are plain decimal text with an optional sign and surrounding white space, '.' as
/// the decimal point whatever the machine's culture; a flag is true only when its item is exactly
/// "1". Reading an item that is missing or not such a number throws <see cref="EventArgumentException"/>,
/// which stops the command that reads it.
/// </summary>
public readonly struct EventArguments
{
    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
    private const NumberStyles DecimalStyle = IntegerStyle | NumberStyles.AllowDecimalPoint;

    private readonly string[] items;

    public EventArguments(string? text)
    {
        Text = text ?? "";
        items = Text.Split(',');
    }

    /// <summary>The argument as the event carried it (empty for none).</summary>
    public string Text { get; }

    /// <summary>Number of items; an empty argument holds one empty item.</summary>
    public int Count => items.Length;

    public bool Has(int index) => index >= 0 && index < items.Length;

    /// <summary>The item itself.</summary>
    public string Item(int index) => Has(index) ? items[index] : throw Fail(index, "is missing");

    public int Int(int index)
    {
        var item = Item(index);
        return TryParseInt(item, out int value) ? value : throw Fail(index, "is not a whole number");
    }

    public float Float(int index)
    {
        var item = Item(index);
        return TryParseFloat(item, out float value) ? value : throw Fail(index, "is not a decimal number");
    }

    /// <summary>True only for the item "1"; a missing item fails like any other.</summary>
    public bool Flag(int index) => Item(index) == "1";

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>A finite decimal number; "NaN", "Infinity" and numbers too large for a float are refused.</summary>
    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private EventArgumentException Fail(int index, string reason) =>
        new(Text, index, Has(index) ? items[index] : null, reason);
}
