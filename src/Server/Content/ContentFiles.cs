using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Server;

/// <summary>
/// The typed readers of the server's content files. Keys are written in snake case; a key the
/// record does not name, a missing key without a default and a null where the record holds none
/// are refused, so a mistyped file stops the start instead of reading as zeros.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GachaContent))]
[JsonSerializable(typeof(RareShopContent))]
[JsonSerializable(typeof(ResidentsContent))]
[JsonSerializable(typeof(LoginBonusContent))]
[JsonSerializable(typeof(PurchaseBonusContent))]
[JsonSerializable(typeof(ProductsContent))]
internal sealed partial class ContentFiles : JsonSerializerContext
{
    /// <summary>The embedded content file <paramref name="name"/>, read as <typeparamref name="T"/>.</summary>
    /// <exception cref="MasterDataException">The file does not have the record's shape; the message names <paramref name="what"/>.</exception>
    public static T Read<T>(string name, JsonTypeInfo<T> type, string what)
    {
        using var stream = typeof(ContentFiles).Assembly.GetManifestResourceStream("Server.Content." + name)
            ?? throw new InvalidOperationException($"The content {name} is not embedded.");
        try { return JsonSerializer.Deserialize(stream, type) ?? throw new JsonException($"{name} holds null."); }
        catch (JsonException e) { throw new MasterDataException($"The {what} is broken: {e.Message}", e); }
    }
}
