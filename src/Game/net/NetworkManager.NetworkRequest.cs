namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>
    /// One asset bundle request as the bundle manager sets it up and its worker reads it; the
    /// answer is <see cref="Response"/>, created with it. Fields marked "not read" are carried for
    /// the record only.
    /// </summary>
    public sealed class NetworkRequest
    {
        /// <summary>Where the bundle comes from; the bundle manager leaves the bare file name here once it has chosen the source.</summary>
        public string Url = "";
        /// <summary>Not read.</summary>
        public int Version;
        /// <summary>Not read.</summary>
        public int Crc;
        /// <summary>The key of the request's table: the bundle's MD5 for <see cref="DownloadType.NONE"/>, the file name otherwise.</summary>
        public string Hash = "";
        /// <summary>The server folder of a <see cref="DownloadType.FORCED"/> bundle.</summary>
        public string FolderPath = "";
        /// <summary>Not read.</summary>
        public string parentHash = "";
        /// <summary>A time-out or transport failure admits the request again.</summary>
        public bool IsRetry;
        /// <summary>Not read.</summary>
        public bool IsComposite;
        /// <summary>How often the request was admitted again after a failed load (bounded by <see cref="AssetBundleManager.MaxRetries"/>).</summary>
        public int RetryCount;
        /// <summary>Not read.</summary>
        public string key = "", IV = "";
        /// <summary>Fetch into the cache without loading the objects.</summary>
        public bool IsDownloadOnly;
        /// <summary>The keep class (<see cref="GameDataModel.DontDestroyType"/> value) the loaded bundle is filed under.</summary>
        public int intDontDestroyType;
        /// <summary>Not read.</summary>
        public bool isNotHaveHash;
        /// <summary>Not read.</summary>
        public Action? error_action;
        /// <summary>Not read.</summary>
        public bool onBackButton;
        public DownloadType downloadType = DownloadType.NONE;
        /// <summary>Run once when the load ends, with this request and its response.</summary>
        public Action<NetworkRequest, NetworkResponse>? CallBack;
        public readonly NetworkResponse Response = new();

        /// <summary>Copies <see cref="Url"/> into the response and returns it.</summary>
        public NetworkResponse GetResponse()
        {
            Response.Url = Url;
            return Response;
        }
    }

    /// <summary>What the asset bundle requests of one set hold in common.</summary>
    public sealed class AssetBundleResponses
    {
        public List<NetworkResponse>? Responses = new();
        public bool Disposed;

        /// <summary>False for an empty list; else whether every response is done.</summary>
        public bool IsAllDone()
        {
            if (Responses == null || Responses.Count == 0) return false;
            foreach (var r in Responses)
                if (!r.IsDone) return false;
            return true;
        }

        /// <summary>Once only: disposes every response and drops the list.</summary>
        public void Dispose()
        {
            if (Disposed) return;
            Disposed = true;
            if (Responses == null) return;
            foreach (var r in Responses) r.Dispose();
            Responses.Clear();
            Responses = null;
        }
    }
}
