using System.Text;
using System.Text.Json;
using CorvainAPI.Json;

namespace Master;

/// <summary>
/// The reader of the master documents (tables, localisation, the master version list): each through
/// its generated reader (<see cref="IMasterJsonDocument{TSelf}"/>), by the record rules. Loading
/// touches only the generated readers, which compile in a fraction of the time source-generated
/// contracts take at start.
/// </summary>
public static class MasterJson
{
    /// <summary>
    /// Reads a new document from UTF-8 JSON: unknown keys are skipped, absent or null fields keep
    /// their construction values, missing texts, lists and records are completed. Throws
    /// <see cref="JsonException"/> when the text is not one JSON object of that shape.
    /// </summary>
    public static T Read<T>(ReadOnlySpan<byte> utf8) where T : class, IMasterJsonDocument<T>
    {
        JsonObjectText.RequireObject(utf8);
        var reader = new Utf8JsonReader(utf8, JsonObjectText.ReaderOptions);
        JsonObjectText.RequireObject(ref reader, utf8);
        var document = T.ReadJson(ref reader);
        JsonObjectText.EnsureEnd(ref reader);
        return document;
    }

    public static T Read<T>(string json) where T : class, IMasterJsonDocument<T> => Read<T>(Encoding.UTF8.GetBytes(json));
}
