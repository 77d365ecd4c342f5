namespace ContentBuild;

/// <summary>
/// One built pack (or served settings file): the folder name of its hash list ("SE_DATA", "MOV",
/// "ACF"), its file name, its bytes, and the packaged folders that hold a copy: "external" (the copy a
/// pack check puts in the cache, listed in the packaged list) and "tutorial" (the sound copied to the
/// data root on the first start).
/// </summary>
public sealed record PackFile(string Folder, string FileName, byte[] Data, bool External, bool Tutorial, string Source)
{
    /// <summary>Where it lies below its base and below the packaged folders: the folder and the name; settings files lie at the root.</summary>
    public string Path => Folder == SoundPackSources.AcfListFolder ? FileName : Folder + "/" + FileName;
}
