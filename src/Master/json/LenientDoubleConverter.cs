using System.Text.Json;
using System.Text.Json.Serialization;

namespace CorvainAPI.Json;

/// <summary>A 64-bit floating field: a number or a decimal text ("" reads 0); JSON null gives 0.</summary>
public sealed class LenientDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? 0 : JsonNumberText.ReadDouble(ref reader);

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
