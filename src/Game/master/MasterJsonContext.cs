using System.Text.Json.Serialization;

namespace Master;

/// <summary>
/// The source-generated contracts of the master tables and the master version list: public fields by
/// their exact keys. The build writes the list from the master records' own declarations (every
/// <c>[MasterTable]</c> and <c>[MasterJsonDocument]</c> class), on disk at
/// <c>obj/…/generated-json/MasterJsonContext.g.cs</c>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, AllowTrailingCommas = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
internal sealed partial class MasterJsonContext : JsonSerializerContext;
