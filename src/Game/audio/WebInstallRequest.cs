using Engine.Core;

namespace Game;

/// <summary>
/// One install of the <see cref="WebInstaller"/>: its done flag, progress and error text (empty on
/// success). The body is written to a temporary file beside the target and renamed into place only
/// after its size and MD5 matched; a failed install leaves neither the file nor the temporary file.
/// </summary>
public sealed class WebInstallRequest
{
    private readonly BinaryGetRequest? _transfer;
    private readonly long _expectedSize;
    private readonly string _expectedMd5 = "";
    private readonly string _temp = "";
    private long _lastReceived = -1;
    private double _lastActivity;

    internal WebInstallRequest(string url, string localPath, long expectedSize, string expectedMd5, double now)
    {
        this.url = url;
        this.localPath = localPath;
        _expectedSize = expectedSize;
        _expectedMd5 = expectedMd5.Trim();
        _temp = localPath + "." + Guid.NewGuid().ToString("N") + ".tmp";
        _lastActivity = now;
        _transfer = BinaryGetRequest.ToFile(url, _temp, expectedSize, computeMd5: true);
    }

    private WebInstallRequest(string url, string localPath, string failure)
    {
        this.url = url;
        this.localPath = localPath;
        error = failure;
        isDone = true;
    }

    internal static WebInstallRequest Failed(string url, string localPath, string failure) => new(url, localPath, failure);

    public readonly string url;
    public readonly string localPath;

    /// <summary>True once the install has ended, landed or failed.</summary>
    public bool isDone { get; private set; }

    /// <summary>The share of the body received, 0 to 1.</summary>
    public float progress { get; private set; }

    /// <summary>The empty text while running and after success; otherwise what went wrong.</summary>
    public string error { get; private set; } = "";

    /// <summary>Gives the install up; it ends with the error "stopped".</summary>
    public void Stop()
    {
        if (isDone) return;
        _transfer?.Dispose();
        End("stopped");
    }

    internal void Poll(double now, double inactiveTimeout)
    {
        if (isDone || _transfer == null) return;
        progress = _transfer.progress;
        if (_transfer.isDone)
        {
            Land();
            return;
        }
        long received = _transfer.bytesReceived;
        if (received != _lastReceived)
        {
            _lastReceived = received;
            _lastActivity = now;
        }
        else if (now - _lastActivity >= inactiveTimeout)
        {
            _transfer.Dispose();
            End(WebInstaller.Timeout);
        }
    }

    private void Land()
    {
        var transfer = _transfer!;
        if (transfer.error != null)
        {
            End(transfer.isTooLong ? WebInstaller.HashMismatch : transfer.error);
            return;
        }
        try
        {
            var written = new FileInfo(_temp);
            if (!written.Exists || written.Length != _expectedSize || !string.Equals(transfer.md5, _expectedMd5, StringComparison.OrdinalIgnoreCase))
            {
                End(WebInstaller.HashMismatch);
                return;
            }
            File.Move(_temp, localPath, overwrite: true);
            progress = 1f;
            isDone = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("binary write exception " + e + " : " + e.Message);
            End("the file could not be written: " + e.Message);
        }
    }

    private void End(string failure)
    {
        error = failure;
        isDone = true;
        try
        {
            if (_temp.Length > 0 && File.Exists(_temp)) File.Delete(_temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{_temp} could not be removed: {e.Message}"); }
    }
}
