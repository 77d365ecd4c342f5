/*
 * Checks how quest map nodes look and react, over the small quest table and the level 9 player
 * that QuestNodeHost sets up. A test first stores player records or tutorial state, then has the
 * host build a node, which works out its lock, icons and animation from them. Taps, presses and
 * drags go through UITestPointer at screen positions, so what lies on top and what is switched off
 * matters as it does in play. Results are read from the node, from the map's questDetailController
 * and from the shared game data, usually after a few frames have been stepped.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using static Game.Tests.quest.map.QuestNodeHost;

namespace Game.Tests.quest.map;

public sealed class QuestNodeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every theory row gets its
    /// own host and Dispose tears it down before records can leak into another case.
    /// </summary>
    private readonly QuestNodeHost h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Uses the state in the hierarchy, so an active object under an inactive parent counts as
    /// hidden. A missing object counts as hidden too, which means a negative check does not prove
    /// that the object exists.
    /// </summary>
    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    private void Frames(int n = 3) => h.Api.Shell.Step(n);

    private Vector2 CenterOf(GameObject go) => UITestPointer.CenterOf(h.Host, go);

    [Fact]
    public void A_node_reads_its_chapter_and_map_index_and_a_locked_quest_shows_only_its_cover_and_treasure_mark()
    {
        // Both records are uncleared. Quest 1 has no key quest and is open, while quest 3 needs
        // quest 2, which has no record here, and so stays locked.
        h.Record(1);
        h.Record(3);
        // Chapter 12 and map index 3 both differ from quest id 1, so the label "12 - 3" cannot
        // pass by showing the quest id.
        var open = h.Node(1, 3, chapterId: 12, bonusListId: 0, name: "1");
        Assert.Equal("12 - 3", open.stageNumberingText!.Value);

        var locked = h.Node(3, 3, bonusListId: 1003, name: "3");
        Assert.True(locked.isLock);
        Assert.True(Shown(locked.disableImage));
        Assert.False(Shown(locked.model));
        Assert.False(Shown(locked.newIcon));
        Assert.All(locked.starIcon, s => Assert.False(Shown(s)));
        Assert.True(Shown(locked.clearTreasureIcon));

        // Same quest and map index as the locked node above with only the bonus list id set to 0,
        // so the treasure mark can differ for no other reason.
        var lockedWithoutBonus = h.Node(3, 3, bonusListId: 0, name: "3b");
        Assert.False(Shown(lockedWithoutBonus.clearTreasureIcon));
        Assert.False(Shown(open.clearTreasureIcon));
    }

    /// <summary>
    /// Each row pairs the three mission flags with the expected stars. Only the number achieved
    /// counts: missions 2 and 3 done, [false, true, true], light slots 1 and 2, not 2 and 3.
    /// </summary>
    public static TheoryData<bool[], bool[]> Missions => new()
    {
        { [false, true, true], [true, true, false] },
        { [true, false, true], [true, true, false] },
        { [true, true, true], [true, true, true] },
        { [false, false, false], [false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void Achieved_missions_light_the_star_slots_from_the_first(bool[] achieved, bool[] lit)
    {
        // The quest stays uncleared, so the stars have to come from the mission flags and not from
        // the clear status.
        h.Record(1, false, achieved);
        var node = h.Node(1, 1);
        Assert.Equal(lit, node.starIcon.Select(Shown).ToArray());
    }

    [Theory]
    [InlineData(1, 1, false, false, true)]    // first of its chapter, not cleared
    [InlineData(1, 1, true, false, false)]    // cleared quests never show NEW
    [InlineData(5, 3, false, true, true)]     // map index 3: the quest one lower is cleared
    [InlineData(5, 3, false, false, false)]   // ... and is not
    public void NEW_marks_the_uncleared_quest_that_follows_a_cleared_one(int quest, int mapIndex, bool cleared, bool previousCleared, bool shown)
    {
        h.Record(quest, cleared);
        // For quest 1 this stores a record under id 0, which has no row in the quest table. For
        // quest 5 it is quest 4, the one before it by id, and not its sub key quest 3.
        h.Record(quest - 1, previousCleared);
        var node = h.Node(quest, mapIndex);
        // Quest 5 counts as open although its sub key quest 3 has no record: it has no key quest,
        // and its level 5 is within the player's 9.
        Assert.False(node.isLock);
        Assert.Equal(shown, Shown(node.newIcon));
    }

    [Theory]
    [InlineData(null, false, "Normal")]   // no record of the sub key quest
    [InlineData(false, false, "Normal")]  // sub key quest not cleared
    [InlineData(true, false, "Focus")]
    [InlineData(true, true, "Normal")]    // the quest itself is cleared
    public void An_open_quest_pulses_once_its_sub_key_quest_is_cleared(bool? subKeyCleared, bool cleared, string state)
    {
        // A null case stores nothing, which keeps "no record" apart from a record that exists but
        // is uncleared.
        if (subKeyCleared is { } c) h.Record(3, c);
        h.Record(5, cleared);
        var node = h.Node(5, 2);
        Assert.False(node.isLock);
        Assert.Equal(state, State(node));
    }

    [Fact]
    public void A_tap_on_an_open_node_plays_its_sound_and_opens_the_detail_of_its_quest_chapter_and_map_row()
    {
        h.Record(1);
        var node = h.Node(1, 1, chapterId: 2);
        UITestPointer.Tap(h.Host, node.model!);
        Frames();

        var detail = h.Map.questDetailController;
        Assert.NotNull(detail);
        Assert.Equal((1, 2), (detail.questId, detail.chapterId));
        // Compares references: the detail must hold the very map row the node was built with, not
        // an equal one.
        Assert.Same(node.BaseQuestData!.mapMaster, detail.mapData);
        Assert.Same(h.Map.questDetailRoot!.Transform, detail.Transform.Parent);
        Assert.Contains(Sound.Se.Tap.SmallOk, h.Api.Shell.Taps);
    }

    [Fact]
    public void A_press_that_leaves_the_node_or_turns_into_a_drag_of_the_map_opens_nothing()
    {
        h.Record(1);
        var node = h.Node(1, 1);
        var center = CenterOf(node.model!);

        UITestPointer.Press(h.Host, center);
        // The frames let the animator reach Pressed, so the later Normal shows a real return and
        // not a press that never registered.
        Frames();
        Assert.Equal("Pressed", State(node));
        UITestPointer.MoveTo(h.Host, center + new Vector2(300, 200));
        UITestPointer.Release(h.Host, center + new Vector2(300, 200));
        Frames();
        Assert.Equal("Normal", State(node));
        Assert.Null(h.Map.questDetailController);

        // The map moves with the pointer, so the release lands on the node again.
        var before = h.Content.Transform.LocalPosition.X;
        UITestPointer.Press(h.Host, center);
        for (int i = 1; i <= 8; i++) UITestPointer.MoveTo(h.Host, center + new Vector2(5 * i, 0));
        // The pointer travels 8 x 5 = 40. The range accepts a map that follows only part of the
        // way, but not one that hardly moves.
        Assert.InRange(h.Content.Transform.LocalPosition.X - before, 20, 40);
        // Proves that the release point is still over the node, so the tap is dropped because of
        // the drag and not because it missed.
        Assert.Same(node.model, EventSystem.Current!.Raycast(center + new Vector2(40, 0)));
        UITestPointer.Release(h.Host, center + new Vector2(40, 0));
        Frames();
        Assert.Null(h.Map.questDetailController);
        Assert.Equal("Normal", State(node));
    }

    [Theory]
    [InlineData(new[] { "Popup1", "Popup2" }, false, false)]
    [InlineData(new[] { "TotalPowerUpEffect(Clone)", "Popup1" }, false, true)]
    [InlineData(new string[0], true, false)]
    public void Taps_wait_while_a_popup_or_a_detail_is_open(string[] frontObjects, bool detailOpen, bool opens)
    {
        h.Record(1);
        var node = h.Node(1, 1);
        // The objects need only a name and a place on the front canvas to act as popups. Two plain
        // ones hold taps back; one plain object beside "TotalPowerUpEffect(Clone)" does not.
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        foreach (var name in frontObjects) GameObject.CreateUI(name, front.Transform);
        var open = detailOpen ? QuestDetailTemplate.Build(h.Map.questDetailRoot!.Transform).GetComponent<QuestDetailController>() : null;
        h.Map.questDetailController = open;

        // IsEnableQuestButton returns true while taps are held back, the reverse of what its name
        // suggests, hence the negation.
        Assert.Equal(!opens, node.IsEnableQuestButton());

        UITestPointer.Tap(h.Host, node.model!);
        Frames();
        // With a detail already open the controller is not null even when the tap does nothing, so
        // a newly opened one is told apart by comparing it with the earlier reference.
        Assert.Equal(opens, h.Map.questDetailController != null && h.Map.questDetailController != open);
    }

    /// <summary>
    /// The line count includes the heading. Quest 4 gives heading, key quest 3, sub key quest 1 and
    /// level 30, so 4 lines; quests 8 and 9 each have one condition, so 2.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true)]   // key, sub key and level
    [InlineData(8, 2, true)]   // level only
    [InlineData(9, 2, false)]  // key quest only: no hint
    public void A_locked_node_names_what_opens_it_and_shows_its_hint_while_a_sub_key_or_level_is_unmet(int quest, int lines, bool hint)
    {
        h.Record(quest);
        var node = h.Node(quest, 1);
        Assert.True(node.isLock);
        Assert.Equal(hint, Shown(node.unlockLevelInfo));

        // The cover is tapped because a locked node hides its model.
        UITestPointer.Tap(h.Host, node.disableImage!);
        Frames();
        var message = Assert.Single(h.Data.dialogMessageList).detailText!.Value.Split('\n');
        Assert.Equal(lines, message.Length);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_COMMON, 20), message[0]);
        var row = node.QuestDataFormat!;
        // An id of 0 means no such condition and adds no line. The order is fixed: key quest, sub
        // key quest, then level.
        var expected = new[] { row.key_quest, row.sub_key_quest }.Where(id => id != 0)
            .Select(id => LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_TITLE, id)).ToList();
        if (row.unlock_level != 0)
            expected.Add(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_COMMON, 21).Replace("{0}", row.unlock_level.ToString()));
        Assert.Equal(expected, message.Skip(1));
    }

    [Fact]
    public void The_featured_drop_is_the_first_row_marked_for_display_and_its_icon_takes_no_taps()
    {
        h.Record(7);
        var node = h.Node(7, 1);
        var icon = Child(node.GameObject, "ItemIcon")!.GetComponent<ItemIconController>()!;
        // Drop list 7 marks its rows 1, 2, 2 in display_item. The first row with 2 is item 22, so
        // neither the earlier item 11 nor the later item 33 may appear.
        Assert.Equal((ItemType.BOOK, 22L, -1L), (icon.Type, icon.Id, icon.Count));
        Assert.False(icon.GetComponent<Button>()!.Interactable);
        Assert.Equal("PosItemIcon", icon.Transform.Parent!.Parent!.GameObject.Name);

        h.Record(8, cleared: true);
        // Drop list 8 has only the marks 1 and 0, so no icon is built at all.
        Assert.Null(Child(h.Node(8, 2).GameObject, "ItemIcon"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_order_or_a_pending_jump_opens_the_quest_detail_once_when_the_node_is_built(bool jump)
    {
        // Clearing quest 1 meets the key of quest 2, so the node that the order or jump points to
        // is open.
        h.Record(1, cleared: true);
        h.Record(2);
        if (jump) h.Data.ShortCutQuestData = new ShortCutQuestmodel { chapterId = 1, mapIndex = 2, questId = 2 };
        else h.Data.QuestDataModel = new QuestDataModel { chapterId = 1, mapIndex = 2, questId = 2 };
        // Built first to show that a node whose quest does not match the order or jump leaves it
        // alone.
        h.Node(1, 1);
        Assert.Null(h.Map.questDetailController);
        h.Node(2, 2);
        var detail = h.Map.questDetailController;
        Assert.Equal(2, detail?.questId);

        // Opening the detail clears the order and the jump; a rebuild then opens nothing.
        h.Data.ShortCutQuestData = null;
        h.Data.QuestDataModel = null;
        // The callback drops the map's reference to the closed detail, so the last assertion sees
        // only what the rebuilt node does.
        detail!.DestroyQuestDetail(() => h.Map.questDetailController = null, true);
        h.Node(2, 2, name: "again");
        Assert.Null(h.Map.questDetailController);
    }

    [Fact]
    public void After_a_clear_UpdateLockUI_opens_the_next_locked_node()
    {
        h.Record(5);
        h.Record(6);
        var node = h.Node(6, 3);
        Assert.True(node.isLock);

        // Record puts a new object under id 5, so UpdateLockUI has to look the key quest up again
        // to notice the clear.
        h.Record(5, cleared: true);
        foreach (var n in h.Map.questBaseControllers) n.UpdateLockUI();
        Frames();
        Assert.False(node.isLock);
        Assert.True(Shown(node.model));
        Assert.False(Shown(node.disableImage));
        Assert.Equal("Focus", State(node));
    }

    [Theory]
    [InlineData("1", 150, false, true)]
    [InlineData("1", 230, false, true)]
    [InlineData("2", 270, false, true)]
    [InlineData("2", 280, false, true)]
    [InlineData("1", 270, false, false)]
    [InlineData("2", 150, false, false)]
    [InlineData("1", 320, true, true)]    // the fierce-fight tutorial on the fierce-fight map
    [InlineData("2", 320, true, false)]
    public void A_tutorial_step_picks_its_node_by_name(string name, int progress, bool fierceFight, bool picked)
    {
        h.Data.UserData.isTutorial = !fierceFight;
        h.Data.UserData.tutorialProgress = progress;
        if (fierceFight)
        {
            h.Data.ContentTutorialType = ContentTutorialType.FIERCE_FIGHT;
            h.Data.CurrentQuestType = QuestType.FIERCE_FIGHT;
        }
        // Quest and map index are 1 in every row, so only the node's name and the tutorial state
        // can decide the pick.
        h.Record(1);
        var node = h.Node(1, 1, name: name);
        Assert.Equal(picked, h.Map.tutoQuestBase == node.GameObject);
        // During the first tutorial only the tutorial copy takes taps.
        Assert.Equal(fierceFight, node.model!.GetComponent<QuestColliderController>() != null);
    }

    [Fact]
    public void The_tutorial_copy_pulses_carries_the_arrow_and_its_tap_opens_the_detail_in_place_of_the_back_key()
    {
        h.Data.UserData.isTutorial = true;
        h.Data.UserData.tutorialProgress = 150;
        h.Record(1);
        var original = h.Node(1, 1, name: "1");
        Assert.Same(original.GameObject, h.Map.tutoQuestBase);
        // The original is hidden before the copy is made, so its return at the end can be put down
        // to the tap.
        original.GameObject.SetActive(false);

        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var copy = h.NodeObject("1", front.Transform, 0, 0).AddComponent<QuestBaseController>();
        // The copy never goes through Init. It takes over the original's quest data, which carries
        // the map controller and detail root its tap needs, before it is set up as the tutorial
        // button.
        copy.BaseQuestData = original.BaseQuestData;
        copy.SetTutorialQuestButton();
        h.Map.isTutoQuestTap = true;
        Frames();
        Assert.Equal("Focus", State(copy));
        var arrow = h.Data.arrowObject!;
        Assert.Equal(2, arrow.GetComponent<Animator>()!.GetInteger(TutorialTemplates.ArrowFlag));

        var back = BackButtonEventManager.Instance!;
        var scene = GamePseudoSceneManager.Instance?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.Quest;
        // Adds a back event before counting, so there is at least one for the tap to remove.
        back.AddEvent(scene, () => { }, false, Sound.Se.Tap.Cancel);
        int events = back.GetEventCount(scene);
        var center = CenterOf(copy.model!);
        UITestPointer.Press(h.Host, center);
        UITestPointer.Release(h.Host, center);
        // Checked before any further Frames call, because the back key is switched off only until
        // the detail has opened; the same state reads false a few frames later.
        Assert.True(back.GetBackButtonState());
        Assert.Equal(events - 1, back.GetEventCount(scene));
        Frames();

        Assert.Equal(1, h.Map.questDetailController?.questId);
        Assert.False(back.GetBackButtonState());
        Assert.False(h.Map.isTutoQuestTap);
        Assert.True(original.GameObject.ActiveSelf);
        Assert.False(EngineObject.IsAlive(arrow));
    }
}
