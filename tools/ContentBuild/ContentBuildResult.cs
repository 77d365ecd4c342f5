namespace ContentBuild;

/// <summary>What one build produced.</summary>
public sealed class ContentBuildResult
{
    /// <summary>
    /// One built bundle: its path below "android/", size and MD5 (lower-case hexadecimal). A forced
    /// bundle is served from its folder but is not in the server list.
    /// </summary>
    public sealed record Bundle(string Path, long Size, string Md5, bool External, bool Tutorial, bool Forced = false);

    /// <summary>One sound file (or local movie) of the packaged set: its path below StreamingAssets, size and MD5.</summary>
    public sealed record Sound(string Path, long Size, string Md5);

    /// <summary>
    /// One sound or movie pack (or served settings file): its base ("sound", "movie"), the folder name
    /// of its list, file name, path below the base, size and MD5, and whether it is packaged as the pack
    /// check's copy (external) or as the local tutorial's sound (tutorial).
    /// </summary>
    public sealed record Pack(string Kind, string Folder, string FileName, string Path, long Size, string Md5, bool External, bool Tutorial);

    public required IReadOnlyList<Bundle> Bundles { get; init; }
    /// <summary>The sound packs (with the served settings files) and the movie packs.</summary>
    public IReadOnlyList<Pack> Packs { get; init; } = [];
    /// <summary>The sound files rendered from the tone scripts (written only with a packaged set).</summary>
    public IReadOnlyList<Sound> Sounds { get; init; } = [];
    /// <summary>The local movies of the packaged set, by their path below StreamingAssets (written only with a packaged set).</summary>
    public IReadOnlyList<Sound> LocalMovies { get; init; } = [];
    /// <summary>Bundles drawn and written this time.</summary>
    public int Rendered { get; init; }
    /// <summary>Bundles whose sources had not changed since the build remembered them.</summary>
    public int Reused { get; init; }
    public long ServerBytes => Bundles.Sum(b => b.Size);
}
