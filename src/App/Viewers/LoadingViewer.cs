using Engine.Core;
using Engine.Timing;
using Game;

namespace App.Viewers;

/// <summary>
/// The Loading scene's additional-download progress screen with the real progress task, fed by a
/// stand-in transfer of 48 MB at 2 MB a second that starts over when it is done; "loading:confirm"
/// shows the download confirmation over it, "loading:first" the first download's screen. The
/// loading movies play behind the gauge as in a download.
/// </summary>
public sealed partial class LoadingViewer : IDevViewer
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    public string Name => "loading";
    public string Description => "the download progress screen with a moving gauge (loading:confirm, loading:first)";

    public string? Check(string? argument) =>
        argument is null or "confirm" or "first" ? null : "The viewer 'loading' takes no argument, 'confirm' or 'first'.";

    public void Open(EngineHost host, string? argument)
    {
        SceneCanvases.Build();
        GameScenes.BuildManagerTree();
        Masters.LoadLocalMaster();
        var manager = new GameObject("LoadingManager").AddComponent<LoadingManager>();
        var driver = manager.GameObject.AddComponent<Driver>();
        driver.Manager = manager;
        driver.Kind = argument == "first" ? LoadingManager.DownloadType.FIRST_LOAD : LoadingManager.DownloadType.ADD_LOAD;
        driver.Confirm = argument == "confirm";
    }

    private sealed class Driver : Component
    {
        // The movies as a download plays them: a first download's opening movie once, then the loop.
        private void PlayMovies()
        {
            foreach (var path in new[] { LoadingManager.moviePath1, LoadingManager.moviePath2, LoadingManager.moviePath3, LoadingManager.moviePath4 })
                CopyLocal(path + ".usm");
            var bar = Manager.dlGauge?.GetComponent<LoadingProgressBar>();
            Manager.moviePlayController = bar?.GetMoviePlay();
            if (Kind != LoadingManager.DownloadType.FIRST_LOAD)
            {
                Manager.SetAddDLMovie();
                return;
            }
            Manager.addMoviePlayController = bar?.GetAddMoviePlay();
            Manager.firstDownloadStatus = LoadingManager.FirstDownloadStatus.START;
            Manager.SetFirstDLMovie();
        }

        // The first start copies the packaged local movies into the data root; the viewer copies the ones it shows.
        private static void CopyLocal(string path)
        {
            var from = Path.Combine(GlintmoorExtensions.GetStreamingAssetsPath(), path.TrimStart('/'));
            var to = MoviePlayController.DataRoot + path;
            if (!File.Exists(from)) return;
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(from, to, overwrite: true);
        }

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
                LoadingManager.Counters.Current.LoadingAssetByte = Total;
                Manager.downloadType = Kind;
                Manager.dlGauge = Manager.InstanceDLProgressBar(Kind);
                Manager.StartCoroutine(Manager.ProgressTask());
                PlayMovies();
                if (Confirm) Manager.InstanceDownloadPopup();
                return;
            }
            LoadingManager.Counters.Current.LoadedAssetByte += (long)(Rate * Time.DeltaTime);
            if (LoadingManager.Counters.Current.LoadedAssetByte > Total) LoadingManager.Counters.Current.LoadedAssetByte = 0;
        }
    }
}
