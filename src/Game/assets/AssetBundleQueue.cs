using System.Collections;

namespace Game;

/// <summary>
/// The bundle request queue: up to eight bundle loads run at once, each carried out by an
/// <see cref="Unwrapper"/> on this component. It sits on the bundle manager's object; the manager
/// enqueues every bundle that is not in memory yet, and the worker calls the request's callback.
/// </summary>
public sealed class AssetBundleQueue : UniBaseRowQueue<AssetBundleQueue, AssetBundleQueue.Request, AssetBundleQueue.Response>
{
    /// <summary>Loads running at once.</summary>
    public const int Rows = 8;

    public enum AssetType { Asset = 0, Shader = 1 }

    public sealed class Request : BaseRequest
    {
        public readonly NetworkManager.NetworkRequest networkRequest;
        public readonly AssetType type;

        public Request(NetworkManager.NetworkRequest networkRequest, AssetType type)
        {
            this.networkRequest = networkRequest;
            this.type = type;
        }

        public Request(NetworkManager.NetworkRequest networkRequest) : this(networkRequest, AssetType.Asset) { }
    }

    /// <summary>The queue's own answer; it carries nothing, the worker fills the network response instead.</summary>
    public sealed class Response : BaseResponse
    {
        public object? response;
    }

    public AssetBundleQueue() => RowCount = Rows;

    protected override IEnumerator ProcessRequest(Request request, Response response)
    {
        var network = request.networkRequest;
        return new Unwrapper(network, network.Response).Unwrap();
    }
}
