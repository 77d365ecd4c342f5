using System.Text.Json.Serialization;

namespace Game;

/// <summary>The source-generated contract of the common envelope, which the API client reads beside every root record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, AllowTrailingCommas = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(NetworkManager.ConnectCommonResponse))]
internal sealed partial class NetworkJsonContext : JsonSerializerContext;
