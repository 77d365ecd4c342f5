/*
 * Checks the CircleCommonMethods helpers in two classes, split by what they need. The first reads
 * experience from sample master data; the second uses a running shell for click wiring, pop-ups,
 * layers and touch.
 */
using Circle;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Tests.master;
using Game.Tests.shell;

namespace Game.Tests.ui;

public sealed class CircleCommonMethodsExpTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The level given picks the row: level 1 needs 33 and level 2 needs 72. Where nothing can be
    /// looked up the answer is 0, not an exception.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 33)]
    [InlineData(1, 2, 72)]
    [InlineData(1, 60, 0)] // top of its level table
    [InlineData(424242, 1, 0)] // no unit row
    public void The_next_level_experience_comes_from_the_units_level_table(int unitId, int level, int expected)
        => Assert.Equal(expected, CircleCommonMethods.GetUnitMaxExp(new UnitModel { id = unitId, level = level }));
}

public sealed class CircleCommonMethodsTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void A_click_keeps_other_handlers_plays_its_sound_and_stops_with_its_owner_or_the_tap_guard()
    {
        var owner = new GameObject("Owner").AddComponent<TutorialFocusController>();
        var button = GameObject.CreateUI("Button").AddComponent<Button>();
        int other = 0, ran = 0;
        // Unlike SetButtonClickEvent, AddButtonClickEvent must leave this listener in place, so it
        // counts all three clicks.
        button.OnClick.AddListener(() => other++);
        CircleCommonMethods.AddButtonClickEvent(owner, button, () => ran++, Sound.Se.Tap.Cancel);
        button.OnClick.Invoke();
        Assert.Equal((1, 1), (other, ran));
        Assert.Equal([Sound.Se.Tap.Cancel], _shell.Taps);

        // The back key held: the tap guard refuses the click.
        var backend = (HeadlessBackend)_shell.Host.Backend;
        // Queued input reaches the engine with the next step, so each key change is followed by
        // one.
        backend.PendingInput.Enqueue(i => i.SetKey(KeyCode.Escape, true));
        _shell.Step();
        button.OnClick.Invoke();
        Assert.Equal((2, 1), (other, ran));
        // Escape is released before the owner is destroyed, otherwise the guard would refuse the
        // last click and hide whether the binding had ended.
        backend.PendingInput.Enqueue(i => i.SetKey(KeyCode.Escape, false));
        _shell.Step();

        EngineObject.Destroy(owner.GameObject);
        _shell.Step();
        button.OnClick.Invoke();
        Assert.Equal((3, 1), (other, ran));
        // Neither the refused click nor the one without an owner played a sound.
        Assert.Single(_shell.Taps);
    }

    [Fact]
    public void Pop_ups_go_on_the_front_canvas_and_layers_cover_the_whole_tree()
    {
        var popup = CircleCommonMethods.InstantiatePopUPUI<PopupController>(
            parent => ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, parent)!, true);
        Assert.NotNull(popup);
        Assert.Same(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform, popup!.Transform.Parent);

        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform);
        // An inactive child must receive the layer too.
        child.SetActive(false);
        CircleCommonMethods.ChangeLayerToProduction(root);
        Assert.Equal((8, 8), (root.Layer, child.Layer));
        // A null root must be tolerated.
        CircleCommonMethods.ChangeLayern(null, 3);

        // Without any touch the phase reads Began and the position zero, so the phase alone does
        // not prove a touch.
        Assert.Equal(CircleCommonMethods.TouchPhase.Began, CircleCommonMethods.GetTouch0Phase());
        Assert.Equal(System.Numerics.Vector2.Zero, CircleCommonMethods.GetTouch0Position());
    }
}
