using System.Text.Json;
using System.Text.Json.Serialization;

namespace CorvainAPI.Json;

/// <summary>
/// A 64-bit field: a number, a decimal text, "" (0) or a flag. JSON null gives the field's
/// construction value (<see cref="NullValue"/>). Out-of-range numbers and fractions fail.
/// </summary>
public sealed class LenientInt64Converter(long nullValue) : JsonConverter<long>
{
    public LenientInt64Converter() : this(0) { }

    public long NullValue { get; } = nullValue;

    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var value)) return value;
        return reader.TokenType == JsonTokenType.Null ? NullValue : JsonNumberText.ReadInteger(ref reader, long.MinValue, long.MaxValue);
    }

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
