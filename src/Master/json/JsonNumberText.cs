using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Text.Json;

namespace CorvainAPI.Json;

/// <summary>
/// Reads one JSON value as an integer the way the server's answers need: a number, a decimal
/// text ("" reads 0), or a flag (true 1, false 0). A value with a fraction, or one outside the
/// field's range, fails with <see cref="JsonException"/> instead of wrapping or truncating.
/// </summary>
internal static class JsonNumberText
{
    public static long ReadInteger(ref Utf8JsonReader reader, long min, long max)
    {
        long value;
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (!reader.TryGetInt64(out value)) value = FromDecimal(reader.TryGetDecimal(out var d) ? d : null, ref reader);
                break;
            case JsonTokenType.String:
                value = ParseText(ref reader);
                break;
            case JsonTokenType.True: value = 1; break;
            case JsonTokenType.False: value = 0; break;
            default: throw new JsonException($"Expected a number, got {reader.TokenType}.");
        }
        if (value < min || value > max) throw new JsonException($"The number {value} does not fit its field.");
        return value;
    }

    public static double ReadDouble(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Number => reader.GetDouble(),
        JsonTokenType.String => ParseDouble(reader.GetString()!),
        _ => throw new JsonException($"Expected a number, got {reader.TokenType}."),
    };

    private static double ParseDouble(string s)
    {
        if (s.Length == 0) return 0;
        if (double.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v)) return v;
        throw new JsonException($"'{s}' is not a number.");
    }

    private static long ParseText(ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped && !reader.HasValueSequence)
        {
            var span = reader.ValueSpan;
            if (span.Length == 0) return 0;
            if (Utf8Parser.TryParse(span, out long quick, out int used) && used == span.Length) return quick;
        }
        var s = reader.GetString()!;
        if (s.Length == 0) return 0;
        if (long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p)) return p;
        if (decimal.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return FromDecimal(d, ref reader);
        throw new JsonException($"'{s}' is not an integer.");
    }

    /// <summary>An integral value written with a point or an exponent (12.0, 1e3) still fits; a fraction does not.</summary>
    private static long FromDecimal(decimal? d, ref Utf8JsonReader reader)
    {
        if (d is not { } v) throw new JsonException("The number does not fit its field.");
        if (v != decimal.Truncate(v)) throw new JsonException($"The number {v.ToString(CultureInfo.InvariantCulture)} has a fraction; the field holds an integer.");
        if (v < long.MinValue || v > long.MaxValue) throw new JsonException("The number does not fit its field.");
        return (long)v;
    }
}
