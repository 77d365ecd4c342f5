using System.Collections;
using MovieType = Movie.MovieType;

namespace Game;

// The movie paths, players, pop-up, the quest's story movies and the plain movie download live in
// MovieStore; these members keep their names on the data store and forward to it.
public sealed partial class GameDataManager
{
    public enum BattleMovieType { BEFORE = 0, AFTER = 1 }
    public enum BattleAdvType { NONE = 0, ADVENTURE = 1, CONTENTS_ADVENTURE = 2, MOVIE = 3, SYNOPSIS = 4 }

    public const int LowQualityGraphics = MovieStore.LowQualityGraphics;

    public string[] GetMovieDataPath(MovieType type, int id) => MovieStore.GetMovieDataPath(type, id);
    public static SubTitleMovieType SubTitleTypeOf(MovieType type) => MovieStore.SubTitleTypeOf(type);
    public static void SetSubTitle(MoviePlayController player, int id, SubTitleMovieType type) => MovieStore.SetSubTitle(player, id, type);
    public static int LowQualityMovieId(MovieType type, int id, int graphicsLevel) => MovieStore.LowQualityMovieId(type, id, graphicsLevel);
    public void LoadAndPlayMoviePlayer(MovieType type, int id, string template, Action<MoviePlayController>? endAction) => MovieStore.LoadAndPlayMoviePlayer(type, id, template, endAction);
    public void InstanceMoviePopup(MoviePopupInfo info) => MovieStore.InstanceMoviePopup(info);
    public IEnumerator InstanceMoviePopupCoroutine(MoviePopupInfo info) => MovieStore.InstanceMoviePopupCoroutine(info);
    public bool IsBattleMovie(BattleMovieType kind) => MovieStore.IsBattleMovie(kind);
    public IEnumerator MovieLoadCoroutine(MovieType type, int id) => MovieStore.MovieLoadCoroutine(type, id);
    public void TransitionPlayBackAdv(PlayBackDataModel data) => MovieStore.TransitionPlayBackAdv(data);

    /// <summary>The player goes through the fixed tutorial (the editor's skip switch off and the tutorial flag set).</summary>
    public bool IsInTutorial => Config.IsSkipTutorial != true && UserData.isTutorial;
}
