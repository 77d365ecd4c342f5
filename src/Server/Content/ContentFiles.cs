using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Server;

/// <summary>
/// The typed readers of the server's content files. Keys are written in snake case; a key the
/// record does not name, a missing key without a default and a null where the record holds none
/// are refused, so a mistyped file stops the start instead of reading as zeros. Each mode declares
/// its files where it reads them (<see cref="ContentFileAttribute"/>); the build writes this context's
/// serializer list from those declarations, on disk at <c>obj/…/generated-json/ContentFiles.g.cs</c>.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
internal sealed partial class ContentFiles : JsonSerializerContext
{
    /// <summary>The embedded content file <paramref name="name"/>, read as <typeparamref name="T"/>.</summary>
    /// <exception cref="MasterDataException">The file does not have the record's shape; the message names <paramref name="what"/>.</exception>
    public static T Read<T>(string name, JsonTypeInfo<T> type, string what)
    {
        using var stream = typeof(ContentFiles).Assembly.GetManifestResourceStream("Server.Content." + name)
            ?? throw new InvalidOperationException($"The content {name} is not embedded.");
        return Checked(() => JsonSerializer.Deserialize(stream, type), what);
    }

    /// <summary>A content text other than the embedded files (a test's, an operator's), read as <typeparamref name="T"/>.</summary>
    /// <exception cref="MasterDataException">The text does not have the record's shape.</exception>
    public static T Parse<T>(string json, JsonTypeInfo<T> type, string what) => Checked(() => JsonSerializer.Deserialize(json, type), what);

    /// <summary>A content file's time: ISO 8601, read as UTC when it names no offset.</summary>
    /// <exception cref="MasterDataException">The text is no time.</exception>
    public static DateTimeOffset UtcTime(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time : throw new MasterDataException($"The content's time \"{text}\" is not a time.");

    private static T Checked<T>(Func<T?> read, string what)
    {
        try { return read() ?? throw new JsonException("The content holds null."); }
        catch (JsonException e) { throw new MasterDataException($"The {what} is broken: {e.Message}", e); }
    }
}
