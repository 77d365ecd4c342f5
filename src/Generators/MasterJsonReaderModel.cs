namespace Generators;

/// <summary>
/// The generated reader of one master record type, in plain values so the incremental pipeline
/// can compare two runs: the type (fully qualified), the reader's source, and, for a document
/// type, the source that makes the type implement <c>IMasterJsonDocument</c>.
/// </summary>
internal sealed record MasterJsonReaderModel(string Type, string Source, string? DocumentSource, string? Error);
