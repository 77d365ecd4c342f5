using Engine.Core;
using Engine.Storage;
using Game.Tests.assets;

namespace Game.Tests.quest.map;

/// <summary>
/// The chapter productions on the real quest map with the sample node maps and banners: the
/// once-per-player keys, the chain of a plain visit and the chain after a battle, watched frame by
/// frame.
/// </summary>
public sealed class ChapterProductionTests : IClassFixture<SampleSetFixture>, IDisposable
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
        // Every later chapter of the sample world cleared too: chapter 8 is the newest.
        for (int chapter = 4; chapter <= 8; chapter++)
        {
            int q = 10 + (chapter - 4) * 3;
            h.Chapter(chapter, [q, q + 1, q + 2], q, q + 1, q + 2);
        }

        var map = h.Open();
        ProductionSoundEvent? sound = null;
        var first = Watch(map, each: () =>
        {
            if (QuestProductionHost.Banner(QuestController.ChapterClearBundleId) is { } banner && banner.GetComponent<SoundEventController>() != null)
                sound ??= banner.GetComponent<ProductionSoundEvent>();
        });

        Assert.Equal(["clear"], Phases(first));
        Assert.All(first.Where(f => f.Phase == "clear"), f => Assert.Equal(8, f.Chapter));
        Assert.True(PlayerPrefs.HasKey("chapter_clear123chapter_type1chapter_id8"));
        Assert.Equal(1, PlayerPrefs.GetInt(ClearKey(8)));
        // The banner carries its sound event, handed to the sound-event receiver the map gives it.
        Assert.Equal(Sound.Se.System.ChapterCleat, sound?.sound);
        Assert.True(sound!.Played);

        // The story tab starts the chain of a visit again: nothing is due any more, and the key stays.
        h.Tap(map.challengeLevelButtons[0]!.questButton);
        var second = Watch(map);
        Assert.Empty(Phases(second));
        Assert.True(PlayerPrefs.HasKey(ClearKey(8)));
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

    [Fact]
    public void A_chapter_opened_by_its_predecessors_first_quest_plays_its_release_but_no_clear_of_the_unfinished_chapter()
    {
        // Quest 1 opens chapter 2 in the sample world; chapter 1 still has quests 2 and 3 to play.
        h.Chapter(1, [1, 2, 3], 1);
        h.Chapter(2, [4, 5, 6]);

        var map = h.Open();
        var frames = Watch(map);

        Assert.Equal(["release"], Phases(frames));
        Assert.False(PlayerPrefs.HasKey(ClearKey(1)));
        Assert.True(PlayerPrefs.HasKey(ReleaseKey(2)));
        Assert.Null(QuestProductionHost.Banner(QuestController.ChapterClearBundleId));
    }

    [Fact]
    public void Leaving_the_map_while_the_clear_banner_plays_takes_the_banner_and_the_blocker_with_it()
    {
        h.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Chapter(2, [4, 5, 6]);
        // Back from a repeat of quest 3 (no reward pop-up before the banner).
        Data.QuestDataModel = new QuestDataModel { questId = 3, chapterId = 1, chapterType = 1, mapIndex = 3 };

        var map = h.Open();
        var blocker = map.commonCollider;
        Assert.True(h.StepUntil(() => QuestProductionHost.Banner(QuestController.ChapterClearBundleId) != null));
        // The scene change the map's own return makes: the Quest scene closes and the home opens.
        GamePseudoSceneManager.Instance!.SetPrevScene(QuestProductionHost.Quest);
        Assert.True(h.StepUntil(() => map.IsDestroyed, 300));
        h.T.Step();

        Assert.Equal(QuestProductionHost.Home, GamePseudoSceneManager.Instance!.GetCurrentScene());
        Assert.Null(QuestProductionHost.Banner(QuestController.ChapterClearBundleId));
        Assert.False(EngineObject.IsAlive(blocker));
        Assert.DoesNotContain(QuestProductionHost.Front.Children, c => !c.GameObject.IsDestroyPending && !c.GameObject.IsDestroyed
            && c.GameObject.Name.StartsWith("pm000", StringComparison.Ordinal));
    }
}

/// <summary>The after-battle chain of a first clear: its pop-ups and productions one after another, each after the one before has gone.</summary>
public sealed class AfterBattleChainTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly QuestProductionHost h;

    public AfterBattleChainTests(SampleSetFixture set) => h = new QuestProductionHost(set);

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Steps until the chain ends, closing each pop-up it opens (after a short look), and notes the
    /// order in which its parts appear: the reward pop-up, the clear banner, the Tarvek pop-ups, the
    /// level-up, the tab unlock and the release banner.
    /// </summary>
    private List<string> Run(QuestController map)
    {
        var order = new List<string>();
        void Note(string part)
        {
            if (order.Count == 0 || order[^1] != part) order.Add(part);
        }
        int frame = 0;
        var tarveks = new List<QuestTarvekPopupController>();
        Assert.True(h.StepUntil(() =>
        {
            frame++;
            var reward = QuestProductionHost.Live<RewardGetPopupController>();
            var levelUp = QuestProductionHost.Live<UserLvUpProductionController>();
            var unlock = QuestProductionHost.Live<ContentsUnlockProductionController>();
            if (reward != null) Note("reward");
            if (QuestProductionHost.Banner(QuestController.ChapterClearBundleId) != null) Note("clear");
            // Each Tarvek pop-up the chain opens counts once, in the order they open.
            if (QuestProductionHost.Live<QuestTarvekPopupController>() is { } tarvek && !tarveks.Contains(tarvek))
            {
                tarveks.Add(tarvek);
                Note("tarvek " + tarveks.Count);
            }
            if (levelUp != null) Note("level-up");
            if (map.chpterListData.TryGetValue(2, out var row) && row.questListBaseController?.questTabAnim?.GetCurrentAnimatorStateInfo(0).IsName("Release") == true) Note("unlock");
            if (QuestProductionHost.Banner(QuestController.ChapterReleaseBundleId) != null) Note("release");
            if (frame % 40 == 0)
            {
                // A Tarvek pop-up is closed by its player; its own tests cover how.
                if (map.afterBattlePopup is { } popup && EngineObject.IsAlive(popup)) EngineObject.Destroy(popup);
                else if (reward != null) h.Tap(reward.m_okBtn);
                else if (unlock != null) h.Tap(unlock.m_tapBtn);
                else if (levelUp != null) h.Tap(levelUp.m_tapBtn);
            }
            return !map.isProduction && map.commonCollider == null;
        }, 6000));
        return order;
    }

    private void FirstClearOfQuest3(int levelBefore)
    {
        h.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Chapter(2, [4, 5, 6]);
        h.Data.QuestDataModel = new QuestDataModel
        {
            questId = 3, chapterId = 1, chapterType = 1, mapIndex = 3, isFirstClear = true,
            beforeUserData = new UserDataModel { level = levelBefore },
        };
        // Quest 3 ends one Tarvek challenge; here it also starts the next one.
        MasterDataManager.Instance!.QuestMaster!.QuestDic[3].start_tarvek_id = 1;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_clear_shows_reward_clear_Tarvek_end_and_start_level_up_then_the_new_chapter(bool withBonusList)
    {
        FirstClearOfQuest3(levelBefore: 19);
        if (!withBonusList) MasterDataManager.Instance!.QuestMapMaster!.QuestMapDic[1].Index[3].bonus_list_id = 0;

        var map = h.Open();
        // The order of a first clear is taken out at once, so the quest's detail does not open again.
        Assert.Null(h.Data.QuestDataModel);
        var order = Run(map);

        string[] rest = ["clear", "tarvek 1", "tarvek 2", "level-up", "unlock", "release"];
        Assert.Equal(withBonusList ? ["reward", .. rest] : rest, order);
        Assert.True(map.IsGetDetail());
        Assert.True(PlayerPrefs.HasKey(QuestController.ChapterClearKey(QuestProductionHost.UserId, 1, 1)));
        Assert.True(PlayerPrefs.HasKey(QuestController.ChapterReleaseKey(QuestProductionHost.UserId, 1, 2)));
    }

    [Fact]
    public void Without_a_level_gain_or_a_first_clear_neither_the_level_up_nor_the_Tarvek_pop_ups_open()
    {
        FirstClearOfQuest3(levelBefore: 20);
        h.Data.QuestDataModel!.isFirstClear = false;

        var map = h.Open();
        Assert.NotNull(h.Data.QuestDataModel);
        Assert.Equal(["clear", "unlock", "release"], Run(map));
    }

    [Fact]
    public void Back_from_the_first_win_of_quest_1_the_reward_lists_its_bonus_and_the_nodes_show_the_stars_and_the_next_quest()
    {
        // The store as the won result left it: quest 1 cleared with its first two missions met,
        // quest 2 listed and unplayed, and the battle order of the first clear.
        h.Chapter(1, [1, 2, 3], 1);
        h.Data.UserQuestData[1].questMission = new QuestMissionModel { clearFlag1 = true, clearFlag2 = true };
        h.Data.QuestDataModel = new QuestDataModel
        {
            questId = 1, chapterId = 1, chapterType = 1, mapIndex = 1, isFirstClear = true,
            beforeUserData = new UserDataModel { level = 20 },
        };

        var map = h.Open();
        RewardGetPopupController? reward = null;
        Assert.True(h.StepUntil(() => (reward = QuestProductionHost.Live<RewardGetPopupController>()) != null));
        var bonus = MasterDataManager.Instance!.QuestMapMaster!.QuestMapDic[1].Index[1].bonus_list_id;
        Assert.Equal(BaseManager.FirstClearItems(bonus)!.Select(i => (i.type, i.id, i.num)), reward!.m_itemList.Select(i => (i.type, i.id, i.num)));
        Assert.NotEmpty(reward.m_itemList);
        h.T.Step(60);
        h.Tap(reward.m_okBtn);
        Assert.True(h.StepUntil(() => !map.isProduction && map.commonCollider == null));

        // Quest 1 is chapter 2's unlock quest: the chain ends on chapter 2, released; chapter 1's row takes the map back.
        Assert.Equal(2, map.currentChapterId);
        Assert.True(PlayerPrefs.HasKey(QuestController.ChapterReleaseKey(QuestProductionHost.UserId, 1, 2)));
        Engine.UI.UITestPointer.Tap(h.Host, map.chpterListData[1].questListBaseController!.ldc!.GameObject);
        Assert.True(h.StepUntil(() => map.currentChapterId == 1 && map.QuestBaseControllers.Any(n => n.BaseQuestData!.questId == 1)));

        var nodes = map.QuestBaseControllers.ToDictionary(n => n.BaseQuestData!.questId);
        Assert.Equal([true, true, false], nodes[1].starIcon.Select(s => s != null && s.ActiveInHierarchy));
        Assert.True(nodes[2].newIcon!.ActiveInHierarchy);
        Assert.Equal("Focus", nodes[2].questPanelAnim!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Null(h.Data.QuestDataModel);
        Assert.True(map.IsGetDetail());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_first_clear_of_2_3_below_level_10_a_tap_on_the_padlocked_chapter_3_says_what_opens_it(bool afterBattle)
    {
        h.Data.UserData.level = 5;
        h.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Chapter(2, [4, 5, 6], 4, 5, 6);
        if (afterBattle)
            h.Data.QuestDataModel = new QuestDataModel
            {
                questId = 6, chapterId = 2, chapterType = 1, mapIndex = 3, isFirstClear = true,
                beforeUserData = new UserDataModel { level = 4 },
            };

        var map = h.Open();
        if (afterBattle) Assert.Contains("clear", Run(map));
        else Assert.True(h.StepUntil(() => !map.isProduction && map.commonCollider == null, 6000));
        // The level-up's new-content notices are read through as a player does, one tap each.
        int frame = 0;
        Assert.True(h.StepUntil(() =>
        {
            var unlock = QuestProductionHost.Live<ContentsUnlockProductionController>();
            if (unlock == null) return true;
            if (++frame % 40 == 0 && unlock.IsTapReady) h.Tap(unlock.m_tapBtn);
            return false;
        }, 6000), "The new-content notices did not go.");
        h.Host.StepFrames(2);

        var row = map.chpterListData[3];
        Assert.False(row.isRelease);
        Assert.True(row.questListBaseController!.lockObject!.ActiveSelf);
        Engine.UI.UITestPointer.Tap(h.Host, row.questListBaseController.GameObject);
        h.Host.StepFrames(2);
        var text = LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_QUEST_CHAPTER_LOCK, 3, (int)QuestType.STORY);
        var shown = h.Data.dialogMessageList.Where(EngineObject.IsAlive).Select(p => p.detailText!.Value).ToArray();
        Assert.Equal([text], shown);
    }

    // Reaching level 10 with that clear opens chapter 3: after the chain its row is open, unpadlocked, and a tap goes to it.
    [Fact]
    public void A_first_clear_of_2_3_that_reaches_level_10_leaves_chapter_3_open_and_a_tap_goes_to_it()
    {
        h.Data.UserData.level = 10;
        h.Chapter(1, [1, 2, 3], 1, 2, 3);
        h.Chapter(2, [4, 5, 6], 4, 5, 6);
        h.Data.QuestDataModel = new QuestDataModel
        {
            questId = 6, chapterId = 2, chapterType = 1, mapIndex = 3, isFirstClear = true,
            beforeUserData = new UserDataModel { level = 9 },
        };
        var map = h.Open();
        Run(map);
        int frame = 0;
        Assert.True(h.StepUntil(() =>
        {
            var unlock = QuestProductionHost.Live<ContentsUnlockProductionController>();
            if (unlock == null) return true;
            if (++frame % 40 == 0 && unlock.IsTapReady) h.Tap(unlock.m_tapBtn);
            return false;
        }, 6000), "The new-content notices did not go.");
        h.Host.StepFrames(2);

        var row = map.chpterListData[3];
        Assert.True(row.isRelease);
        Assert.False(row.questListBaseController!.lockObject!.ActiveSelf, "Chapter 3 is open but still padlocked.");
        Engine.UI.UITestPointer.Tap(h.Host, map.chpterListData[2].questListBaseController!.GameObject);
        h.Host.StepFrames(2);
        Engine.UI.UITestPointer.Tap(h.Host, row.questListBaseController.GameObject);
        h.Host.StepFrames(2);
        Assert.Equal(3, map.currentChapterId);
    }
}
