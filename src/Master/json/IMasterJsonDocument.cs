using System.Text.Json;

namespace Master;

/// <summary>
/// A master document (a table, the localisation master, the version list) with its generated
/// reader: field by field over <see cref="Utf8JsonReader"/>, by the same rules as the record contracts.
/// Implemented by the generator for every <c>[MasterTable]</c> and <c>[MasterJsonDocument]</c> class.
/// </summary>
public interface IMasterJsonDocument<TSelf> where TSelf : class, IMasterJsonDocument<TSelf>
{
    /// <summary>Reads the document from the reader standing on its <c>{</c>; leaves the reader on its <c>}</c>.</summary>
    static abstract TSelf ReadJson(ref Utf8JsonReader reader);
}
