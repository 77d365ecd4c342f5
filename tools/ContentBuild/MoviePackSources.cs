using System.Text;
using System.Text.Json.Nodes;
using Engine.Assets;

namespace ContentBuild;

/// <summary>
/// Reads the movie pack sources (content/movies/packs.json) and builds their packs: each a pack
/// container holding the movie name + ".usm". Until movies are rendered, the ".usm" entry is a small
/// placeholder movie container that names its movie. See docs/content-formats.md for the source form.
/// </summary>
public static class MoviePackSources
{
    /// <summary>The folders of the movie list.</summary>
    public static readonly string[] Folders = ["Tutorial", "MOV", "AMOV", "ETC"];

    /// <summary>The entry of a placeholder movie: a text naming the movie.</summary>
    public const string PlaceholderEntry = "placeholder";

    public static List<PackFile> Build(string contentRoot, SampleMasters masters)
    {
        var packs = new List<PackFile>();
        var file = Path.Combine(contentRoot, "movies", "packs.json");
        if (!File.Exists(file)) return packs;
        const string where = "movies/packs.json";
        if (BundleSources.ReadJson(file) is not JsonObject source || source["packs"] is not JsonArray list)
            throw new ContentBuildException($"{where}: the source is a JSON object with a \"packs\" list.");
        int index = 0;
        foreach (var node in list)
        {
            var at = $"{where} pack {index++}";
            if (node is not JsonObject pack) throw new ContentBuildException($"{at}: a pack is a JSON object.");
            string folder = SoundSources.Text(pack, "folder", at);
            if (!Folders.Contains(folder)) throw new ContentBuildException($"{at}: \"{folder}\" is no movie folder ({string.Join(", ", Folders)}).");
            var packaged = TemplateValues.ExpandList(pack["packaged"] ?? new JsonArray(), masters, at).Select(v => v as string ?? "").ToList();
            if (packaged.Except(["external"]).FirstOrDefault() is { } odd) throw new ContentBuildException($"{at}: \"{odd}\" is no packaged set of movies (external).");
            foreach (var values in TemplateValues.Empty.Expand(pack["for"] as JsonObject, masters, at))
            {
                string name = values.Substitute(SoundSources.Text(pack, "name", at), at);
                if (!ContainerNames.IsPlain(name + ".usm")) throw new ContentBuildException($"{at}: \"{name}\" is not a plain movie name.");
                var cpk = new ContainerWriter(ContainerKind.Pack);
                cpk.Add(name + ".usm", EntryKind.File, Placeholder(name));
                packs.Add(new PackFile(folder, name + ".cpk", cpk.ToArray(), packaged.Contains("external"), false, where));
            }
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in packs)
            if (!seen.Add(p.FileName)) throw new ContentBuildException($"{where}: the pack {p.FileName} is made twice; the hash lists key files by name.");
        return packs;
    }

    /// <summary>A movie container with one text entry naming the movie.</summary>
    public static byte[] Placeholder(string name)
    {
        var movie = new ContainerWriter(ContainerKind.Movie);
        movie.Add(PlaceholderEntry, EntryKind.Text, Encoding.UTF8.GetBytes("placeholder movie " + name));
        return movie.ToArray();
    }
}
