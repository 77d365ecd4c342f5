/*
 * Drives the star bonus pop-up through the real quest map against a loopback server, outside the
 * tutorial and then at its bonus step. A test seeds the player's records and the server's answer,
 * opens the map, taps a box, and then reads the pop-up, the map and the requests the server saw.
 * Records go in before the map opens, so that its boxes are built from them. Pop-ups are found by
 * a search over live objects, so closed ones must have had frames to go away before they are
 * counted.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.home;
using Game.Tests.net;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.quest.treasure;

/// <summary>The star bonus pop-up a treasure box opens: its content, its closing, and the claim with what it refreshes.</summary>
public sealed class StarBonusPopupTests : IDisposable
{
    private readonly TreasureHost h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Filtered anew at each read from the requests seen so far, so the count grows during a test;
    /// the path suffix leaves other calls out.
    /// </summary>
    private LoopbackHttpPeer.Seen[] Claims => h.Api.Seen.Where(s => s.Path.EndsWith("api/quest/get_bonus", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Twelve stars with bonus 1 taken cover three states: box 0 needs 5 and is already taken, so
    /// only the mark shows; box 1 needs 10 and is free to take, so only Receive is active; box 2
    /// needs 15, so neither is.
    /// </summary>
    [Theory]
    // Box, expected Receive, expected claimed mark, stars text.
    [InlineData(0, false, true, "12/5")]
    [InlineData(1, true, false, "12/10")]
    [InlineData(2, false, false, "12/15")]
    public void A_box_opens_its_bonus_with_receive_only_when_claimable_and_the_mark_only_when_taken(int box, bool receive, bool mark, string stars)
    {
        h.TwelveStarsFirstTaken();
        var map = h.Open();

        var popup = h.OpenPopup(map, box);

        Assert.Equal((receive, mark, stars), (popup.receiveBtn!.Interactable, popup.receiveIcon!.ActiveSelf, popup.starText!.Value));
        var bonus = popup.questChapterBonus!;
        // The seeded chapter makes these values regular: box 2 gives list 11 + 2 = 13 and
        // requirement 5 * 3 = 15. The index counts from 0 here.
        Assert.Equal((1, 11 + box, 5 * (box + 1), box), (bonus.chapterId, bonus.bonusListId, bonus.conditionsValue, bonus.bonusIndex));
        Assert.Same(map.starPopup, popup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_box_and_its_star_badge_open_the_same_bonus(bool badge)
    {
        h.TwelveStarsFirstTaken();
        var map = h.Open();
        var box = TreasureHost.Box(map, 2);
        // The badge and the box are separate buttons, so each needs its own tap; the 20 frames let
        // the pop-up finish opening.
        UITestPointer.Tap(h.Host, badge ? box.treasureOpenButton!.GameObject : box.treasureButton!.GameObject);
        h.T.Step(20);

        var bonus = Assert.Single(TreasureHost.StarPopups()).questChapterBonus!;
        Assert.Equal((1, 13, 15, 2), (bonus.chapterId, bonus.bonusListId, bonus.conditionsValue, bonus.bonusIndex));
    }

    [Fact]
    public void A_bonus_without_a_list_keeps_the_boxs_animation_and_the_tutorial_turns_run_on_over_it()
    {
        h.TwelveStarsFirstTaken();
        var map = h.Open();
        var box = TreasureHost.Box(map, 0);
        var none = new QuestController.TreasureData();
        none.treasureGetType[0] = QuestController.TreasureGetType.NONE;
        // 7 matches none of the chapter's requirements (5, 10, 15), so the text checked below can
        // only come from this data.
        none.getStarNum[0] = 7;

        box.SetTreasureData(1, QuestType.STORY, none, 0);
        // Box 0 was taken, so it stands at Open alone; data of type NONE must leave that flag as
        // it is and still write the star text.
        Assert.Equal([true, false, false], TreasureHost.Flags(box));
        Assert.Equal("7", box.starValueText!.Value);

        // Asking for the button also switches Run on and does not clear Open; with both set, the
        // animator ends up in Run.
        Assert.Same(box.treasureButton, box.GetTreasureButton());
        Assert.Equal([true, true, false], TreasureHost.Flags(box));
        h.T.Step(5);
        Assert.Equal("Run", box.animator!.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Rewards_in_slots_1_and_2_show_two_icons_and_hide_three_and_escape_closes_without_a_claim()
    {
        h.TwelveStarsFirstTaken();
        var map = h.Open();
        var popup = h.OpenPopup(map, 0);

        Assert.Equal(TreasureHost.List11, TreasureHost.ShownIcons(popup.itemIcon));
        // Two shown and three hidden account for the five icon slots; unused slots are
        // deactivated, while itemModels holds the two filled ones only.
        Assert.Equal(3, popup.itemIcon.Count(i => !i!.GameObject.ActiveSelf));
        Assert.Equal(TreasureHost.List11, popup.itemModels.Select(m => (m.type, m.id, m.num)));

        UITestPointer.QuickKeys(h.Host, KeyCode.Escape);
        h.T.Step(30);
        Assert.Empty(TreasureHost.StarPopups());
        Assert.False(map.IsStarPopupOpen);
        Assert.Empty(Claims);
        // The map's own back event is what is left.
        Assert.Equal(SceneName.Quest, GamePseudoSceneManager.Instance!.GetCurrentScene());
        // The map still being kept shows that the one key press was used up by the pop-up and did
        // not leave the screen as well.
        Assert.NotNull(GamePseudoSceneManager.Instance.GetKeptObject(SceneName.Quest));
    }

    [Theory]
    [InlineData("CloseButton")]
    [InlineData("BackGround")]
    public void Close_and_the_backdrop_close_the_pop_up_and_run_the_maps_tutorial_step(string what)
    {
        // No stars are seeded: a box whose bonus is out of reach still opens its pop-up.
        var map = h.Open();
        // Taken before the pop-up opens, so the checks count relative to whatever the map
        // registered itself.
        int backEvents = RouterHost.Back.GetEventCount(SceneName.Quest);
        var popup = h.OpenPopup(map, 0);
        Assert.Equal(backEvents + 1, RouterHost.Back.GetEventCount(SceneName.Quest));

        var target = what == "CloseButton" ? popup.closeBtn!.GameObject : popup.backGroundBtn!.GameObject;
        // The map's step after the close shows itself at the tutorial's return step.
        LeaveStarBonusStep();
        // The backdrop is tapped at its corner, away from the window.
        if (what == "BackGround") UITestPointer.TapAt(h.Host, new System.Numerics.Vector2(20, 700));
        else UITestPointer.Tap(h.Host, target);
        h.T.Step(30);

        Assert.Empty(TreasureHost.StarPopups());
        Assert.Equal(backEvents + 1, RouterHost.Back.GetEventCount(SceneName.Quest));
        Assert.Equal(map.returnBtn!.GameObject.Name, h.Data.copyObject?.Name);
        // Exactly one live focus object means the map's step ran once for the close, not twice.
        Assert.Equal(1, GameObject.FindObjectsOfType<TutorialFocusController>().Count(f => !f.GameObject.IsDestroyPending));
    }

    // The player stands at the tutorial's step after the star bonus, whose map step lifts the return button.
    private void LeaveStarBonusStep()
    {
        // Set only once the pop-up is open, so the map and pop-up open at the host's default
        // progress and just the close meets this step.
        h.Data.UserData.tutorialProgress = (int)FixedTutorialIndex.QUEST_BONUS_ADV;
        h.Data.UserData.isTutorial = true;
    }

    [Fact]
    public void A_double_click_on_a_box_opens_one_pop_up_that_stays_open()
    {
        var map = h.Open();
        // Measured once, so the second click hits the same point even if the pop-up already covers
        // the box.
        var center = UITestPointer.CenterOf(h.Host, TreasureHost.Box(map, 0).GameObject);
        UITestPointer.QuickTapAt(h.Host, center);
        UITestPointer.QuickTapAt(h.Host, center);
        h.T.Step(30);

        var popup = Assert.Single(TreasureHost.StarPopups());
        // A second click reaching the backdrop would close the pop-up, and one reaching the box
        // could open another; the checks rule out both.
        Assert.False(popup.popupController!.IsClosing);
        Assert.True(popup.IsOpened);
    }

    [Fact]
    public void Receive_claims_the_bonus_then_shows_its_rewards_and_refreshes_the_box_row_and_balloon()
    {
        h.TwelveStarsFirstTaken();
        h.Api.Reply = _ => new ApiHost.Answer(TreasureHost.ClaimAnswer(1, 2));
        var map = h.Open();
        var row = map.focusQuestList!;
        Assert.True(row.balloon[0]!.ActiveSelf);
        Assert.True(map.challengeLevelBalloon[0]!.ActiveSelf);
        var popup = h.OpenPopup(map, 1);
        // Read before the claim, because this pop-up is gone by the time the rewards can be
        // compared.
        var shown = TreasureHost.ShownIcons(popup.itemIcon);

        UITestPointer.Tap(h.Host, popup.receiveBtn!.GameObject);
        // The answer travels over a real loopback connection, so the wait is for the result and
        // not for a fixed number of frames.
        Assert.True(h.T.StepUntil(() => TreasureHost.RewardPopups().Count == 1));

        var claim = Assert.Single(Claims);
        // On the wire bonus_index counts from 1: box 1 sends 2, with its list 12 and requirement
        // 10.
        Assert.Equal(
            [new("user_id", "5"), new("chapter_id", "1"), new("chapter_type", "1"), new("conditions_value", "10"), new("bonus_list_id", "12"),
             new("bonus_index", "2")],
            RouterHost.Flat(claim));
        Assert.Empty(TreasureHost.StarPopups());
        var reward = Assert.Single(TreasureHost.RewardPopups());
        Assert.Equal(5, shown.Length);
        Assert.Equal(shown, reward.m_itemList.Select(m => (m.type, m.id, m.num)));
        Assert.Equal([true, false, false], TreasureHost.Flags(TreasureHost.Box(map, 1)));
        Assert.Equal(QuestController.TreasureGetType.ACQUIRED, map.TreasureDataLiat[1].treasureGetType[1]);
        // The row must hold the same object as the map, not an equal one, or it could show an
        // outdated state.
        Assert.Same(map.TreasureDataLiat[1], row.Data!.treasureData);
        // Bonus 3 needs 15 stars and the player has 12, so nothing is left to claim and both
        // balloons go out.
        Assert.False(row.balloon[0]!.ActiveSelf);
        Assert.False(map.challengeLevelBalloon[0]!.ActiveSelf);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(RouterHost.Back.GetBackButtonState());

        // The reward pop-up's close runs the map's tutorial step.
        LeaveStarBonusStep();
        UITestPointer.Tap(h.Host, reward.m_okBtn!.GameObject);
        h.T.Step(30);
        Assert.Empty(TreasureHost.RewardPopups());
        Assert.Equal(map.returnBtn!.GameObject.Name, h.Data.copyObject?.Name);
    }

    [Fact]
    public void A_refused_claim_leaves_the_pop_up_open_with_receive_active_and_the_map_as_it_was()
    {
        h.TwelveStarsFirstTaken();
        h.Api.Reply = _ => new ApiHost.Answer("""{"error_status":{"errorstatus":1004,"type":3,"message":"Not now","title":"Oops"}}""");
        var map = h.Open();
        var before = map.TreasureDataLiat[1];
        var popup = h.OpenPopup(map, 1);

        UITestPointer.Tap(h.Host, popup.receiveBtn!.GameObject);
        Assert.True(h.T.StepUntil(() => h.Data.dialogMessageList.Count > 0));
        // Further frames after the message give a late close or reward pop-up time to appear
        // before the checks.
        h.T.Step(30);

        Assert.Single(Claims);
        Assert.Same(popup, Assert.Single(TreasureHost.StarPopups()));
        Assert.False(popup.popupController!.IsClosing);
        Assert.True(popup.receiveBtn.Interactable);
        Assert.False(popup.receiveIcon!.ActiveSelf);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(RouterHost.Back.GetBackButtonState());
        // The same object as before the claim shows that a refusal does not rebuild the map's
        // data; the box stays at Run, its claimable state.
        Assert.Same(before, map.TreasureDataLiat[1]);
        Assert.Equal([false, true, false], TreasureHost.Flags(TreasureHost.Box(map, 1)));
        Assert.Empty(TreasureHost.RewardPopups());

        // Receive can be pressed again.
        h.Api.Reply = _ => new ApiHost.Answer(TreasureHost.ClaimAnswer(1, 2));
        UITestPointer.Tap(h.Host, popup.receiveBtn.GameObject);
        Assert.True(h.T.StepUntil(() => TreasureHost.RewardPopups().Count == 1));
        Assert.Equal(2, Claims.Length);
    }
}

/// <summary>The bonus pop-up during the first tutorial's bonus step.</summary>
public sealed class StarBonusTutorialTests : IDisposable
{
    private readonly TreasureHost t = new((int)FixedTutorialIndex.QUEST_BONUS);

    public void Dispose() => t.Dispose();

    [Fact]
    public void At_tutorial_progress_190_receive_reports_step_200_instead_of_claiming_and_still_shows_the_rewards()
    {
        t.TwelveStarsFirstTaken();
        // Answers by path: the step report moves the progress to 200, and any other call gets a
        // bare success, so a stray claim would show up in the request list and not as an error.
        t.Api.Reply = s => new ApiHost.Answer(s.Path.EndsWith("update_step", StringComparison.Ordinal)
            ? """{"error_status":{"errorstatus":0},"user_data":{"user_id":5,"tutorial_progress":200}}"""
            : """{"error_status":{"errorstatus":0}}""");
        var map = t.Open();
        Assert.Contains(map.TutoTreasure, map.questTreasures.Select(b => b!.GameObject));
        var popup = t.OpenPopup(map, 1);
        var shown = TreasureHost.ShownIcons(popup.itemIcon);

        // Only the tutorial's copy of Receive takes the tap; it presses the real one.
        var copy = UITestPointer.Tap(t.Host, popup.receiveBtn!.GameObject);
        Assert.NotSame(popup.receiveBtn.GameObject, copy);
        Assert.True(t.T.StepUntil(() => TreasureHost.RewardPopups().Count == 1));

        // Single over the whole list, not only over step reports, so any additional request fails
        // the test.
        var step = Assert.Single(t.Api.Seen);
        Assert.EndsWith("update_step", step.Path);
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", "200"), RouterHost.Flat(step));
        Assert.DoesNotContain(t.Api.Seen, s => s.Path.EndsWith("api/quest/get_bonus", StringComparison.Ordinal));
        Assert.Empty(TreasureHost.StarPopups());
        Assert.Equal(shown, Assert.Single(TreasureHost.RewardPopups()).m_itemList.Select(m => (m.type, m.id, m.num)));
    }
}
