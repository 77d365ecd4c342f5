/*
 * Checks how actions are attached to buttons, input fields and scroll bars, using one button on
 * the front canvas of a fresh shell. SetButtonClickEvent replaces earlier listeners, passes each
 * click through the tap guard, plays a sound and switches the back-key manager off while the
 * action runs; that switched-off state also blocks other wired clicks. BindTap is the plain
 * alternative: its bindings add up, make no sound and end with their owner. The tests read the
 * sounds from _shell.Taps and the state from BackButtonEventManager.Enabled.
 */
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.shell;
using Sound;

namespace Game.Tests.ui;

public sealed class ButtonWiringTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly Button _button;

    public ButtonWiringTests()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        _button = UIBuild.Button(front, "Wired", "", 100, 40, 0, 0, Color.White).Button;
    }

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void A_rebound_button_runs_only_its_last_action_after_its_tap_sound()
    {
        var ran = new List<string>();
        _button.OnClick.AddListener(() => ran.Add("template"));
        UGUIUtility.SetButtonClickEvent(_button, () => ran.Add("first"), Se.Tap.Cancel);
        // The action notes the sounds and the back-key state from inside itself, so the one string
        // proves both that the sound came first and that the key was off meanwhile.
        UGUIUtility.SetButtonClickEvent(_button, () =>
        {
            ran.Add("second:" + string.Join(",", _shell.Taps) + ":back " + BackButtonEventManager.Instance!.Enabled);
        }, Se.Tap.SmallOk);

        _button.OnClick.Invoke();
        Assert.Equal(["second:SmallOk:back False"], ran);
        Assert.True(BackButtonEventManager.Instance!.Enabled);
    }

    /// <summary>
    /// Each row breaks the guard in one way: two touches with Escape up, or Escape held with no
    /// touch.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void A_tap_failing_the_guard_runs_nothing_and_plays_nothing(int touches, bool escapeHeld)
    {
        int ran = 0;
        UGUIUtility.SetButtonClickEvent(_button, () => ran++, Se.Tap.SmallOk);
        _shell.Host.Input.TouchCount = touches;
        if (escapeHeld) _shell.Host.Input.SetKey(KeyCode.Escape, true);

        // Confirms that the guard refuses, so the zero below has that cause.
        Assert.False(GameDataManager.IsTap());
        _button.OnClick.Invoke();
        Assert.Equal(0, ran);
        Assert.Empty(_shell.Taps);
    }

    [Fact]
    public void Wired_clicks_are_ignored_during_a_scene_change_and_inside_another_wired_action()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var inner = UIBuild.Button(front, "Inner", "", 10, 10, 0, 0, Color.White).Button;
        int innerRan = 0, outerRan = 0;
        UGUIUtility.SetButtonClickEvent(inner, () => innerRan++, Se.Tap.Tab);
        // The inner click arrives while the outer action runs, so it is dropped along with its Tab
        // sound.
        UGUIUtility.SetButtonClickEvent(_button, () => { outerRan++; inner.OnClick.Invoke(); }, Se.Tap.SmallOk);

        _button.OnClick.Invoke();
        Assert.Equal((1, 0), (outerRan, innerRan));
        Assert.Equal([Se.Tap.SmallOk], _shell.Taps);

        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Loading, null, null, false);
        // The change does not switch the manager off at once, so the test steps until it has.
        Assert.True(_shell.Host.StepUntil(() => !BackButtonEventManager.Instance!.Enabled));
        inner.OnClick.Invoke();
        Assert.Equal(0, innerRan);
        // Lets the change finish before the shell is disposed.
        _shell.SettleSceneChange();
    }

    [Fact]
    public void A_direct_binding_adds_up_ends_with_its_owner_and_plays_no_sound()
    {
        var owner = new Engine.Core.GameObject("Owner").AddComponent<Spinner>();
        int ran = 0;
        _button.BindTap(owner, () => ran++);
        _button.BindTap(owner, () => ran++);
        _button.OnClick.Invoke();
        Assert.Equal(2, ran);
        Assert.Empty(_shell.Taps);

        Engine.Core.EngineObject.Destroy(owner.GameObject);
        // The destroyed owner needs a frame before its bindings are expected to be dead.
        _shell.Step();
        _button.OnClick.Invoke();
        Assert.Equal(2, ran);
        // A null button must be accepted without throwing; there is nothing else to check.
        UGUIUtility.SetButtonClickEvent((Engine.UI.Button?)null, () => ran++, Se.Tap.SmallOk);
    }

    [Fact]
    public void A_wired_action_that_throws_is_reported_and_the_next_tap_still_runs_it()
    {
        // The setting is static and would outlast this test, hence the finally that restores it.
        Engine.Core.Log.ToConsole = false;
        try
        {
            int ran = 0;
            UGUIUtility.SetButtonClickEvent(_button, () => { ran++; throw new InvalidOperationException("wired"); }, Se.Tap.SmallOk);
            // Real pointer taps send the exception through the host, which collects it. The second
            // tap runs only if the manager was switched on again after the throw.
            UITestPointer.Tap(_shell.Host, _button.GameObject);
            UITestPointer.Tap(_shell.Host, _button.GameObject);
            Assert.Equal(2, ran);
            Assert.Equal(["wired", "wired"], _shell.Host.UnhandledExceptions.Select(e => e.Message));
            Assert.True(BackButtonEventManager.Instance!.Enabled);
        }
        finally { Engine.Core.Log.ToConsole = true; }
    }

    [Fact]
    public void Input_fields_and_scroll_bars_take_one_wired_change_callback_that_pauses_the_back_key()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var field = UIBuild.Box(front, "Field", 300, 40).AddComponent<InputField>();
        var bar = UIBuild.Box(front, "Bar", 20, 400, 300, 0);
        UIBuild.Image(bar, Color.Gray);
        var scrollbar = bar.AddComponent<Scrollbar>();
        var ran = new List<string>();
        field.OnValueChanged.AddListener(_ => ran.Add("template"));
        UGUIUtility.SetValueChangeEvent(field, () => ran.Add("field:back " + BackButtonEventManager.Instance!.Enabled));
        UGUIUtility.SetValueChangeEvent(scrollbar, () => ran.Add("bar"));

        field.Text = "a";
        // The handle covers 80 of 400 px, leaving 320 to travel, so 150 px upwards moves the value
        // from 0.5 to 0.96875. Spread over frames, the drag raises several changes.
        UITestPointer.Drag(_shell.Host, "FrontCanvas/Bar", new System.Numerics.Vector2(0, -150), frames: 3);
        Assert.Equal("field:back False", ran[0]);
        Assert.True(ran.Count(r => r == "bar") >= 2);
        Assert.Equal(0.5f + 150f / 320f, scrollbar.Value, 3); // up from the middle of a 400 px track whose handle covers a fifth
        Assert.DoesNotContain("template", ran);
        Assert.Empty(_shell.Taps);

        // A change while the back-key manager is stopped (a scene change) runs nothing.
        BackButtonEventManager.Instance!.Enabled = false;
        field.Text = "b";
        // The entry from the first change is still the single one.
        Assert.Single(ran, r => r.StartsWith("field"));
    }
}
