using System.Collections;
using Engine.Core;
using Game;

namespace CriFsAssetTest;

/// <summary>
/// The install queue: each request hands one file to the web installer of its owner
/// (<see cref="CriInstallManager"/>), four at a time, and waits until the install has ended or the
/// request is cancelled. The owner steps the queue once per frame.
/// </summary>
public sealed class CriFsInstallQueue : UniBaseRowQueueInternal<CriFsInstallQueue.Request, CriFsInstallQueue.Response>
{
    /// <summary>Installs in flight at once.</summary>
    public const int Rows = 4;

#nullable disable
    public sealed class Request : BaseRequest
    {
        /// <summary>The URL base the file name is appended to.</summary>
        public string serverPath;
        /// <summary>The local folder, ending in "/".</summary>
        public string savePath;
        public string fileName;
        /// <summary>The size and MD5 the body must have, from the hash list of its kind; a null hash fails the install.</summary>
        public long expectedSize;
        public string expectedHash;
    }

    /// <summary>The install response: the web installer's request once the install has ended.</summary>
    public sealed class Response : BaseResponse
    {
        public WebInstallRequest result;

        /// <summary>A response whose install has already ended with <paramref name="error"/>, for when no install could be queued.</summary>
        public static Response Failed(string fileName, string error)
        {
            var request = new Request { fileName = fileName, Completed = true, Queued = true };
            var response = new Response { result = WebInstallRequest.Failed("", fileName, error), IsError = true, ErrorMessage = error, request = request };
            request.Response = response;
            return response;
        }
    }
#nullable restore

    private readonly CriInstallManager owner;

    public CriFsInstallQueue(CriInstallManager owner) : base(owner)
    {
        this.owner = owner;
        RowCount = Rows;
    }

    protected override IEnumerator ProcessRequest(Request request, Response response)
    {
        string url = request.serverPath + request.fileName;
        string local = request.savePath + request.fileName;
        try
        {
            if (!Directory.Exists(request.savePath)) Directory.CreateDirectory(request.savePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The install then fails on the missing folder and reports it.
            Log.Warning($"The folder {request.savePath} could not be created: {e.Message}");
        }
        var install = owner.StartInstall(url, local, request.expectedSize, request.expectedHash);
        request.Progress = install.progress;
        while (!install.isDone && !request.Cancelled)
        {
            yield return null;
            request.Progress = install.progress;
        }
        if (request.Cancelled)
        {
            install.Stop();
            response.ErrorMessage = "cancel";
            response.IsError = true;
            yield break;
        }
        response.result = install;
        if (request.Response != null) request.Response.result = install;
        if (install.error.Length > 0)
        {
            response.ErrorMessage = install.error;
            response.IsError = true;
        }
    }
}
