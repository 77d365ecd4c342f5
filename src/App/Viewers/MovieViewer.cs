using System.Globalization;
using Engine.Core;
using Game;
using MovieType = Movie.MovieType;

namespace App.Viewers;

/// <summary>
/// A movie played the way the game's full-screen player plays it, with the sample masters' subtitles
/// and the skip confirmation: a packaged story movie by default ("movie", the prologue MOV 1, its pack
/// found in the packaged copy), or a local movie copied from the packaged set ("movie:load:2",
/// "movie:tuto:1"), or the movie pop-up with the packaged notice movie ("movie:popup"). Prints a line
/// when the movie ends or is skipped.
/// </summary>
public sealed partial class MovieViewer : IDevViewer
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public string Name => "movie";
    public string Description => "a movie with its subtitles (movie, movie:load:<id>, movie:tuto:<id>, movie:popup)";

    public string? Check(string? argument)
    {
        if (argument is null or "popup") return null;
        var parts = argument.Split(':');
        if (parts.Length == 2 && parts[0] is "load" or "tuto" && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id > 0)
            return null;
        return "The viewer 'movie' takes no argument, load:<id>, tuto:<id> or popup: --set dev.viewer=movie:load:2.";
    }

    public void Open(EngineHost host, string? argument)
    {
        GameScenes.Register(host);
        host.Scenes.Register(Bare, "MovieViewer", _ =>
        {
            SceneCanvases.Build();
            GameScenes.BuildManagerTree();
        });
        host.Scenes.LoadScene(Bare);
        CriSoundManager.StartAtTitle();

        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "movie-viewer-master") + Path.DirectorySeparatorChar);

        if (argument == "popup")
        {
            GameData.InstanceMoviePopup(new MoviePopupInfo
            {
                type = MovieType.ETC, id = 1, isLoop = true, title = "NOTICE",
                endAction = () => Console.WriteLine("Viewer movie pop-up: ended"),
            });
            return;
        }
        var (type, id) = (MovieType.MOV, 1);
        if (argument != null)
        {
            var parts = argument.Split(':');
            id = int.Parse(parts[1], CultureInfo.InvariantCulture);
            type = parts[0] == "load" ? MovieType.LOCAL_LOAD : MovieType.LOCAL_TUTORIAL;
            CopyLocal(GameData.GetMovieDataPath(type, id)[1]);
        }
        var template = ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.MOVIE_PREVIEW);
        GameData.LoadAndPlayMoviePlayer(type, id, template, _ => Console.WriteLine($"Viewer movie {type} {id}: ended"));
    }

    private const int Bare = 100;

    // The first start copies the packaged local movies into the data root; the viewer copies the one it shows.
    private static void CopyLocal(string path)
    {
        var from = Path.Combine(GlintmoorExtensions.GetStreamingAssetsPath(), path.TrimStart('/'));
        var to = MoviePlayController.DataRoot + path;
        if (!File.Exists(from)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, overwrite: true);
    }
}
