/*
 * Checks how a back press picks its action from events registered per screen, and how the short
 * dialog messages it can raise are limited and expire. Events are added under a scene name, a
 * current scene is set, and a press then runs the newest usable event of that scene. One-shot
 * events are removed as they run, while persistent ones stay. The shell host supplies the frames
 * and records the tap sounds.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.shell;

public sealed class BackButtonEventManagerTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private static BackButtonEventManager Back => BackButtonEventManager.Instance!;

    [Fact]
    public void Two_escapes_that_arrive_between_two_frames_run_two_back_actions()
    {
        var ran = new List<string>();
        Back.AddEvent(SceneName.Quest, () => ran.Add("first"), false, Se.Tap.Cancel);
        Back.AddEvent(SceneName.Quest, () => ran.Add("second"), false, Se.Tap.Cancel);
        Back.SetCurrentScene(SceneName.Quest);
        // Both presses are queued before a frame runs. Each must count: the first uses up
        // "second", which uncovers "first" for the other.
        UITestPointer.QuickKeys(_shell.Host, Engine.Input.KeyCode.Escape, times: 2);
        Assert.Equal(["second", "first"], ran);
    }

    [Fact]
    public void A_press_runs_the_newest_event_of_the_current_screen_only()
    {
        var ran = new List<string>();
        Back.AddEvent(SceneName.Quest, () => ran.Add("quest-1"), false, Se.Tap.Cancel);
        Back.AddEvent(SceneName.Quest, () => ran.Add("quest-2"), false, Se.Tap.SmallOk);
        Back.AddEvent(SceneName.Home, () => ran.Add("home"), true, Se.Tap.Cancel);
        Back.SetCurrentScene(SceneName.Quest);

        _shell.PressBack();
        Assert.Equal(["quest-2"], ran);
        Assert.Equal([Se.Tap.SmallOk], _shell.Taps);
        // The one-shot event that ran is gone, so the count falls from 2 to 1.
        Assert.Equal(1, Back.GetEventCount(SceneName.Quest));

        // A persistent event runs on every press and stays.
        Back.SetCurrentScene(SceneName.Home);
        _shell.PressBack();
        _shell.PressBack();
        Assert.Equal(["quest-2", "home", "home"], ran);
        Assert.Equal(1, Back.GetEventCount(SceneName.Home));

        // A finger on the screen, or a blocking request in flight, makes the key do nothing.
        _shell.Host.Input.TouchCount = 1;
        _shell.PressBack();
        // Cleared first, so that the request flag alone has to block the next press; the total
        // then stays at three runs.
        _shell.Host.Input.TouchCount = 0;
        NetworkManager.Instance!.IsPopupConnect = true;
        _shell.PressBack();
        Assert.Equal(3, ran.Count);
    }

    [Fact]
    public void Destroyed_buttons_are_skipped_and_a_greyed_button_blocks_the_key()
    {
        int pressed = 0;
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var live = UIBuild.Button(front, "Live", "", 10, 10, 0, 0, Engine.Rendering.Color.White).Button;
        live.OnClick.AddListener(() => pressed++);
        var gone = UIBuild.Button(front, "Gone", "", 10, 10, 0, 0, Engine.Rendering.Color.White).Button;
        Back.AddEvent(SceneName.Unit, live, null, false, Se.Tap.Cancel);
        Back.AddEvent(SceneName.Unit, gone, null, false, Se.Tap.Cancel);
        Back.SetCurrentScene(SceneName.Unit);
        EngineObject.Destroy(gone.GameObject);
        // Destruction needs a frame to take effect. The dead button's event is the newest, so a
        // press must pass over it to reach the live one.
        _shell.Step();

        live.Interactable = false;
        _shell.PressBack();
        Assert.Equal(0, pressed);
        // The greyed button keeps its event while the dead one's is dropped; once active again,
        // the same event runs and the count reaches 0.
        Assert.Equal(1, Back.GetEventCount(SceneName.Unit));

        live.Interactable = true;
        _shell.PressBack();
        Assert.Equal(1, pressed);
        Assert.Equal(0, Back.GetEventCount(SceneName.Unit));
    }

    [Fact]
    public void A_disabled_key_shows_message_168_and_is_silent_while_a_pop_up_closes()
    {
        int ran = 0;
        Back.AddEvent(SceneName.Home, () => ran++, false, Se.Tap.SmallOk);
        Back.SetCurrentScene(SceneName.Home);
        Back.SetDisable(true);

        _shell.PressBack();
        var data = GameDataManager.Instance!;
        Assert.Equal(0, ran);
        var message = Assert.Single(data.dialogMessageList);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168), message.detailText!.Value);
        Assert.NotEqual("", message.detailText.Value);
        // Unscaled time lets the message animate even while the game's time scale is 0.
        Assert.Equal(Engine.Animation.AnimatorUpdateMode.UnscaledTime, message.anim!.UpdateMode);
        // The refusal plays Cancel, not the SmallOk sound of the event that was held back.
        Assert.Equal([Se.Tap.Cancel], _shell.Taps);

        data.isDestroyPopup = true;
        _shell.PressBack();
        // Still one message and one sound, both from the first press, so the second added nothing.
        Assert.Single(data.dialogMessageList);
        Assert.Single(_shell.Taps);
    }

    [Fact]
    public void Dialog_messages_keep_six_at_most_and_each_goes_after_two_seconds_of_game_time()
    {
        var data = GameDataManager.Instance!;
        // Seven messages against a limit of six: the oldest, m0, is dropped and the order of the
        // rest is kept.
        for (int i = 0; i < 7; i++) data.InstanceDialogMessage("m" + i);
        _shell.Step();
        Assert.Equal(["m1", "m2", "m3", "m4", "m5", "m6"], data.dialogMessageList.Select(p => p.detailText!.Value));

        Engine.Timing.Time.TimeScale = 0f;
        // With time frozen, 180 frames remove nothing, though 125 are enough below; the lifetime
        // counts scaled time only.
        _shell.Step(180);
        Assert.Equal(6, data.dialogMessageList.Count);
        Engine.Timing.Time.TimeScale = 1f;
        _shell.Step(125);
        Assert.Empty(data.dialogMessageList);
        Assert.Empty(GameObject.FindObjectsOfType<PopupController>());
    }
}
