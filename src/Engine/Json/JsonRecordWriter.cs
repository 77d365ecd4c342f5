using System.Text.Json;

namespace Engine.Json;

/// <summary>Writes a plain record (its public fields) as compact JSON text.</summary>
public static class JsonRecordWriter
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = false };

    public static string Encode(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);
}
