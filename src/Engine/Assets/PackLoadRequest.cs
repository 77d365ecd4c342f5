namespace Engine.Assets;

/// <summary>
/// A whole-file load of the packed file system, in read units: a member of a pack bound through a
/// binder is read on the main thread when the load starts (the pack's file is shared by every read
/// through its binder); a file on the disk is read off the main thread. Poll <see cref="IsDone"/>
/// once per frame, then read <see cref="Error"/> (empty on success) and <see cref="Bytes"/>.
/// </summary>
public sealed class PackLoadRequest
{
    private readonly Task<byte[]>? _read;
    private bool _done;

    private PackLoadRequest(string path, Task<byte[]>? read, byte[]? bytes, string error)
    {
        Path = path;
        _read = read;
        Bytes = bytes;
        Error = error;
        _done = read == null;
    }

    /// <summary>Loads <paramref name="path"/>: a member bound through <paramref name="binder"/>, else the file at that rooted path.</summary>
    public static PackLoadRequest Start(PackBinder? binder, string path, int readUnit)
    {
        if (readUnit <= 0) throw new ArgumentOutOfRangeException(nameof(readUnit));
        if (binder is { IsDisposed: false } && binder.Contains(path))
        {
            try { return new PackLoadRequest(path, null, binder.LoadFile(path, readUnit), ""); }
            catch (Exception e) when (e is IOException or ContainerFormatException or UnauthorizedAccessException)
            {
                return new PackLoadRequest(path, null, null, $"load failed {path} : {e.Message}");
            }
        }
        if (!System.IO.Path.IsPathRooted(path)) return new PackLoadRequest(path, null, null, "file not found : " + path);
        return new PackLoadRequest(path, Task.Run(() => ReadFile(path, readUnit)), null, "");
    }

    private static byte[] ReadFile(string path, int readUnit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, Math.Min(readUnit, 1 << 16));
        if (stream.Length > ContainerFormat.DefaultMaxBytes) throw new IOException($"{path} is too large to load whole.");
        var data = new byte[stream.Length];
        for (int done = 0; done < data.Length;)
        {
            int n = stream.Read(data, done, Math.Min(readUnit, data.Length - done));
            if (n == 0) throw new EndOfStreamException($"{path} ended before its length.");
            done += n;
        }
        return data;
    }

    public string Path { get; }

    public bool IsDone
    {
        get
        {
            if (!_done && _read!.IsCompleted)
            {
                _done = true;
                if (_read.IsCompletedSuccessfully) Bytes = _read.Result;
                else
                {
                    var e = _read.Exception?.GetBaseException();
                    Error = e is FileNotFoundException or DirectoryNotFoundException ? "file not found : " + Path : $"load failed {Path} : {e?.Message}";
                }
            }
            return _done;
        }
    }

    /// <summary>The empty text while running and after success; otherwise what went wrong.</summary>
    public string Error { get; private set; }

    /// <summary>The file's bytes once loaded; null before and after a failure.</summary>
    public byte[]? Bytes { get; private set; }
}
