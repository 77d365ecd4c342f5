namespace Game;

/// <summary>
/// The packed file system's web installer: fetches a URL into a local file in the background, at most
/// <see cref="Config.numInstallers"/> at once, and fails an install that receives nothing for
/// <see cref="Config.inactiveTimeoutSec"/> seconds of real time. Every install is checked before it
/// lands: the body goes to a temporary file beside the target, and only a body whose size and MD5
/// match what the caller expects is renamed into place. <see cref="ExecuteMain"/> runs once per frame
/// on the main thread; the transfers themselves are <see cref="BinaryGetRequest"/>s.
/// </summary>
public sealed class WebInstaller : IDisposable
{
#nullable disable
    /// <summary>The module configuration.</summary>
    public sealed class Config
    {
        /// <summary>Installs running at once.</summary>
        public int numInstallers = 2;
        /// <summary>Seconds without received data after which an install fails.</summary>
        public double inactiveTimeoutSec = 300;
    }
#nullable restore

    /// <summary>The error text of a body that does not match what was expected.</summary>
    public const string HashMismatch = "hash mismatch";

    /// <summary>The error text of an install that received nothing for the inactivity limit.</summary>
    public const string Timeout = "timeout";

    private readonly List<WebInstallRequest> _running = new();
    private bool _disposed;

    public WebInstaller(Config config)
    {
        if (config.numInstallers < 1) throw new ArgumentOutOfRangeException(nameof(config), "At least one installer is needed.");
        if (!(config.inactiveTimeoutSec > 0)) throw new ArgumentOutOfRangeException(nameof(config), "The inactivity limit must be above 0.");
        Configuration = config;
    }

    public Config Configuration { get; }

    /// <summary>Installs that have not ended yet.</summary>
    public int RunningCount => _running.Count;

    /// <summary>
    /// Starts fetching <paramref name="url"/> into <paramref name="localPath"/>, whose folder must exist.
    /// The body lands only when it is <paramref name="expectedSize"/> bytes with the MD5
    /// <paramref name="expectedMd5"/> (hexadecimal, either case); without an expectation
    /// (<paramref name="expectedMd5"/> null) the install fails, since nothing could be checked.
    /// </summary>
    public WebInstallRequest Install(string url, string localPath, long expectedSize, string? expectedMd5, double now)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (expectedMd5 == null) return WebInstallRequest.Failed(url, localPath, "no hash entry : " + Path.GetFileName(localPath));
        if (_running.Count >= Configuration.numInstallers) return WebInstallRequest.Failed(url, localPath, "no free installer");
        var request = new WebInstallRequest(url, localPath, expectedSize, expectedMd5, now);
        _running.Add(request);
        return request;
    }

    /// <summary>One frame: brings every running install's progress up to date, applies the inactivity limit and lands finished bodies.</summary>
    public void ExecuteMain(double now)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            r.Poll(now, Configuration.inactiveTimeoutSec);
            if (r.isDone) _running.RemoveAt(i);
        }
    }

    /// <summary>Stops every running install (each ends with the error "stopped").</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var r in _running) r.Stop();
        _running.Clear();
    }
}
