/*
 * Drives the story review screen through a full router host, from the menu tap to the replay of a
 * banner. Chapters come from the player's cleared quests, so a test calls Clear before Open. Open
 * returns only when the screen's banner list is built and the menu is gone; after a change of
 * chapter the tests that tap or read banners let frames pass again. Banners reads the visible rows
 * from top to bottom, whatever their order in the list. The player data, music player and scene
 * managers are shared through the host, which every test builds and disposes for itself.
 */
using Game.Tests.master;
using AdvReview;
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using Game.Tests.net;
using BattleAdvType = Game.GameDataManager.BattleAdvType;
using MenuKind = Game.HeaderController.GlobalMenuKind;
using Kind = Game.HeaderController.HeaderKind;
using MovieType = Movie.MovieType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.story;

/// <summary>
/// The story review over the sample masters, opened from the header's global menu by taps: its
/// chapters from the player's cleared quests, the banners of a chapter in quest order, and what a
/// banner's press replays.
/// </summary>
public sealed class AdvReviewTests : IDisposable
{
    private readonly RouterHost t;

    public AdvReviewTests()
    {
        // The callback fills in the masters and the player before the host starts. The music id 3
        // is what the movie test later expects to hear again.
        t = new RouterHost(ConfigManager.ROM_LANGUAGE.EN, before: data =>
        {
            SharedSampleMasters.Load();
            data.UserData.id = 5;
            data.UserData.level = 20;
            data.UserData.bgmId = 3;
            data.UserData.tutorialProgress = (int)FixedTutorialIndex.END;
        });
        // The router host starts with no menu screens; this one is under test.
        AdvReviewTemplates.RegisterEntry();
    }

    public void Dispose()
    {
        // The option sits on a shared instance and one test turns it on, so it is put back before
        // the host is taken down.
        ConfigManager.Instance!.isAnotherMovieScene = false;
        t.Dispose();
    }

    private static HeaderController Header => RouterHost.Router.headerController!;

    private void Tap(GameObject target) => UITestPointer.Tap(t.Host, target);

    private void Clear(params int[] quests)
    {
        // Assigning by id replaces an earlier record, so naming a quest twice does no harm.
        foreach (var id in quests) t.Data.UserQuestData[id] = new QuestModel { questId = id, clearStatus = 1 };
    }

    private AdvReviewUIController Open()
    {
        Tap(Header.headers[(int)Kind.MenuOpen].button!.GameObject);
        // Gives the menu frames to open before its entry is tapped.
        t.Step(15);
        var entry = Header.HamburgerObjs[(int)MenuKind.AdvReview].HamburgerObjs!.GameObject;
        Tap(entry);
        AdvReviewUIController? screen = null;
        // Each poll looks the screen up again and keeps it. The menu must be hidden too, or it
        // could still lie over the screen for the next tap. The message is put together after the
        // wait, so it describes the state in which the wait gave up.
        Assert.True(t.StepUntil(() => (screen = Live()) != null && screen.right!.IsCreateEnd && !Header.globalMenu!.ActiveSelf, 300),
            $"The review screen did not open: scene {RouterHost.Pseudo.GetCurrentScene()}, screen {screen != null}, menu {Header.IsMenuOpen}, dialogs {string.Join("|", GameObject.FindObjectsOfType<Text>().Where(x => x.GameObject.ActiveInHierarchy && x.Value.Length > 3).Select(x => x.Value).Take(12))}");
        t.Step(3);
        return screen!;
    }

    /// <summary>
    /// A destroyed object can still be found until its removal is carried out, so pending ones are
    /// skipped and null means the screen is gone.
    /// </summary>
    private static AdvReviewUIController? Live() =>
        GameObject.FindObjectsOfType<AdvReviewUIController>().FirstOrDefault(c => !c.IsDestroyed && !c.GameObject.IsDestroyPending);

    /// <summary>The shown banner rows in list order: kind and title.</summary>
    private static List<(BattleAdvType Kind, string Title)> Banners(AdvReviewUIController screen) =>
        screen.advBannerObjectList.Where(b => b.GameObject.ActiveInHierarchy && b.advData != null)
            .OrderByDescending(b => b.Transform.Position.Y)
            .Select(b => (b.advData!.AdvType, b.titleText!.Value)).ToList();

    /// <summary>
    /// Expected titles go through the same look-up as the screen's, so the tests depend on table
    /// ids and not on wording.
    /// </summary>
    private static string Title(LocalizeMasterType table, int id) => LocalizeUtility.GetLocalizeText(table, id);

    [Fact]
    public void A_new_player_sees_the_prologue_only_with_the_opening_and_both_tutorial_movies()
    {
        var screen = Open();
        Assert.Equal([0], screen.chapterData.Keys);
        Assert.Equal(0, screen.currentSeleteChapterIndex);
        Assert.Equal(SceneName.AdvReview, RouterHost.Pseudo.GetCurrentScene());
        Assert.Equal(
            [(BattleAdvType.MOVIE, Title(LocalizeMasterType.LOCAL_ROM, 95)), (BattleAdvType.MOVIE, Title(LocalizeMasterType.LOCAL_ROM, 97)),
             (BattleAdvType.MOVIE, Title(LocalizeMasterType.LOCAL_ROM, 102))],
            Banners(screen));
        // Single also proves that no second chapter row is visible.
        var row = screen.chapterObjectList.Single(r => r.GameObject.ActiveInHierarchy);
        Assert.Equal(Title(LocalizeMasterType.LOCAL_ROM, AdvReviewUIController.PrologueTitle), row.onChapterText!.Value);
        Assert.True(row.onButton!.ActiveSelf);
        Assert.False(row.offButton!.ActiveSelf);
        Assert.False(screen.upArrow!.ActiveSelf || screen.downArrow!.ActiveSelf);
    }

    [Fact]
    public void Cleared_quests_with_stories_list_their_chapter_in_quest_order_and_a_quest_without_any_adds_nothing()
    {
        // Chapter 1 runs quests 1 to 3 (quest 2 has no stories), chapter 3 quests 7 to 9; quest 4 of chapter 2 is not cleared.
        Clear(1, 2, 3, 9);
        var screen = Open();
        Assert.Equal([0, 1, 3], screen.chapterData.Keys);
        // Three quests are cleared but only 1 and 3 have stories. The count is of quests and not
        // banners: quest 1 alone gives two of the three banners below.
        Assert.Equal(2, screen.chapterData[1].Count);

        var chapterOne = screen.chapterObjectList.Single(r => r.chapterIndex == 1 && r.GameObject.ActiveInHierarchy);
        Assert.Equal(Title(LocalizeMasterType.QUEST_CAHPTER, 1), chapterOne.offChapterText!.Value);
        // An unselected row shows its off button, so that is the one to tap.
        Tap(chapterOne.offButton!);
        Assert.True(t.StepUntil(() => screen.currentSeleteChapterIndex == 1 && screen.right!.IsCreateEnd));
        t.Step(3);
        Assert.True(chapterOne.onButton!.ActiveSelf);
        Assert.False(screen.chapterObjectList.Single(r => r.chapterIndex == 0 && r.GameObject.ActiveInHierarchy).onButton!.ActiveSelf);
        Assert.Equal(
            [(BattleAdvType.MOVIE, Title(LocalizeMasterType.ADV_REVIEW_MOVIE_TITLE, 3)),   // the tutorial movie before quest 1
             (BattleAdvType.ADVENTURE, Title(LocalizeMasterType.ADV_REVIEW_MOVIE_TITLE, 1)), // quest 1's story
             (BattleAdvType.ADVENTURE, Title(LocalizeMasterType.ADV_REVIEW_MOVIE_TITLE, 2))], // after quest 3
            Banners(screen));

        // The selected chapter again changes nothing; another one fills the same rows anew.
        var rows = screen.advBannerObjectList.ToList();
        screen.OnSeleteChapter(1);
        // The rows were copied beforehand, so a list refilled in place with other objects would be
        // noticed.
        Assert.Equal(rows, screen.advBannerObjectList);
        screen.OnSeleteChapter(3);
        t.Step(3);
        Assert.Equal(
            [(BattleAdvType.ADVENTURE, Title(LocalizeMasterType.ADV_REVIEW_MOVIE_TITLE, 2)), (BattleAdvType.SYNOPSIS, Title(LocalizeMasterType.ADV_REVIEW_MOVIE_TITLE, 10))],
            Banners(screen));
        var synopsis = screen.advBannerObjectList.Single(b => b.advData?.AdvType == BattleAdvType.SYNOPSIS && b.GameObject.ActiveInHierarchy);
        Assert.True(synopsis.informationBackGround!.ActiveSelf);
        Assert.False(synopsis.movieBackGround!.ActiveSelf || synopsis.advBackGround!.ActiveSelf);
    }

    [Fact]
    public void A_story_banner_answers_with_its_kind_and_plays_nothing()
    {
        Clear(1);
        var screen = Open();
        screen.OnSeleteChapter(1);
        t.StepUntil(() => screen.right!.IsCreateEnd);
        t.Step(3);
        var story = screen.advBannerObjectList.First(b => b.advData?.AdvType == BattleAdvType.ADVENTURE && b.GameObject.ActiveInHierarchy);
        Tap(story.bannerButton!.GameObject);
        t.Step(3);
        var message = LocalizeUtility.GetSystemMessageLocalizeText(AdvReviewUIController.UnsupportedKindMessage).Replace("{0}", "ADVENTURE");
        // Makes sure the localized text really had the placeholder; without it the next check
        // could pass on a message that names no kind.
        Assert.Contains("ADVENTURE", message);
        Assert.Contains(GameObject.FindObjectsOfType<Engine.UI.Text>(), text => text.Value == message && text.GameObject.ActiveInHierarchy);
        Assert.Empty(GameObject.FindObjectsOfType<MoviePlayController>());
    }

    [Fact]
    public void A_movie_banner_plays_over_the_screen_and_the_home_music_comes_back_after_it()
    {
        var screen = Open();
        var music = CriSoundPlayer.Instance!.BgmPlayer;
        var opening = screen.advBannerObjectList.First(b => b.advData is { isLocalLoad: true });
        // Filled in beforehand so that the null at the end proves playback cleared it.
        t.Data.PlayBackData = new PlayBackDataModel { advId = 1 };
        var warnings = new List<string>();
        void Seen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // The log event is static, so the handler has to come off in the finally block or it would
        // go on collecting after this test.
        Log.Written += Seen;
        try
        {
            // Other music plays first, so the home music's return is a real start.
            music.currentBgmId = 99;
            // The test has no movie files: the player stands, finds nothing to play and counts as ended at once.
            Tap(opening.bannerButton!.GameObject);
            t.Step(3);
            // The warning names the missing file. That path is the evidence that the tap started
            // local movie 1.
            Assert.True(warnings.Exists(w => w.Contains(t.Data.GetMovieDataPath(MovieType.LOCAL_LOAD, 1)[1], StringComparison.Ordinal)),
                "No opening movie was started: " + string.Join(" | ", warnings));
        }
        finally
        {
            Log.Written -= Seen;
        }
        Assert.Empty(GameObject.FindObjectsOfType<MoviePlayController>());
        // The id moved from 99 back to 3, the player's own music, and is played as background
        // music.
        Assert.Equal((3, Sound.Bgm.BGMType.BGM), (music.currentBgmId, music.currentBgmType));
        Assert.Null(t.Data.PlayBackData);
        // The same instance is still live: the movie ran over the screen and did not rebuild it.
        Assert.Same(screen, Live());
    }

    [Fact]
    public void Under_the_movie_option_a_banner_goes_to_the_Movie_scene_and_the_home_reopens_the_review_after()
    {
        ConfigManager.Instance!.isAnotherMovieScene = true;
        Clear(1, 2, 3, 9);
        var screen = Open();
        screen.OnSeleteChapter(3);
        // Counted from zero: chapter 3 lists story 2 and then synopsis 10, so index 1 is the
        // synopsis.
        var synopsis = screen.BannerAt(1)!;
        Assert.Equal(BattleAdvType.SYNOPSIS, synopsis.AdvType);
        screen.PlayBanner(synopsis);
        var queued = Assert.Single(t.Data.movieSceneDatas);
        Assert.Equal((10, (int)MovieType.AMOV), (queued.id, queued.type));
        // Kept while the scene changes, unlike a movie played over the screen, which leaves it
        // null.
        Assert.NotNull(t.Data.PlayBackData);
        Assert.True(GameSceneManager.Instance!.isChanging);
    }

    [Theory]
    [InlineData("return button")]
    [InlineData("back key")]
    public void Leaving_goes_home_and_takes_the_screen_down(string way)
    {
        var screen = Open();
        if (way == "back key") t.Api.Shell.PressBack();
        else Tap(screen.returnButton!.GameObject);
        // Both are awaited, since the scene's name and the removal of the screen need not change
        // in the same frame.
        Assert.True(t.StepUntil(() => Live() == null && RouterHost.Pseudo.GetCurrentScene() == SceneName.Home));
        // Home has as many back events as before the visit, so opening and leaving the review does
        // not pile them up.
        Assert.Equal(t.HomeBackEvents, RouterHost.Back.GetEventCount(SceneName.Home));
        Assert.Equal(0, RouterHost.Back.GetEventCount(SceneName.AdvReview));
    }
}
