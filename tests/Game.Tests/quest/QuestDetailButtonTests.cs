/*
 * Drives the quest detail's skip, start and close controls through simulated taps on story and
 * fierce-fight maps. A test sets the map type, level, stamina and record, opens the detail and
 * taps a button. It then compares four possible effects: the stamina pop-up, dialog messages, the
 * detail's RepeatRequests and the requests that reached the loopback server. CurrentQuestType has
 * to be set before t.Open, since the buttons shown depend on it. The closing tests also follow the
 * detail's back-key event and the hook calls recorded on the map.
 */
using Engine.UI;
using Game.Tests.home;
using Game.Tests.net;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.Quest;

/// <summary>The detail's skip and start buttons on both map types, with their checks, and its close controls.</summary>
public sealed class QuestDetailButtonTests : IDisposable
{
    private const int StoryQuest = 1, FierceQuest = 101;
    private readonly QuestDetailHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Turns the short names of the test rows into buttons. An unknown name throws, so a misspelt
    /// row fails instead of passing quietly.
    /// </summary>
    private static Button? Pick(QuestDetailController d, string name) => name switch
    {
        "ten" => d.skipTenButton, "tenLocked" => d.skipTenLockButton, "three" => d.skipThreeButton,
        "threeLocked" => d.skipThreeLockButton, "single" => d.skipButton, "start" => d.challengeButton,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// This order is also the order of the names in the expected strings, such as "ten single".
    /// </summary>
    private static readonly string[] SkipNames = ["ten", "tenLocked", "three", "threeLocked", "single"];

    /// <summary>
    /// In these rows clear is -1 for no record, and missions is a bit mask. On a story map "ten"
    /// needs all three missions and the level, and lacking either gives "tenLocked". On a fierce
    /// fight level 20 opens "three" with no mission achieved. Without a clear no skip button shows.
    /// </summary>
    [Theory]
    [InlineData(QuestType.STORY, 1, 20, 7, "ten single")]
    [InlineData(QuestType.STORY, 1, 20, 3, "tenLocked single")]
    [InlineData(QuestType.STORY, 1, 5, 7, "tenLocked single")]
    [InlineData(QuestType.FIERCE_FIGHT, 1, 20, 0, "three single")]
    [InlineData(QuestType.FIERCE_FIGHT, 1, 5, 0, "threeLocked single")]
    [InlineData(QuestType.STORY, 0, 20, 7, "")]
    [InlineData(QuestType.FIERCE_FIGHT, -1, 20, 0, "")]
    public void The_skip_buttons_shown_follow_the_clear_the_missions_and_the_unlocks(QuestType map, int clear, int level, int missions, string shown)
    {
        t.Data.CurrentQuestType = map;
        t.Data.UserData.level = level;
        int quest = map == QuestType.STORY ? StoryQuest : FierceQuest;
        // Bits 1, 2 and 4 stand for missions 1, 2 and 3, so 7 sets all of them and 3 leaves the
        // third open.
        if (clear >= 0) t.Record(quest, clear, (missions & 1) != 0, (missions & 2) != 0, (missions & 4) != 0, tries: 3);
        var detail = t.Open(quest);
        Assert.Equal(shown, string.Join(" ", SkipNames.Where(n => Pick(detail, n)!.GameObject.ActiveSelf)));
    }

    /// <summary>Story quest 1 made to cost 10 (8 + 2); "stamina" is the header's stamina pop-up, "repeat:N" a repeat of N runs.</summary>
    [Theory]
    [InlineData("start", 20, 7, 9, "stamina")]
    [InlineData("ten", 20, 7, 9, "stamina")]
    [InlineData("tenLocked", 5, 7, 9, "stamina")]
    [InlineData("single", 20, 7, 9, "stamina")]
    [InlineData("ten", 20, 7, 10, "repeat:10")]
    [InlineData("single", 20, 7, 10, "repeat:1")]
    [InlineData("tenLocked", 20, 3, 10, "dialog:QUEST_COMMON 8")]
    [InlineData("single", 20, 3, 10, "dialog:QUEST_COMMON 8")]
    [InlineData("tenLocked", 5, 7, 10, "dialog:unlock 203 10")]
    public void Story_buttons_check_stamina_missions_and_unlocks_before_any_repeat(string button, int level, int missions, int stamina, string outcome)
    {
        // With a cost of 10, the stamina values 9 and 10 sit on either side of the limit: one
        // short opens the pop-up, exactly enough goes on. The row with level 5 and stamina 9 fails
        // two checks and expects the pop-up, so stamina is checked before the unlock.
        var quest = QuestDetailHost.Quest(StoryQuest);
        (quest.use_stamina, quest.success_stamina) = (8, 2);
        t.Data.UserData.level = level;
        t.Data.UserData.nowStamina = stamina;
        t.Record(StoryQuest, 1, (missions & 1) != 0, (missions & 2) != 0, (missions & 4) != 0);
        var detail = t.Open(StoryQuest);

        t.Tap(Pick(detail, button));
        // Gives a pop-up, dialog or repeat time to appear before the screen is read.
        t.Step(10);

        Assert.Equal(outcome == "stamina", QuestDetailHost.StaminaPopupOpen());
        // outcome[7..] drops the seven characters of "repeat:", so "repeat:10" expects one request
        // for 10 runs. Every other outcome expects an empty list.
        Assert.Equal(outcome.StartsWith("repeat:") ? [int.Parse(outcome[7..])] : [], detail.RepeatRequests);
        // The stamina and repeat outcomes give null here, which the check below turns into an
        // expected empty dialog list.
        var dialog = outcome switch
        {
            "dialog:QUEST_COMMON 8" => QuestDetailHost.Text(LocalizeMasterType.QUEST_COMMON, 8),
            "dialog:unlock 203 10" => string.Format(QuestDetailHost.Text(LocalizeMasterType.SYSTEM_MESSAGE, 203), 10),
            _ => null,
        };
        Assert.Equal(dialog == null ? [] : [dialog], t.Dialogs());
        // The request may reach the server some frames after the tap, so it is awaited before the
        // paths are compared.
        if (outcome.StartsWith("repeat:")) Assert.True(t.StepUntil(() => t.Api.Seen.Length > 0));
        Assert.Equal(outcome.StartsWith("repeat:") ? ["/api/quest/repeat"] : [], t.Api.Seen.Select(s => s.Path));
        Assert.False(detail.IsDestroyed);
    }

    [Fact]
    public void The_texts_of_the_skip_dialogs_are_built_in()
    {
        // string.Format ignores an argument that has no placeholder. If "{0}" were missing, the
        // dialog tests would still pass without the level ever being shown.
        Assert.Contains("{0}", QuestDetailHost.Text(LocalizeMasterType.SYSTEM_MESSAGE, 203));
        Assert.Contains("{0}", QuestDetailHost.Text(LocalizeMasterType.SYSTEM_MESSAGE, 204));
        // Looks up an id that has no text to learn what a failed lookup returns, then makes sure
        // text 8 is not that.
        var missing = LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_COMMON, 9_999_999);
        Assert.NotEqual(missing, QuestDetailHost.Text(LocalizeMasterType.QUEST_COMMON, 8));
    }

    /// <summary>Fierce quest 101 (three tries) with tries left: the skips pass the challenge check into the repeat.</summary>
    [Theory]
    [InlineData("three", 20, "repeat:3")]
    [InlineData("single", 20, "repeat:1")]
    [InlineData("threeLocked", 5, "dialog")]
    public void Fierce_fight_skips_go_through_the_challenge_check(string button, int level, string outcome)
    {
        t.Data.CurrentQuestType = QuestType.FIERCE_FIGHT;
        t.Data.UserData.level = level;
        t.Record(FierceQuest, 1, tries: 2);
        var detail = t.Open(FierceQuest);

        t.Tap(Pick(detail, button));
        t.Step(10);

        Assert.Equal(outcome.StartsWith("repeat:") ? [int.Parse(outcome[7..])] : [], detail.RepeatRequests);
        // The three-skip's unlock dialog is text 204 filled with 15, where the story map's
        // ten-skip uses text 203 with 10.
        Assert.Equal(outcome == "dialog" ? [string.Format(QuestDetailHost.Text(LocalizeMasterType.SYSTEM_MESSAGE, 204), 15)] : [], t.Dialogs());
        if (outcome.StartsWith("repeat:")) Assert.True(t.StepUntil(() => t.Api.Seen.Length > 0));
        Assert.Equal(outcome.StartsWith("repeat:") ? ["/api/quest/repeat"] : [], t.Api.Seen.Select(s => s.Path));
    }

    [Theory]
    [InlineData("start")]
    [InlineData("three")]
    [InlineData("single")]
    public void A_fierce_fight_with_tries_left_but_too_little_stamina_opens_the_stamina_pop_up_and_sends_nothing(string button)
    {
        var quest = QuestDetailHost.Quest(FierceQuest);
        t.Data.CurrentQuestType = QuestType.FIERCE_FIGHT;
        // One below the full cost, with two tries left, so stamina is the only thing the player is
        // short of.
        t.Data.UserData.nowStamina = quest.use_stamina + quest.success_stamina - 1;
        t.Record(FierceQuest, 1, tries: 2);
        var detail = t.Open(FierceQuest);

        t.Tap(Pick(detail, button));
        t.Step(10);

        Assert.True(QuestDetailHost.StaminaPopupOpen());
        Assert.Empty(detail.RepeatRequests);
        // No battle order may be left behind either, since the start stops before anything is
        // sent.
        Assert.Null(t.Data.QuestDataModel);
        Assert.Empty(t.Api.Seen);
    }

    [Fact]
    public void The_challenge_check_gets_the_quest_as_team_1_on_the_maps_type_and_a_refresh_that_redraws_only_the_count()
    {
        t.Data.CurrentQuestType = QuestType.FIERCE_FIGHT;
        // The variable is the same object that was stored in UserQuestData, so changing it further
        // down changes what the detail reads.
        var record = t.Record(FierceQuest, 1, tries: 0);
        var detail = t.Open(FierceQuest, chapterId: 7, mapIndex: 1);
        var skip = detail.skipData!;
        // Chapter 7 and map index 1 come from Open and the type from CurrentQuestType, while the
        // team is expected to be 1.
        Assert.Equal((7, (int)QuestType.FIERCE_FIGHT, 1, FierceQuest, 1), (skip.chapterId, skip.chapterType, skip.mapIndex, skip.questId, skip.teamId));
        Assert.Equal("0/3", detail.challengeValueText!.Value);

        record.challengeNum = 3; // as a bought reset leaves the record
        // Called directly, as a refresh would be. The count has to follow the record, while no
        // repeat, request or battle order may come of it.
        detail.UpdateUI();
        t.Step(5);

        Assert.Equal("3/3", detail.challengeValueText.Value);
        Assert.Empty(detail.RepeatRequests);
        Assert.Empty(t.Api.Seen);
        Assert.Null(t.Data.QuestDataModel);
        Assert.False(detail.IsDestroyed);
    }

    [Fact]
    public void On_a_fierce_fight_map_the_ten_skip_does_nothing()
    {
        t.Data.CurrentQuestType = QuestType.FIERCE_FIGHT;
        t.Record(FierceQuest, 1, true, true, true, tries: 2);
        var detail = t.Open(FierceQuest);
        // The ten-skip buttons are forced on because t.Tap refuses a button that is not shown. The
        // three-skip is switched off so that it cannot take the tap.
        detail.skipTenButton!.GameObject.SetActive(true);
        detail.skipTenLockButton!.GameObject.SetActive(true);
        detail.skipThreeButton!.GameObject.SetActive(false);

        t.Tap(detail.skipTenButton);
        t.Tap(detail.skipTenLockButton);
        t.Step(10);

        Assert.Empty(detail.RepeatRequests);
        Assert.Empty(t.Dialogs());
        Assert.False(QuestDetailHost.StaminaPopupOpen());
        // The detail's own pop-up has to be the one pop-up still open.
        Assert.Equal([detail.popupController!], RouterHost.Popups());
        Assert.Empty(t.Api.Seen);
    }

    public static TheoryData<string> Closers => new() { "close", "backdrop", "back" };

    [Theory]
    [MemberData(nameof(Closers))]
    public void Close_backdrop_and_back_key_close_with_the_animation_and_start_the_release_chain_once(string closer)
    {
        // Counted before opening, so the checks below measure just the one back event that the
        // detail adds and later removes.
        int before = RouterHost.Back.GetEventCount(SceneName.Quest);
        var detail = t.Open(StoryQuest);
        Assert.Equal(before + 1, RouterHost.Back.GetEventCount(SceneName.Quest));

        switch (closer)
        {
            case "close": t.Tap(detail.closeButton); break;
            // TapAt returns the object it hit, so this also proves that the point lies on the
            // backdrop and not on the panel.
            case "backdrop": Assert.Same(detail.backGroundButton!.GameObject, UITestPointer.TapAt(t.Host, new System.Numerics.Vector2(40, 700))); break;
            default: t.Api.Shell.PressBack(); break;
        }
        // A few frames after the tap the detail is closing but still alive, and the map's release
        // hook must not have run yet.
        Assert.False(detail.IsDestroyed);
        Assert.True(detail.popupController!.IsClosing);
        Assert.Equal(0, t.Map.PendingHookCalls.Count(c => c == nameof(QuestController.ChapterReleaseProductionOnly)));

        // The closing animation gets up to 120 frames. The hook has to be recorded exactly once
        // after it, and the map has to have dropped its reference to the detail.
        Assert.True(t.StepUntil(() => detail.IsDestroyed, 120));
        Assert.Equal(1, t.Map.PendingHookCalls.Count(c => c == nameof(QuestController.ChapterReleaseProductionOnly)));
        Assert.Equal(before, RouterHost.Back.GetEventCount(SceneName.Quest));
        Assert.Null(t.Map.questDetailController);
        Assert.True(t.Map.IsGetDetail());
    }

    [Fact]
    public void Closed_at_once_by_the_map_it_runs_the_end_action_first_and_takes_its_back_event_along()
    {
        int before = RouterHost.Back.GetEventCount(SceneName.Quest);
        var detail = t.Open(StoryQuest);
        bool aliveAtEnd = false;
        // The second argument asks for closing at once, so two frames are enough. The callback
        // notes whether destruction was already pending, which shows that it runs before the
        // object goes.
        detail.DestroyQuestDetail(() => aliveAtEnd = !detail.IsDestroyPending, true);
        t.Step(2);

        Assert.True(aliveAtEnd);
        Assert.True(detail.IsDestroyed);
        Assert.Equal(before, RouterHost.Back.GetEventCount(SceneName.Quest));
        // Unlike the close controls, this path must not start the map's release chain.
        Assert.Equal(0, t.Map.PendingHookCalls.Count(c => c == nameof(QuestController.ChapterReleaseProductionOnly)));
        Assert.True(t.Map.IsGetDetail());
    }
}
