using System.Text.Json;
using System.Text.Json.Serialization;

namespace CorvainAPI.Json;

/// <summary>
/// A 32-bit field: a number, a decimal text, "" (0) or a flag. JSON null gives the field's
/// construction value (<see cref="NullValue"/>). Out-of-range numbers and fractions fail.
/// </summary>
public sealed class LenientInt32Converter(int nullValue) : JsonConverter<int>
{
    public LenientInt32Converter() : this(0) { }

    public int NullValue { get; } = nullValue;

    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)) return value;
        return reader.TokenType == JsonTokenType.Null ? NullValue : (int)JsonNumberText.ReadInteger(ref reader, int.MinValue, int.MaxValue);
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
