using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// The packed file system's binder: packs (".cpk" containers of whole files) and single files are
/// bound through it, and what they hold is then opened by name. A bind is a request that opens the
/// pack off the main thread and is polled until done; a bound pack stays open under its bind id until
/// it is unbound (by id, from any binder) or its binder is disposed. Lookups walk the bindings in the
/// order they were made; a rooted path that no binding holds is read from the disk. Main thread only.
/// </summary>
public sealed class PackBinder : IDisposable
{
    // The bindings of each engine host by id, and the last id it gave.
    private sealed class Bindings
    {
        public readonly Dictionary<uint, PackBinding> ById = new();
        public uint LastId;
    }

    private static Bindings HostBindings => HostLocal<Bindings>.GetOrCreate(static () => new Bindings());
    private static Dictionary<uint, PackBinding> Bound => HostBindings.ById;
    // Without a host nothing is bound.
    private static Dictionary<uint, PackBinding>? BoundIfAny => HostLocal<Bindings>.Value?.ById;

    private readonly List<PackBinding> _bindings = new();
    private readonly List<PackBindRequest> _pending = new();
    private bool _disposed;

    public bool IsDisposed => _disposed;

    /// <summary>The bindings of this binder that are in place.</summary>
    public int BindingCount => _bindings.Count;

    /// <summary>
    /// Starts binding a pack; the request reports a damaged or missing file as its error. With
    /// <paramref name="now"/> the pack is opened on the calling thread, so the request is done when
    /// this returns (for a pack known to be on the disk, where waiting a frame gains nothing).
    /// </summary>
    public PackBindRequest BindCpk(string path, bool now = false) => Start(path, archive: true, now);

    /// <summary>Starts binding one file, which is then found by its path or its file name; <paramref name="now"/> as for <see cref="BindCpk"/>.</summary>
    public PackBindRequest BindFile(string path, bool now = false) => Start(path, archive: false, now);

    private PackBindRequest Start(string path, bool archive, bool now)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var request = new PackBindRequest(this, path, archive, now);
        _pending.Add(request);
        return request;
    }

    /// <summary>Removes the binding with this id, whichever binder made it, and closes its pack; false when no binding has the id.</summary>
    public static bool Unbind(uint bindId)
    {
        if (bindId == 0 || BoundIfAny is not { } bound || !bound.Remove(bindId, out var binding)) return false;
        binding.Binder._bindings.Remove(binding);
        binding.Close();
        return true;
    }

    /// <summary>Whether a binding with this id is in place.</summary>
    public static bool IsBound(uint bindId) => BoundIfAny?.ContainsKey(bindId) == true;

    /// <summary>The path a binding was made for, or null when no binding has the id.</summary>
    public static string? BoundPath(uint bindId) => BoundIfAny is { } bound && bound.TryGetValue(bindId, out var b) ? b.Path : null;

    /// <summary>Whether a binding of this binder holds the path.</summary>
    public bool Contains(string path) => Find(path) != null;

    /// <summary>
    /// Opens a container held by a binding (a pack member or a bound file), else the file at a rooted
    /// path. A missing file raises <see cref="FileNotFoundException"/>; a damaged one, or one of another
    /// kind, <see cref="ContainerFormatException"/>. Dispose the reader before the binding goes.
    /// </summary>
    public ContainerReader OpenContainer(string path, ContainerKind kind)
    {
        var reader = ContainerReader.Open(OpenRead(path), leaveOpen: false);
        if (reader.Kind == kind) return reader;
        var actual = reader.Kind;
        reader.Dispose();
        throw new ContainerFormatException($"{path} is a {actual}, not a {kind}.");
    }

    /// <summary>A read-only, seekable stream over the file: a pack member, a bound file, or a rooted path on the disk.</summary>
    public Stream OpenRead(string path)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Find(path) is { } hit)
            return hit.Binding.Pack is { } pack
                ? pack.OpenEntry(hit.Entry)
                : new FileStream(hit.Binding.Path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (Path.IsPathRooted(path)) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        throw new FileNotFoundException($"No binding holds {path}.", path);
    }

    /// <summary>The whole file, read in units of <paramref name="readUnit"/> bytes.</summary>
    public byte[] LoadFile(string path, int readUnit = 1 << 16)
    {
        if (readUnit <= 0) throw new ArgumentOutOfRangeException(nameof(readUnit));
        using var stream = OpenRead(path);
        if (stream.Length > Array.MaxLength) throw new IOException($"{path} is too large to load whole.");
        var data = new byte[stream.Length];
        for (int done = 0; done < data.Length;)
        {
            int n = stream.Read(data, done, Math.Min(readUnit, data.Length - done));
            if (n == 0) throw new EndOfStreamException($"{path} ended before its length.");
            done += n;
        }
        return data;
    }

    private (PackBinding Binding, ContainerEntry Entry)? Find(string path)
    {
        foreach (var b in _bindings)
        {
            if (b.Pack is { } pack)
            {
                if (pack.TryGetEntry(path, out var entry)) return (b, entry);
            }
            else if (string.Equals(path, b.Path, StringComparison.Ordinal) || string.Equals(path, b.FileName, StringComparison.Ordinal))
                return (b, default);
        }
        return null;
    }

    /// <summary>Called by a request that failed, the first time it is seen done.</summary>
    internal void Forget(PackBindRequest request) => _pending.Remove(request);

    /// <summary>Called by a request that opened its file, the first time it is seen done: it becomes a binding with a new id.</summary>
    internal uint Complete(PackBindRequest request, ContainerReader? pack)
    {
        _pending.Remove(request);
        if (_disposed)
        {
            pack?.Dispose();
            return 0;
        }
        var bindings = HostBindings;
        do { bindings.LastId++; } while (bindings.LastId == 0 || Bound.ContainsKey(bindings.LastId));
        var binding = new PackBinding(this, bindings.LastId, request.Path, pack);
        _bindings.Add(binding);
        Bound[binding.Id] = binding;
        return binding.Id;
    }

    /// <summary>Unbinds everything this binder bound and gives up its pending binds.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var b in _bindings.ToArray())
        {
            BoundIfAny?.Remove(b.Id);
            b.Close();
        }
        _bindings.Clear();
        foreach (var r in _pending.ToArray()) r.Abandon();
        _pending.Clear();
    }

    private sealed class PackBinding(PackBinder binder, uint id, string path, ContainerReader? pack)
    {
        public PackBinder Binder { get; } = binder;
        public uint Id { get; } = id;
        public string Path { get; } = path;
        public string FileName { get; } = System.IO.Path.GetFileName(path);
        public ContainerReader? Pack { get; } = pack;
        public void Close() => Pack?.Dispose();
    }
}
