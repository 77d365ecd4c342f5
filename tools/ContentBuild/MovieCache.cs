using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Engine.Assets;
using Engine.Movie;

namespace ContentBuild;

/// <summary>
/// Rendered movies kept in a folder by the hash of the tool's identity and what they are made from,
/// so a build whose movie sources did not change reads them instead of drawing every frame again.
/// A kept file that no longer opens as a movie is rendered afresh. Safe for parallel use.
/// </summary>
public sealed class MovieCache(string folder, string identity)
{
    private readonly ConcurrentDictionary<string, bool> _used = new(StringComparer.Ordinal);

    /// <summary>The movie made from <paramref name="recipe"/>: the kept one, or <paramref name="render"/>'s, then kept.</summary>
    public byte[] Get(string recipe, Func<byte[]> render)
    {
        var key = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(identity + "\n" + recipe)));
        _used[key] = true;
        var file = Path.Combine(folder, key + ".usm");
        if (File.Exists(file))
        {
            try
            {
                var kept = File.ReadAllBytes(file);
                MovieDecoder.Open(kept).Dispose();
                return kept;
            }
            catch (Exception e) when (e is IOException or ContainerFormatException) { }
        }
        var data = render();
        Directory.CreateDirectory(folder);
        var temporary = file + "." + Environment.CurrentManagedThreadId + ".tmp";
        File.WriteAllBytes(temporary, data);
        File.Move(temporary, file, overwrite: true);
        return data;
    }

    /// <summary>Removes the kept movies this build did not ask for.</summary>
    public void RemoveUnused()
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder))
            if (!_used.ContainsKey(Path.GetFileNameWithoutExtension(file))) File.Delete(file);
    }
}
