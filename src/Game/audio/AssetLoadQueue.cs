using System.Collections;
using Engine.Assets;
using Game;

namespace CriFsAssetTest;

/// <summary>
/// Opens asset bundle files and loads all their objects, four at a time, on the owner's component.
/// A bundle that cannot be opened ends its request with an error and no bundle. Nothing in the game uses it.
/// </summary>
public sealed class AssetLoadQueue : UniBaseRowQueueInternal<AssetLoadQueue.Request, AssetLoadQueue.Response>
{
    public const int Rows = 4;

#nullable disable
    public sealed class Request : BaseRequest
    {
        public string assetPath;
    }

    public sealed class Response : BaseResponse
    {
        /// <summary>The opened bundle.</summary>
        public AssetBundle asset;
        /// <summary>Every object the bundle holds, by name.</summary>
        public Dictionary<string, object> loadAssets;
    }
#nullable restore

    public AssetLoadQueue(Engine.Core.Component owner) : base(owner) => RowCount = Rows;

    protected override IEnumerator ProcessRequest(Request request, Response response)
    {
        var open = Task.Run(() => AssetBundle.LoadFromFile(request.assetPath));
        while (!open.IsCompleted) yield return null;
        if (!open.IsCompletedSuccessfully)
        {
            response.IsError = true;
            response.ErrorMessage = "the bundle could not be opened: " + open.Exception?.InnerException?.Message;
            yield break;
        }
        var bundle = open.Result;
        yield return null;
        response.loadAssets = bundle.CopyObjects();
        response.asset = bundle;
    }
}
