/*
 * Puts IsFirstClearProduction and IsFirstReleaseProduction of QuestController directly to the
 * test, without stepping frames. The constructor sets up a player and a map on chapter 1; each
 * test then writes quest records through the host and asks the map. The bool argument decides
 * whether a true answer is also stored as a PlayerPrefs key, which turns the same question false
 * afterwards. The map's chapter fields carry over from one call to the next, so the order of calls
 * within a test matters.
 */
using Engine.Core;
using Engine.Storage;

namespace Game.Tests.quest.map;

/// <summary>
/// The two tests that decide the chapter productions, on a quest map object over the quest tables
/// of <see cref="QuestMapHost"/>: chapter 1 (quests 1 to 3), chapter 2 (4 to 6, opened by quest 3)
/// and chapter 3 (7, opened by quest 6 at level 10).
/// </summary>
public sealed class ProductionRuleTests : IDisposable
{
    private readonly QuestMapHost m = new();
    private readonly QuestController map;

    public ProductionRuleTests()
    {
        // The id becomes part of each key, so the literal keys below, such as
        // "chapter_clear123...", depend on it.
        m.Data.UserData.id = 123;
        map = GameObject.CreateUI("QuestMapUnderTest").AddComponent<QuestController>();
        map.currentChapterId = 1;
    }

    public void Dispose() => m.Dispose();

    private sealed record Progress(Action<QuestMapHost> Records, int Tutorial, bool Clear, bool Release);

    /// <summary>
    /// The array lists a chapter's quests and the numbers after it are the cleared ones, so chapter
    /// 2 is listed here with nothing cleared.
    /// </summary>
    private static void ChapterOneDone(QuestMapHost h)
    {
        h.Chapter(QuestType.STORY, 1, [1, 2, 3], 1, 2, 3);
        h.Chapter(QuestType.STORY, 2, [4, 5, 6]);
    }

    /// <summary>
    /// The same records answer true at tutorial progress 320 but false at 190 and 200, so progress
    /// alone can hold both productions back.
    /// </summary>
    private static readonly Dictionary<string, Progress> Cases = new()
    {
        ["chapter 1 complete and chapter 2 untouched"] = new(ChapterOneDone, 320, Clear: true, Release: true),
        ["the same at tutorial progress 190"] = new(ChapterOneDone, 190, Clear: false, Release: false),
        ["the same at tutorial progress 200"] = new(ChapterOneDone, 200, Clear: false, Release: false),
        ["a new player on chapter 1"] = new(_ => { }, 320, Clear: false, Release: false),
        ["chapter 1 cleared to its end, no records of chapter 2 yet"] = new(h => h.Chapter(QuestType.STORY, 1, [1, 2, 3], 1, 2, 3), 320, Clear: true, Release: true),
        ["chapter 2 with its first quest cleared"] = new(h =>
        {
            h.Chapter(QuestType.STORY, 1, [1, 2, 3], 1, 2, 3);
            h.Chapter(QuestType.STORY, 2, [4, 5, 6], 4);
        }, 320, Clear: false, Release: false),
        ["chapter 2 complete, chapter 3 above the player's level"] = new(h =>
        {
            h.Chapter(QuestType.STORY, 1, [1, 2, 3], 1, 2, 3);
            h.Chapter(QuestType.STORY, 2, [4, 5, 6], 4, 5, 6);
        }, 320, Clear: true, Release: false),
    };

    /// <summary>
    /// Just the names go out as theory data, because Progress is private and holds a delegate; the
    /// test looks its case up again.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_tests_answer_from_the_players_records_and_store_nothing_without_update(string name)
    {
        var c = Cases[name];
        c.Records(m);
        m.Data.UserData.tutorialProgress = c.Tutorial;

        Assert.Equal((c.Clear, c.Release), (map.IsFirstClearProduction(false), map.IsFirstReleaseProduction(false)));
        Assert.Equal(1, map.currentChapterId);
        for (int chapter = 1; chapter <= 3; chapter++)
        {
            Assert.False(PlayerPrefs.HasKey(QuestController.ChapterClearKey(123, 1, chapter)));
            Assert.False(PlayerPrefs.HasKey(QuestController.ChapterReleaseKey(123, 1, chapter)));
        }
    }

    [Fact]
    public void The_release_test_marks_the_chapter_as_unlocking_without_update_and_makes_it_current_with_it()
    {
        ChapterOneDone(m);

        Assert.True(map.IsFirstReleaseProduction(false));
        Assert.Equal((1, 2), (map.currentChapterId, map.currentUnlockChapterId));

        // Clearing the mark shows that the next call finds chapter 2 from the records, not from
        // what the first call left behind.
        map.currentUnlockChapterId = 0;
        Assert.True(map.IsFirstReleaseProduction(true));
        Assert.Equal((2, 0), (map.currentChapterId, map.currentUnlockChapterId));
        Assert.Equal(1, PlayerPrefs.GetInt("chapter_release123chapter_type1chapter_id2"));
        Assert.False(map.IsFirstReleaseProduction(true));
    }

    [Fact]
    public void The_clear_test_with_update_goes_back_to_the_completed_chapter_and_keeps_each_key()
    {
        ChapterOneDone(m);

        Assert.True(map.IsFirstClearProduction(true));
        Assert.Equal((1, 1), (map.currentChapterId, map.lastBattleChapterId));
        Assert.True(PlayerPrefs.HasKey("chapter_clear123chapter_type1chapter_id1"));
        Assert.False(map.IsFirstClearProduction(true));

        // Keys count per chapter: completing chapter 2 makes a new clear due although chapter 1's
        // key is already stored.
        m.Chapter(QuestType.STORY, 2, [4, 5, 6], 4, 5, 6);
        Assert.True(map.IsFirstClearProduction(true));
        Assert.True(PlayerPrefs.HasKey("chapter_clear123chapter_type1chapter_id2"));
        Assert.True(PlayerPrefs.HasKey("chapter_clear123chapter_type1chapter_id1"));
        Assert.False(map.IsFirstClearProduction(false));
    }
}
