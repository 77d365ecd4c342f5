using System.Text.Json;
using CorvainAPI.Json;

namespace Master;

/// <summary>
/// The reads every generated master reader shares (public for the readers generated in the
/// assemblies that hold master documents of their own). Each value read takes the reader on a value
/// and leaves it on the value's last token. A plain number or text is read here; anything else
/// goes to the record converters, so master rows keep exactly the record rules: numbers as text,
/// "" as 0, flags as 1 and 0, numbers that do not fit their field fail, any other value where
/// text is declared reads as its JSON text.
/// </summary>
public static class MasterJsonValues
{
    private static readonly LenientInt32Converter Int32Rule = new();
    private static readonly LenientInt64Converter Int64Rule = new();
    private static readonly LenientDoubleConverter DoubleRule = new();
    private static readonly LenientSingleConverter SingleRule = new();
    private static readonly LenientBooleanConverter BooleanRule = new();
    private static readonly LenientStringConverter TextRule = new();

    /// <summary>Handed to the converters, which read no options.</summary>
    private static readonly JsonSerializerOptions ConverterOptions = new();

    public static int Int32(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value) ? value : Int32Rule.Read(ref reader, typeof(int), ConverterOptions);

    public static long Int64(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var value) ? value : Int64Rule.Read(ref reader, typeof(long), ConverterOptions);

    public static double Double(ref Utf8JsonReader reader) => DoubleRule.Read(ref reader, typeof(double), ConverterOptions);

    public static float Single(ref Utf8JsonReader reader) => SingleRule.Read(ref reader, typeof(float), ConverterOptions);

    public static bool Boolean(ref Utf8JsonReader reader) => BooleanRule.Read(ref reader, typeof(bool), ConverterOptions);

    /// <summary>A text; JSON null gives the empty text (what completing the record would make of it).</summary>
    public static string Text(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString()!,
        JsonTokenType.Null => "",
        _ => TextRule.Read(ref reader, typeof(string), ConverterOptions)!,
    };

    /// <summary>Fails unless the reader stands on the start of an object.</summary>
    public static void ExpectObject(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"Expected an object, got {reader.TokenType}.");
    }

    /// <summary>Fails unless the reader stands on the start of a list.</summary>
    public static void ExpectArray(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"Expected a list, got {reader.TokenType}.");
    }

    /// <summary>
    /// A list of records from the list the reader stands on: a null reads as an empty list (what
    /// completing the record would make of it), a null item as a record of construction values.
    /// </summary>
    public static List<T> List<T>(ref Utf8JsonReader reader, MasterJsonRowReader<T> read) where T : class
    {
        var list = new List<T>();
        if (reader.TokenType == JsonTokenType.Null) return list;
        ExpectArray(ref reader);
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray) return list;
            list.Add(read(ref reader));
        }
    }

    /// <summary>
    /// The one list of a record that holds nothing else (a table's rows), from the object the reader
    /// stands on: other keys are skipped, a later key of the list replaces an earlier one, an absent
    /// or null list reads as an empty one.
    /// </summary>
    public static List<T> OnlyList<T>(ref Utf8JsonReader reader, ReadOnlySpan<byte> key, MasterJsonRowReader<T> read) where T : class
    {
        ExpectObject(ref reader);
        List<T>? list = null;
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) return list ?? new List<T>();
            bool match = reader.ValueTextEquals(key);
            Next(ref reader);
            if (match) list = List(ref reader, read);
            else reader.Skip();
        }
    }

    /// <summary>A document read where it stands inside another record.</summary>
    public static T Document<T>(ref Utf8JsonReader reader) where T : class, IMasterJsonDocument<T> => T.ReadJson(ref reader);

    /// <summary>Moves to the next token; fails where the text ends first.</summary>
    public static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("The JSON text ends inside a value.");
    }

    /// <summary>A reader standing on a JSON null: a record read from it holds its construction values, completed.</summary>
    public static Utf8JsonReader AtNull()
    {
        var reader = new Utf8JsonReader("null"u8);
        reader.Read();
        return reader;
    }
}
