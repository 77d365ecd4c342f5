using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ContentBuild;

/// <summary>
/// Reads the first-download marks (content/first_download.json): per kind ("asset", "sound",
/// "movie") the paths below its base of the files a first download needs. Each must be a listed
/// file the build made; the marks are written to the server set's root as "first_download.json",
/// where the server reads them. See docs/content-formats.md.
/// </summary>
public static class FirstDownloadSources
{
    public const string FileName = "first_download.json";

    /// <summary>The marks as they are published, or null when there is no source; throws when a mark names no listed file.</summary>
    public static byte[]? Build(string contentRoot, IEnumerable<string> assets, IEnumerable<string> sounds, IEnumerable<string> movies)
    {
        var file = Path.Combine(contentRoot, FileName);
        if (!File.Exists(file)) return null;
        if (BundleSources.ReadJson(file) is not JsonObject source) throw new ContentBuildException($"{FileName}: the marks are a JSON object.");
        var known = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal)
        {
            ["asset"] = assets.ToHashSet(StringComparer.Ordinal),
            ["sound"] = sounds.ToHashSet(StringComparer.Ordinal),
            ["movie"] = movies.ToHashSet(StringComparer.Ordinal),
        };
        var output = new JsonObject();
        foreach (var (kind, node) in source)
        {
            if (!known.TryGetValue(kind, out var listed)) throw new ContentBuildException($"{FileName}: \"{kind}\" is no kind (asset, sound, movie).");
            if (node is not JsonArray list) throw new ContentBuildException($"{FileName}: \"{kind}\" is a list of paths.");
            var marks = new JsonArray();
            foreach (var item in list)
            {
                var path = item is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : item?.ToJsonString() ?? "null";
                if (!listed.Contains(path)) throw new ContentBuildException($"{FileName}: the {kind} {path} is not a listed file of the build.");
                marks.Add(path);
            }
            output[kind] = marks;
        }
        return Encoding.UTF8.GetBytes(output.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
