using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>
/// The preferences file's shape, with its JSON contract made at compile time: the reflection-based
/// serializer would spend tens of milliseconds of every start reading the file before the first frame.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string?[]?>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
