namespace Engine.Assets;

/// <summary>
/// One bind through a <see cref="PackBinder"/>: the pack is opened and checked off the main thread (or,
/// when asked, on the calling thread before the request is handed out);
/// the main thread polls <see cref="IsDone"/> once per frame, and the first poll that sees it done puts
/// the binding in place (or records the error). Main thread only, apart from the open itself.
/// </summary>
public sealed class PackBindRequest
{
    private readonly PackBinder _binder;
    private readonly Task<(ContainerReader? Pack, string Error, bool Damaged)> _open;
    private bool _done;

    internal PackBindRequest(PackBinder binder, string path, bool archive, bool now)
    {
        _binder = binder;
        Path = path;
        IsArchive = archive;
        _open = now ? Task.FromResult(Open(path, archive)) : Task.Run(() => Open(path, archive));
    }

    /// <summary>The path asked for.</summary>
    public string Path { get; }

    /// <summary>A pack (true) or a single file (false).</summary>
    public bool IsArchive { get; }

    /// <summary>True once the bind has ended, bound or failed.</summary>
    public bool IsDone
    {
        get
        {
            if (!_done && _open.IsCompleted) Finish();
            return _done;
        }
    }

    /// <summary>The empty text while running and after success; otherwise what went wrong.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The file is there but is no valid pack (truncated, altered, another kind of container).</summary>
    public bool IsDamaged { get; private set; }

    /// <summary>The id of the binding once bound; 0 before and after a failure.</summary>
    public uint BindId { get; private set; }

    private void Finish()
    {
        _done = true;
        var (pack, error, damaged) = _open.Result;
        if (error.Length > 0)
        {
            Error = error;
            IsDamaged = damaged;
            _binder.Forget(this);
            return;
        }
        BindId = _binder.Complete(this, pack);
        if (BindId == 0) Error = "the binder was disposed";
    }

    /// <summary>The binder went before the bind ended: the bind fails and a pack it opens is closed.</summary>
    internal void Abandon()
    {
        if (_done) return;
        _done = true;
        Error = "the binder was disposed";
        _open.ContinueWith(t => t.Result.Pack?.Dispose(), TaskScheduler.Default);
    }

    private static (ContainerReader?, string, bool) Open(string path, bool archive)
    {
        try
        {
            if (!archive)
            {
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                return (null, "", false);
            }
            return (ContainerReader.Open(path, ContainerKind.Pack), "", false);
        }
        catch (ContainerFormatException e) { return (null, $"damaged pack {path} : {e.Message}", true); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return (null, "file not found : " + path, false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"bind failed {path} : {e.Message}", false);
        }
    }
}
