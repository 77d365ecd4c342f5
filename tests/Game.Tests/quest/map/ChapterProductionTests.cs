using Engine.Core;
using Engine.Storage;
using Game.Tests.assets;

namespace Game.Tests.quest.map;

/// <summary>
/// The chapter productions on the real quest map with the sample node maps and banners: the
/// once-per-player keys, the chain of a plain visit and the chain after a battle, watched frame by
/// frame.
/// </summary>
[Collection(SampleSetCollection.Name)]
public sealed class ChapterProductionTests : IDisposable
{
    private readonly QuestProductionHost h;

    public ChapterProductionTests(SampleSetFixture set) => h = new QuestProductionHost(set);

    public void Dispose() => h.Dispose();

    private GameDataManager Data => h.Data;

    /// <summary>What one frame of a chain shows.</summary>
    private sealed record Frame(string Phase, int Chapter, int[] NodeChapters);

    /// <summary>
    /// Steps until the map's chain has ended, noting each frame's phase (clear banner, tab unlock,
    /// release banner) with the current chapter and the chapters of the map's nodes; the blocker of
    /// the chain must stay up until the end.
    /// </summary>
    private List<Frame> Watch(QuestController map, Func<GameObject?>? blocker = null, Action? each = null)
    {
        var frames = new List<Frame>();
        Assert.True(h.StepUntil(() =>
        {
            each?.Invoke();
            string phase = QuestProductionHost.Banner(QuestController.ChapterClearBundleId) != null ? "clear"
                : QuestProductionHost.Banner(QuestController.ChapterReleaseBundleId) != null ? "release"
                : Unlocking(map) ? "unlock" : "";
            frames.Add(new Frame(phase, map.currentChapterId,
                map.QuestBaseControllers.Where(QuestProductionHost.Alive).Select(n => n.BaseQuestData!.chapterId).Distinct().ToArray()));
            if (map.isProduction && blocker != null) Assert.True(EngineObject.IsAlive(blocker()), "the chain's blocker went before its end");
            return !map.isProduction && frames.Count > 1;
        }));
        return frames;
    }

    private static bool Unlocking(QuestController map) =>
        map.chpterListData.TryGetValue(2, out var row) && row.questListBaseController?.questTabAnim?.GetCurrentAnimatorStateInfo(0).IsName("Release") == true;

    private static string[] Phases(List<Frame> frames)
    {
        var phases = new List<string>();
        foreach (var f in frames)
            if (f.Phase != "" && (phases.Count == 0 || phases[^1] != f.Phase)) phases.Add(f.Phase);
        return [.. phases];
    }

    private static string ClearKey(int chapter) => QuestController.ChapterClearKey(QuestProductionHost.UserId, 1, chapter);
    private static string ReleaseKey(int chapter) => QuestController.ChapterReleaseKey(QuestProductionHost.UserId, 1, chapter);

    [Fact]
    public void The_keys_name_player_type_and_chapter_in_decimal()
    {
        Assert.Equal("chapter_clear123chapter_type1chapter_id4", QuestController.ChapterClearKey(123, 1, 4));
        Assert.Equal("chapter_release123chapter_type2chapter_id10", QuestController.ChapterReleaseKey(123, 2, 10));
    }

    [Fact]
    public void Completing_the_newest_chapter_plays_its_clear_once_and_a_later_visit_plays_nothing()
    {
        h.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Chapter(2, [4, 5, 6], 4, 5, 6);
        h.Chapter(3, [7, 8, 9], 7, 8, 9);

        var map = h.Open();
        var first = Watch(map);

        Assert.Equal(["clear"], Phases(first));
        Assert.All(first.Where(f => f.Phase == "clear"), f => Assert.Equal(3, f.Chapter));
        Assert.True(PlayerPrefs.HasKey("chapter_clear123chapter_type1chapter_id3"));
        Assert.Equal(1, PlayerPrefs.GetInt(ClearKey(3)));

        // The story tab starts the chain of a visit again: nothing is due any more, and the key stays.
        h.Tap(map.challengeLevelButtons[0]!.questButton);
        var second = Watch(map);
        Assert.Empty(Phases(second));
        Assert.True(PlayerPrefs.HasKey(ClearKey(3)));
        Assert.False(QuestProductionHost.BackKeyOff);
    }

    [Fact]
    public void Back_from_the_last_quest_of_chapter_1_its_clear_plays_on_its_nodes_then_chapter_2_unlocks_and_its_release_plays()
    {
        h.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Chapter(2, [4, 5, 6]);
        Data.QuestDataModel = new QuestDataModel { questId = 3, chapterId = 1, chapterType = 1, mapIndex = 3, beforeUserData = new UserDataModel { level = 20 } };

        var map = h.Open();
        var blocker = map.commonCollider;
        Assert.NotNull(blocker);
        // The first step marked chapter 2's tab as waiting before the list was built.
        Assert.Equal(2, map.chpterListData[2].unlockChapterId);
        var seen = new HashSet<Engine.Animation.Animator>();
        var cleared = new HashSet<Engine.Animation.Animator>();
        var frames = Watch(map, () => blocker, () =>
        {
            if (QuestProductionHost.Banner(QuestController.ChapterClearBundleId) == null) return;
            foreach (var a in map.QuestAnimators)
            {
                seen.Add(a);
                if (a.GetCurrentAnimatorStateInfo(0).IsName(QuestController.NodeClearTrigger)) cleared.Add(a);
            }
        });

        Assert.Equal(["clear", "unlock", "release"], Phases(frames));
        // The banner shows over the node map of the completed chapter, and each of its three nodes plays "Clear".
        Assert.All(frames.Where(f => f.Phase == "clear"), f =>
        {
            Assert.Equal(1, f.Chapter);
            Assert.Equal([1], f.NodeChapters);
        });
        Assert.Equal(3, seen.Count);
        Assert.Equal(seen, cleared);
        Assert.Contains(frames, f => f.Phase == "release" && f.NodeChapters.SequenceEqual([2]));
        Assert.All(frames.Where(f => f.Phase == "release"), f => Assert.Equal(2, f.Chapter));
        Assert.True(PlayerPrefs.HasKey(ClearKey(1)));
        Assert.True(PlayerPrefs.HasKey(ReleaseKey(2)));
        Assert.Equal((2, 0), (map.currentChapterId, map.currentUnlockChapterId));
        Assert.True(blocker!.IsDestroyPending || blocker.IsDestroyed);
        Assert.Null(map.commonCollider);
    }
}
