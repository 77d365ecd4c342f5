using System.Collections;
using Engine.Audio;
using Game;

namespace Sound.Loader;

/// <summary>
/// The cue-sheet load queue: one request at a time adds a sheet to the audio layer, found through the
/// binding registry's binder, and keeps it by name; a name already added is answered from that cache,
/// so concurrent loads of one sheet register it once. Its tasks run on the loader's component, which
/// pumps the queue once per frame; a request is processed within the frame it starts.
/// </summary>
public sealed partial class CriLoadQueue : UniBaseRowQueueInternal<CriLoadQueue.Request, CriLoadQueue.Response>
{
    [Resolved] private static partial BindManager Binds { get; }

#nullable disable
    public sealed class Request : BaseRequest
    {
        public string name;
        public string acbPath;
        public string awbPath;
    }

    public sealed class Response : BaseResponse
    {
        /// <summary>The sheet, or null when nothing was added.</summary>
        public CueSheet sheet;
    }
#nullable restore

    /// <summary>Every sheet added through the queue or at once, by name.</summary>
    public readonly Dictionary<string, CueSheet> cacheSheetDic = new(StringComparer.Ordinal);

    public CriLoadQueue(Engine.Core.Component owner) : base(owner) => RowCount = 1;

    protected override IEnumerator ProcessRequest(Request request, Response response)
    {
        // Callers that watch Completed read the answer here.
        request.Response = response;
        Process(request, response);
        yield break;
    }

    private void Process(Request request, Response response)
    {
        if (cacheSheetDic.TryGetValue(request.name, out var cached))
        {
            response.sheet = cached;
            return;
        }
        if (request.Cancelled) return;
        if (string.IsNullOrEmpty(request.acbPath) || string.IsNullOrEmpty(request.awbPath))
        {
            Fail(response, "no cue definitions or stream data named for " + request.name);
            return;
        }
        var sheet = AudioRuntime.Current?.AddCueSheet(request.name, request.acbPath, request.awbPath, Binds.Binder);
        // A sheet the audio layer could not read is an error, so no record names it and its next load tries again.
        if (sheet == null)
        {
            Fail(response, "the cue sheet " + request.name + " could not be added");
            return;
        }
        response.sheet = sheet;
        cacheSheetDic[request.name] = sheet;
    }

    private static void Fail(Response response, string message)
    {
        response.IsError = true;
        response.ErrorMessage = message;
    }

    /// <summary>The cached sheet of the name, else the sheet added at once from the two paths without a binder; null when it could not be added.</summary>
    public CueSheet? LoadImmediate(string name, string acbPath, string awbPath)
    {
        if (cacheSheetDic.TryGetValue(name, out var cached)) return cached;
        var sheet = AudioRuntime.Current?.AddCueSheet(name, acbPath, awbPath);
        if (sheet != null) cacheSheetDic[name] = sheet;
        return sheet;
    }

    /// <summary>When the cache holds the name, removes that sheet from the audio layer and from the cache; otherwise nothing.</summary>
    public void UnloadCueSheet(string name)
    {
        if (!cacheSheetDic.Remove(name)) return;
        AudioRuntime.Current?.RemoveCueSheet(name);
    }

    /// <summary>Removes every cached sheet from the audio layer and empties the cache.</summary>
    public void UnloadAllCueSheet()
    {
        foreach (var name in cacheSheetDic.Keys.ToArray()) UnloadCueSheet(name);
        cacheSheetDic.Clear();
    }
}
