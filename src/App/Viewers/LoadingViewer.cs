using Engine.Core;
using Engine.Timing;
using Game;

namespace App.Viewers;

/// <summary>
/// The Loading scene's additional-download progress screen with the real progress task, fed by a
/// stand-in transfer of 48 MB at 2 MB a second that starts over when it is done; "loading:confirm"
/// shows the download confirmation over it, "loading:first" the first download's screen.
/// </summary>
public sealed class LoadingViewer : IDevViewer
{
    public string Name => "loading";
    public string Description => "the download progress screen with a moving gauge (loading:confirm, loading:first)";

    public string? Check(string? argument) =>
        argument is null or "confirm" or "first" ? null : "The viewer 'loading' takes no argument, 'confirm' or 'first'.";

    public void Open(EngineHost host, string? argument)
    {
        SceneCanvases.Build();
        GameScenes.BuildManagerTree();
        MasterDataManager.Instance!.LoadLocalMaster();
        var manager = new GameObject("LoadingManager").AddComponent<LoadingManager>();
        var driver = manager.GameObject.AddComponent<Driver>();
        driver.Manager = manager;
        driver.Kind = argument == "first" ? LoadingManager.DownloadType.FIRST_LOAD : LoadingManager.DownloadType.ADD_LOAD;
        driver.Confirm = argument == "confirm";
    }

    private sealed class Driver : Component
    {
        private const long Total = 48L * 1048576, Rate = 2L * 1048576;
        public LoadingManager Manager = null!;
        public LoadingManager.DownloadType Kind;
        public bool Confirm;
        private bool _started;

        protected override void Update()
        {
            if (!_started)
            {
                // After the manager's own start has reset the counters.
                _started = true;
                LoadingManager.LoadingAssetByte = Total;
                Manager.downloadType = Kind;
                Manager.dlGauge = Manager.InstanceDLProgressBar(Kind);
                Manager.StartCoroutine(Manager.ProgressTask());
                if (Confirm) Manager.InstanceDownloadPopup();
                return;
            }
            LoadingManager.LoadedAssetByte += (long)(Rate * Time.DeltaTime);
            if (LoadingManager.LoadedAssetByte > Total) LoadingManager.LoadedAssetByte = 0;
        }
    }
}
