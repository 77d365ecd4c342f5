using System.Collections;
using System.Globalization;
using Engine.Core;
using Sound;
using MovieType = Movie.MovieType;
using Scene = Game.GameSceneManager.GameScene;

namespace Game;

/// <summary>
/// The Movie scene's component: plays the movies queued in <see cref="GameDataManager.movieSceneDatas"/>
/// one after the other, then goes on by tutorial progress or by the quest that sent the player here.
/// </summary>
public sealed partial class MovieSceneManager : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }

    /// <summary>Story entry types of a quest's movies.</summary>
    public const int MovEntryType = 3, AmovEntryType = 4;

    private static GameDataManager Data => GameData;

    protected override void Start() => StartCoroutine(InitTask());

    /// <summary>Waits for the scene change to settle, replaces the music with the silent sheet and plays the first movie.</summary>
    public IEnumerator InitTask()
    {
        while (ScenesOrNull is { isChanging: true }) yield return null;
        CriSoundPlayer.Current.Play(Bgm.Type.None);
        SetInitMovie();
    }

    /// <summary>Takes the first queued movie and plays it; with an empty queue the scene goes to Base.</summary>
    public void SetInitMovie()
    {
        var queue = Data.movieSceneDatas;
        if (queue.Count == 0)
        {
            ChangeScene(Scene.Base);
            return;
        }
        var record = queue[0];
        queue.RemoveAt(0);
        if (Data.QuestDataModel != null) InstanceBattleMovie(record);
        else InstanceOtherMovie(record);
    }

    private static int Progress => Data.UserData.tutorialProgress;

    /// <summary>The movie's name (or local path) and its id as text, by tutorial progress.</summary>
    public string[] GetBattleMoviePath(MovieSceneData data)
    {
        if (!Data.IsInTutorial) return StoryPath(data);
        return Progress switch
        {
            0 => [LocalTutorialPath(1), "1"],
            110 => [LocalTutorialPath(2), "2"],
            160 or 180 or 240 => StoryPath(data),
            _ => [Format(Movie.Tutorial.CpkName, data.id), data.id.ToString(CultureInfo.InvariantCulture)],
        };
    }

    private static string[] StoryPath(MovieSceneData data) =>
        [Format(data.type == MovEntryType ? Movie.MOV.CpkName : Movie.AMOV.CpkName, data.id), data.id.ToString(CultureInfo.InvariantCulture)];

    private static string LocalTutorialPath(int id) => Movie.LocalMovieTutorial.FilePath + Format(Movie.LocalMovieTutorial.CpkName, id);

    private static string Format(string pattern, int id) =>
        string.Format(CultureInfo.InvariantCulture, pattern, id.ToString("D4", CultureInfo.InvariantCulture));

    private MoviePlayController? CreatePlayer()
    {
        var main = Canvases.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS);
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.MOVIE_PREVIEW, main?.Transform);
        var player = obj?.GetComponent<MoviePlayController>();
        if (player == null) return null;
        player.isLocalMovie = false;
        player.isSkip = true;
        player.backButtonSceneName = GamePseudoSceneManager.SceneName.Adventure;
        return player;
    }

    /// <summary>Plays one of the quest's story movies (or a tutorial movie); its end goes on through <see cref="MovieBranchEnd"/>.</summary>
    public void InstanceBattleMovie(MovieSceneData data)
    {
        var player = CreatePlayer();
        if (player == null) return;
        player.endAction = () => MovieBranchEnd(() => Destroy(player.GameObject));
        var paths = GetBattleMoviePath(data);
        bool localTutorial = Progress is 0 or 110;
        if (!localTutorial)
        {
            switch (data.type)
            {
                case AmovEntryType:
                    player.folderPath = Movie.AMOV.FilePath;
                    player.movieType = SubTitleMovieType.SYNOPSIS;
                    break;
                case MovEntryType:
                    player.folderPath = Movie.MOV.FilePath;
                    player.movieType = SubTitleMovieType.MOVIE;
                    break;
                default:
                    player.Init(paths[0], false, false, false);
                    return;
            }
        }
        else
        {
            player.movieType = SubTitleMovieType.INTERNAL_TUTORIAL;
            player.isLocalMovie = true;
        }
        player.movieId = int.Parse(paths[1], CultureInfo.InvariantCulture);
        player.Init(paths[0], false, false, false);
    }

    /// <summary>Plays a movie chosen outside a quest (its type a movie kind); its end goes to Base.</summary>
    public void InstanceOtherMovie(MovieSceneData data)
    {
        var player = CreatePlayer();
        if (player == null) return;
        player.endAction = () =>
        {
            Destroy(player.GameObject);
            ChangeScene(Scene.Base);
        };
        var type = (MovieType)data.type;
        if (type is MovieType.LOCAL_LOAD or MovieType.LOCAL_TUTORIAL) player.isLocalMovie = true;
        var path = Data.GetMovieDataPath(type, data.id);
        GameDataManager.SetSubTitle(player, data.id, GameDataManager.SubTitleTypeOf(type));
        player.folderPath = path[0];
        player.Init(path[1], false, false, false);
    }

    /// <summary>
    /// The end of a quest's movie: runs <paramref name="action"/>, then in the tutorial posts the next
    /// step and changes scene once the server answered; outside it plays the next queued movie, or
    /// goes to the quest's battle (a movie before it) or to Base.
    /// </summary>
    public void MovieBranchEnd(Action? action)
    {
        action?.Invoke();
        if (Data.IsInTutorial)
        {
            (FixedTutorialIndex Step, Scene Next)? next = Progress switch
            {
                0 => (FixedTutorialIndex.TUTORIAL_BATTLE, Scene.Battle),
                110 => (FixedTutorialIndex.TUTORIAL_ADV_3, Scene.Loading),
                160 => (FixedTutorialIndex.BATTLE_CHAIN, Scene.Battle),
                180 => (FixedTutorialIndex.QUEST_BONUS, Scene.Base),
                240 => (FixedTutorialIndex.FREE_BATTLE_2_1, Scene.Battle),
                _ => null,
            };
            if (next is not { } n)
            {
                ChangeScene(Scene.Battle);
                return;
            }
            Data.TutorialProgressResponse(n.Step, () => ChangeScene(n.Next), isLoadingWindow: false, isBadge: false);
            return;
        }
        if (Data.movieSceneDatas.Count > 0)
        {
            SetInitMovie();
            return;
        }
        var target = Scene.Base;
        if (Data.QuestDataModel is { } quest)
        {
            if (quest.isBeforeMovie)
            {
                quest.isBeforeMovie = false;
                target = Scene.Battle;
            }
            else if (quest.isAfterMovie) quest.isAfterMovie = false;
        }
        ChangeScene(target);
    }

    private static void ChangeScene(Scene scene) => Scenes.ChangeScene(scene, null, null, false);
}
