using System.Text.Json;

namespace Master;

/// <summary>Reads one record where the reader stands and leaves the reader on its last token.</summary>
public delegate T MasterJsonRowReader<T>(ref Utf8JsonReader reader);
