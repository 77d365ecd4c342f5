namespace Engine.Platform;

/// <summary>
/// Things the machine does outside the game window. On the desktop a URL opens in the system
/// browser; under tests (<see cref="RecordOnly"/>) every action is only recorded.
/// </summary>
public sealed class PlatformServices
{
    private readonly List<string> _log = new();

    /// <summary>When true nothing leaves the process; actions are only recorded.</summary>
    public bool RecordOnly { get; set; } = true;

    public IReadOnlyList<string> Log => _log;

    /// <summary>
    /// Opens an absolute http or https address in the system browser. True when the address was
    /// handed to the browser (under tests: recorded); false for any other address or when no
    /// browser could be started.
    /// </summary>
    public bool OpenUrl(string url)
    {
        _log.Add("open-url " + url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)) return false;
        if (RecordOnly) return true;
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo(BrowserCommand) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var started = System.Diagnostics.Process.Start(psi);
            return started != null;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    private Engine.WebView.IPageSource? _pageSource;

    /// <summary>
    /// Where the in-app web view fetches its pages and pictures: over http, only from this machine
    /// while <see cref="RecordOnly"/>, unless a test gives its own.
    /// </summary>
    public Engine.WebView.IPageSource PageSource
    {
        get => _pageSource ?? (RecordOnly ? Engine.WebView.HttpPageSource.LoopbackOnly : Engine.WebView.HttpPageSource.Shared);
        set => _pageSource = value;
    }

    /// <summary>The program that hands an address to the desktop's browser.</summary>
    public string BrowserCommand { get; set; } = "xdg-open";

    /// <summary>
    /// Asks for the device's advertising identifier and hands it to <paramref name="answer"/> with
    /// the tracking flag and an error text. A desktop has no such identifier: the answer is the
    /// empty text, tracking off, no error, given at once.
    /// </summary>
    public void RequestAdvertisingIdentifier(Action<string, bool, string> answer)
    {
        _log.Add("advertising-id");
        answer("", false, "");
    }

    /// <summary>Set by <see cref="RequestQuit"/>; the host's run loop ends at the end of that frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit()
    {
        _log.Add("quit");
        QuitRequested = true;
    }

    private string? _launchUrl;

    /// <summary>Sets the link the application was opened with (on the desktop, the command line's).</summary>
    public void SetLaunchUrl(string? url) => _launchUrl = string.IsNullOrEmpty(url) ? null : url;

    /// <summary>
    /// The link the application was opened with, handed out once: opening through a link is an
    /// event, so later asks (each return to the foreground) see none until a new one is set.
    /// </summary>
    public string? TakeLaunchUrl()
    {
        var url = _launchUrl;
        _launchUrl = null;
        return url;
    }

    /// <summary>Where a copied text goes outside tests: the window backend's clipboard.</summary>
    public Action<string>? ClipboardWriter { get; set; }

    /// <summary>The text last copied, kept for the running host (tests read it here).</summary>
    public string? ClipboardText { get; private set; }

    /// <summary>
    /// Puts <paramref name="text"/> on the system clipboard (only recorded under tests). The record
    /// says that a copy happened, never what was copied.
    /// </summary>
    public void CopyToClipboard(string text)
    {
        ClipboardText = text;
        _log.Add("clipboard-copy");
        if (!RecordOnly) ClipboardWriter?.Invoke(text);
    }

    /// <summary>Records a platform call that has no desktop effect.</summary>
    public void Record(string what) => _log.Add(what);

    /// <summary>
    /// When set, <see cref="GetFreeDiskBytes"/> reports this count for every path instead of asking
    /// the file system; the headless host's tests use it to play a full or an empty disk.
    /// </summary>
    public long? FreeDiskBytesOverride { get; set; }

    // The drive last asked about, kept whole so a reader never pairs one folder with another's drive.
    private sealed record DriveCache(string Folder, DriveInfo Drive);
    private DriveCache? _lastDrive;

    /// <summary>
    /// Free bytes available to this user on the partition that holds the path (its nearest existing
    /// folder); 0 when the query fails. Never throws, and asking again about the same folder allocates nothing.
    /// </summary>
    public long GetFreeDiskBytes(string path)
    {
        if (FreeDiskBytesOverride is long set) return set;
        try
        {
            var dir = Path.GetFullPath(path);
            while (!Directory.Exists(dir) && Path.GetDirectoryName(dir) is { } up) dir = up;
            // On Unix the drive query works on any folder of a file system; on Windows it needs the root.
            var drive = OperatingSystem.IsWindows() ? Path.GetPathRoot(dir) ?? dir : dir;
            // The drive object is kept for the next ask of the same folder: downloads ask every frame.
            var cached = _lastDrive;
            if (cached == null || !string.Equals(cached.Folder, drive, StringComparison.Ordinal))
                _lastDrive = cached = new DriveCache(drive, new DriveInfo(drive));
            return cached.Drive.AvailableFreeSpace;
        }
        catch (IOException) { return 0; }
        catch (ArgumentException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }
}
