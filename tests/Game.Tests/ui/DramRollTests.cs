/*
 * Drives a snapping item picker with simulated pointer and back-key input, one frame at a time,
 * and checks where its content comes to rest. Picker builds the hierarchy under a canvas, and each
 * test then calls Init, directly or through a DramRollController, before stepping the shell. Input
 * only takes effect over the following frames, so the assertions come after a Step call. ContentY
 * is the common measure: a multiple of 100 means that a whole item is centred. The last two tests
 * cover closing, where the picker's back event and the screen's share one BackButtonEventManager.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.shell;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.ui;

public sealed class DramRollTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>A 300 x 300 picker at the screen's top-left; item i (100 high) is centred when the content's y is 100 i.</summary>
    private static ScrollDramRollController Picker(int items = 6)
    {
        var canvas = GameObject.CreateUI("PickerCanvas");
        canvas.AddComponent<Canvas>();
        var root = GameObject.CreateUI("Picker", canvas.Transform);
        // The root stays inactive until the content, scroll view and item list are assigned, so
        // its components do not wake half wired.
        root.SetActive(false);
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(300, 300);
        UIBuild.Image(root, new Color(0.1f, 0.1f, 0.1f));
        var viewport = UIBuild.Stretch(root, "Viewport");
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var crt = (RectTransform)content.Transform;
        crt.AnchorMin = crt.AnchorMax = new Vector2(0.5f, 0.5f);
        // The content hangs by its top edge from the viewport's centre, so its y equals the
        // distance scrolled: y 0 centres item 0 and y 200 centres item 2.
        crt.Pivot = new Vector2(0.5f, 1f);
        crt.SizeDelta = new Vector2(300, items * 100);
        var scroll = root.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Unrestricted movement lets the end items reach the centre even though that leaves part
        // of the viewport empty.
        scroll.MovementType = MovementType.Unrestricted;
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        var picker = root.AddComponent<ScrollDramRollController>();
        picker.Content = content;
        picker.MyScrollRect = scroll;
        for (int i = 0; i < items; i++)
        {
            var item = UIBuild.Box(content, "Item" + i, 300, 100, 0, -i * 100, new Vector2(0.5f, 1f));
            UIBuild.Image(item, Color.White);
            item.AddComponent<LimitingDistanceClick>();
            picker.ContentsList.Add(item);
        }
        root.SetActive(true);
        return picker;
    }

    private static float ContentY(ScrollDramRollController p) => ((RectTransform)p.Content!.Transform).AnchoredPosition.Y;

    [Fact]
    public void A_drag_held_still_before_release_glides_the_nearest_item_to_the_centre_in_six_steps()
    {
        var picker = Picker();
        picker.Init(20, 0.175f);
        _shell.Step(2);
        var host = _shell.Host;
        UITestPointer.Press(host, new Vector2(150, 250));
        // Ten moves of 13, one per frame, take the pointer from y 250 to 120 and the content to
        // 130. That is 30 away from item 1's rest at 100 and 70 from item 2's at 200, so item 1
        // must win.
        for (int i = 1; i <= 10; i++) { UITestPointer.MoveTo(host, new Vector2(150, 250 - 13 * i)); _shell.Step(); }
        _shell.Step(3); // held still: the drag's last movement is zero
        Assert.Equal(130, ContentY(picker), 0);
        UITestPointer.Release(host, new Vector2(150, 120));
        _shell.Step();
        // One frame after the release the glide is running and clicks are refused; eight more
        // frames must be enough to end it.
        Assert.True(picker.isMove);
        Assert.False(picker.IsCanClick());
        _shell.Step(8);
        Assert.False(picker.isMove);
        Assert.Equal(100, ContentY(picker), 3);
        Assert.Same(picker.ContentsList[1], picker.GetNearObject());
        Assert.True(picker.MyScrollRect!.Inertia);
    }

    [Fact]
    public void A_flick_coasts_and_then_rests_on_a_whole_item()
    {
        // Twenty items put the last rest at y 1900, which leaves plenty of room to coast beyond
        // the 240 of pointer travel.
        var picker = Picker(20);
        picker.Init(20, 0.175f);
        _shell.Step(2);
        UITestPointer.Drag(_shell.Host, new Vector2(150, 280), new Vector2(150, 40), frames: 3);
        _shell.Step();
        Assert.True(picker.isScroll);
        // IsCanClick turning true marks the end of coasting and gliding; 600 frames is only the
        // limit before the test fails.
        Assert.True(_shell.Host.StepUntil(() => picker.IsCanClick(), 600));
        float y = ContentY(picker);
        Assert.True(y > 240, "the flick coasted past the release point");
        Assert.Equal(0, y % 100, 3);
    }

    [Fact]
    public void Items_tapped_off_centre_glide_there_and_the_centred_item_is_chosen()
    {
        var picker = Picker();
        int chosen = 0;
        var wrapper = picker.GameObject.AddComponent<DramRollController>();
        // The counter goes up only when an item is chosen, which separates a tap that merely
        // scrolls from one that selects.
        wrapper.Init(() => chosen++, null, null);
        _shell.Step(2);
        Assert.Same(picker.ContentsList[0], picker.GetNearObject());

        // Item 1 sits just below the centre (screen y 150 + 100).
        UITestPointer.TapAt(_shell.Host, new Vector2(150, 250));
        _shell.Step(10);
        Assert.Equal(0, chosen);
        Assert.Equal(100, ContentY(picker), 3);

        // Item 1 is now at the centre, so the same kind of tap chooses it and the content stays at
        // 100.
        UITestPointer.TapAt(_shell.Host, new Vector2(150, 150));
        _shell.Step(10);
        Assert.Equal(1, chosen);
        Assert.Equal(100, ContentY(picker), 3);

        // A tie goes to the earlier item.
        picker.SetContentPosition(0, -50, 0);
        Assert.Same(picker.ContentsList[0], picker.GetNearObject());
    }

    [Fact]
    public void The_back_key_runs_the_close_action_before_the_picker_goes()
    {
        BackButtonEventManager.Instance!.SetCurrentScene(SceneName.Home);
        var picker = Picker();
        bool aliveWhenClosed = false;
        // The lambda samples IsDestroyed while the action runs; checked after the step, the picker
        // would be gone in either order.
        picker.BackButtonAction = () => aliveWhenClosed = !picker.IsDestroyed;
        picker.Init(20, 0.175f);
        _shell.PressBack();
        _shell.Step();
        Assert.True(aliveWhenClosed);
        Assert.True(picker.IsDestroyed);
    }

    [Fact]
    public void A_background_tap_also_removes_the_back_event_so_the_next_back_press_reaches_the_screen()
    {
        var back = BackButtonEventManager.Instance!;
        back.SetCurrentScene(SceneName.Home);
        int screenBack = 0;
        // The screen's own event is registered before the picker's Init, so the picker's event is
        // the later of the two.
        back.AddEvent(SceneName.Home, () => screenBack++, false, Sound.Se.Tap.Cancel);
        var picker = Picker();
        var ground = GameObject.CreateUI("Ground", picker.Transform);
        picker.BackGroundButton = ground.AddComponent<Button>();
        picker.Init(20, 0.175f);
        picker.BackGroundButton.OnClick.Invoke();
        _shell.Step();
        Assert.True(picker.IsDestroyed);
        // If the closed picker had left its event behind, this press would go to it and screenBack
        // would stay 0.
        _shell.PressBack();
        _shell.Step();
        Assert.Equal(1, screenBack);
    }
}
