/*
 * Exercises the pause menu, its retire question and the training pause pop-up on a hosted battle,
 * mostly through pointer taps and the back key. Open brings a battle to the player's turn,
 * OpenPause taps the pause button and returns the menu, and RetirePopup finds the question that
 * the menu raises. The tests then read the time scale, the pause flag, the music volume and the
 * core's input log. xUnit builds a new instance for each test, so no battle or host is shared
 * between them.
 */
using Battle;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.Tests.battle;

public sealed class PauseMenuTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public PauseMenuTests() => SideMenuTests.UseSampleTexts(_t);

    public void Dispose() => _t.Dispose();

    private BattleManager Open(string order = SampleBattles.DefaultOrder, Action<BattleOrder>? change = null)
    {
        var battle = _t.Open(order, change);
        // Wave production has to finish before the player can act; asserting each wait makes a
        // stuck battle fail here and not in a later, unrelated check.
        Assert.True(battle.FinishWaveProduction(d => _t.Api.StepUntil(d)));
        Assert.True(_t.Api.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer || battle.IsPlayerTurn));
        return battle;
    }

    /// <summary>
    /// Inactive objects are searched too, and Single throws on no match or on two, so a name must
    /// be unique under the root.
    /// </summary>
    private static T Named<T>(GameObject root, string name) where T : Component =>
        root.GetComponentsInChildren<T>(true).Single(c => c.GameObject.Name == name);

    private PauseUIController OpenPause(BattleManager battle)
    {
        UITestPointer.Tap(_t.Host, Named<Button>(battle.uiManager!.GameObject, SideMenuTemplates.PauseButtonName).GameObject);
        // Fails when the tap opened no menu, and also when it opened a second one.
        return Assert.Single(battle.uiManager.menuRoot!.GameObject.GetComponentsInChildren<PauseUIController>(true));
    }

    /// <summary>
    /// Pop-ups already marked for destruction are left out, because they can still be found in the
    /// hierarchy until they are removed.
    /// </summary>
    private PopupController RetirePopup(BattleManager battle) =>
        Assert.Single(battle.uiManager!.menuRoot!.GameObject.GetComponentsInChildren<PopupController>(true), p => !p.IsDestroyPending);

    [Fact]
    public void Pausing_at_the_fastest_speed_stops_the_game_halves_the_music_and_closing_restores_1_2_after_half_a_second_of_real_time()
    {
        var battle = Open();
        Assert.Equal(1.2f, Time.TimeScale);
        // An effect on unscaled time holds under the menu as well.
        var effect = new GameObject("UnscaledEffect");
        var animator = effect.AddComponent<Engine.Animation.Animator>();
        battle.effectManager!.AddUnsclaleTimeObj(effect);

        var pause = OpenPause(battle);
        // Counted after the menu has opened, so the thirty steps below must add nothing to it.
        int steps = battle.core!.StepCount;

        Assert.False(animator.Enabled);
        Assert.True(battle.isPause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0.5f, CriSoundManager.Instance!.Bgm!.Volume);
        _t.Step(30);
        Assert.Equal(steps, battle.core.StepCount);

        UITestPointer.Tap(_t.Host, Named<Button>(pause.GameObject, SideMenuTemplates.CloseButtonName).GameObject);
        Assert.True(pause.IsClosing);
        // 24 steps of 1/60 make 0.4 seconds, still inside the half second; the 8 below bring it to
        // about 0.53. The wait has to run on unscaled time, since the time scale is 0 and a scaled
        // timer would never end.
        _t.Step(24, 1f / 60f);
        Assert.True(battle.isPause);
        Assert.Equal(0f, Time.TimeScale);
        _t.Step(8, 1f / 60f);

        Assert.False(battle.isPause);
        Assert.True(animator.Enabled);
        Assert.Equal(1.2f, Time.TimeScale);
        Assert.Equal(1f, CriSoundManager.Instance.Bgm!.Volume);
        // Destruction may be finished or only requested by this frame, so either state counts as
        // closed.
        Assert.True(pause.IsDestroyed || pause.IsDestroyPending);
        // The side menu has the back key again.
        _t.Api.Shell.PressBack();
        Assert.True(battle.isPause);
    }

    [Theory]
    [InlineData(DailyEventKind.COIN, false)]
    [InlineData(DailyEventKind.EXP, false)]
    [InlineData(DailyEventKind.NONE, true)]
    public void In_the_coin_and_experience_events_the_retire_button_is_greyed_and_does_not_react(DailyEventKind kind, bool usable)
    {
        var battle = Open();
        // The battle itself comes from the default order; only the type and event kind are
        // replaced, before the menu opens, so that the menu sees them.
        battle.core!.battleType = kind == DailyEventKind.NONE ? BattleType.STORY : BattleType.DAILY_EVENT;
        battle.dailyEventType = kind;
        var pause = OpenPause(battle);
        var retire = Named<Button>(pause.GameObject, SideMenuTemplates.RetireButtonName);

        UITestPointer.Tap(_t.Host, retire.GameObject);

        Assert.Equal(usable, retire.Interactable);
        Assert.Equal(usable ? "Normal" : PauseUIController.DisabledState, retire.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        // A missing pop-up proves that the tap had no effect, beyond the button merely looking
        // grey.
        Assert.Equal(usable, pause.retirePopup != null);
    }

    [Theory]
    [InlineData("trial_floor", true)]
    [InlineData(SampleBattles.DefaultOrder, false)]
    public void Retiring_sends_retire_and_the_core_alone_decides_to_post_no_result(string order, bool ignored)
    {
        var battle = Open(order);
        var pause = OpenPause(battle);
        // Called directly, since the tap on this button is covered by the test above.
        pause.RetireButtonEvent();
        var popup = RetirePopup(battle);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 158), popup.detailText!.Value);
        // The question is answered yes or no: the OK button does not offer to delete anything.
        Assert.Equal(("はい", "キャンセル"), (popup.okText!.Value, popup.ngText!.Value));

        UITestPointer.Tap(_t.Host, popup.oKButton!.GameObject);
        Assert.True(_t.Api.StepUntil(() => !battle.isPause, 120));

        var core = battle.core!;
        // Retire is logged for both orders; only ignoreResultAPI differs, true for the trial floor
        // and false for the default battle.
        Assert.Contains(core.Inputs.Entries, i => i.Command == BattleCommand.Retire);
        Assert.Equal(ignored, core.ignoreResultAPI);
        Assert.True(core.IsBattleEnd);
    }

    [Fact]
    public void Cancelling_the_retire_question_leaves_the_menu_open_and_answering_the_back_key()
    {
        var battle = Open();
        var pause = OpenPause(battle);
        pause.RetireButtonEvent();
        var popup = RetirePopup(battle);

        UITestPointer.Tap(_t.Host, popup.nGButton!.GameObject);
        // Waits until the question is really gone, so that the back key pressed below is answered
        // by the menu.
        Assert.True(_t.Api.StepUntil(() => popup.IsDestroyed, 120));

        Assert.True(battle.isPause);
        Assert.False(pause.IsClosing);
        Assert.DoesNotContain(battle.core!.Inputs.Entries, i => i.Command == BattleCommand.Retire);
        _t.Api.Shell.PressBack();
        Assert.True(pause.IsClosing);
    }

    [Fact]
    public void A_ring_look_chosen_in_the_menu_moves_the_focus_mark_at_once_and_reaches_the_ring()
    {
        var battle = Open();
        var pause = OpenPause(battle);
        var before = battle.uiManager!.GetCurrentTapActionType();
        // The enum values start at 1 for the first mark while the array starts at 0, hence the
        // subtraction.
        Assert.True(pause.m_focusActionTypeObjects[(int)before - 1]!.ActiveSelf);

        UITestPointer.Tap(_t.Host, pause.m_actionTypeButtons[2]!.GameObject);

        // Comparing the whole row proves that the old mark went out as well as that the third came
        // on.
        Assert.Equal([false, false, true], pause.m_focusActionTypeObjects.Select(o => o!.ActiveSelf));
        Assert.Equal(TapActionType.Korrivane, battle.uiManager.GetCurrentTapActionType());
    }

    [Fact]
    public void In_training_the_pause_pop_up_stops_the_game_and_the_back_key_resumes_it()
    {
        var battle = Open();
        battle.core!.battleType = BattleType.TRAINING;
        var menu = battle.uiManager!.m_sideMenuController!;

        Assert.True(menu.PauseButtonEvent());
        Assert.Equal(0f, Time.TimeScale);
        // The training pop-up stops the game through the time scale alone and leaves isPause
        // false, so code that tests only isPause does not see this pause.
        Assert.False(battle.isPause);
        var popup = menu.trainingPausePopup!;

        _t.Api.Shell.PressBack();

        Assert.Equal(1.2f, Time.TimeScale);
        Assert.True(popup.IsDestroyed || popup.IsDestroyPending);
        // The back key means resume here; only the pop-up's cancel button sends Retire, as the
        // next test shows.
        Assert.DoesNotContain(battle.core.Inputs.Entries, i => i.Command == BattleCommand.Retire);
        // The side menu's back action is on the stack again: the next press opens the pop-up again.
        _t.Api.Shell.PressBack();
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void In_training_the_pause_pop_ups_cancel_ends_the_training_by_retire()
    {
        var battle = Open();
        battle.core!.battleType = BattleType.TRAINING;
        var menu = battle.uiManager!.m_sideMenuController!;
        Assert.True(menu.PauseButtonEvent());

        UITestPointer.Tap(_t.Host, menu.trainingPausePopup!.nGButton!.GameObject);
        // Retire is not expected in the same frame as the tap, so the log is polled within a
        // limit.
        Assert.True(_t.Api.StepUntil(() => battle.core.Inputs.Entries.Any(i => i.Command == BattleCommand.Retire), 120));

        Assert.Equal(1.2f, Time.TimeScale);
        Assert.True(battle.core.IsBattleEnd);
    }
}
