/*
 * Tests two tutorial and text helpers on a bare headless host. The focus test switches on entries
 * of a list and asks for a kind that the list has no object for. The ticker test places a label
 * just before its end position, so that waiting, scrolling, wrapping and stopping all fit into a
 * few frames of 1/60 s.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.ui;

public sealed class TutorialFocusAndTextMoveTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_focus_kinds_both_stay_on_and_a_kind_the_template_lacks_is_ignored()
    {
        var focus = new GameObject("Focus").AddComponent<TutorialFocusController>();
        for (int i = 0; i < 3; i++)
        {
            var o = new GameObject("F" + i);
            o.SetActive(false);
            focus.focusObjectList.Add(o);
        }
        focus.SetFocusObject(TutorialFocusController.FocusType.BattleDaraveltSPGauge);
        focus.SetFocusObject(TutorialFocusController.FocusType.QuestStory1_1);
        // The first two kinds turn on entries 0 and 2 without turning each other off; this one has
        // no entry and must change nothing.
        focus.SetFocusObject(TutorialFocusController.FocusType.BattleDaraveltIcon);
        Assert.Equal([true, false, true], focus.focusObjectList.Select(o => o!.ActiveSelf));
        Assert.Null(focus.GetFocusObject(TutorialFocusController.FocusType.BattleDaraveltIcon));
    }

    [Fact]
    public void The_ticker_waits_then_scrolls_wraps_past_its_end_and_stopping_puts_it_back()
    {
        Application.TargetFrameRate = 30;
        var label = GameObject.CreateUI("Ticker");
        ((RectTransform)label.Transform).SizeDelta = new Vector2(300, 40);
        var text = label.AddComponent<Text>();
        text.Value = "0123456789";
        text.FontSize = 20;
        var mover = label.AddComponent<UITextMoveController>();
        mover.MoveText = text;
        // The label is placed before Init and the start, since this is the position that stopping
        // must restore.
        label.Transform.LocalPosition = new Vector3(-505, 7, 0);
        mover.Init();
        Assert.Equal(-510, mover.EndPosition());

        mover.StartMoveText();
        // The 0.2 s wait lasts twelve frames of 1/60 s, so eleven end just inside it.
        _host.StepFrames(11, 1f / 60f);
        Assert.Equal(-505, label.Transform.LocalPosition.X); // still in the 0.2 s wait

        var xs = new List<float>();
        for (int i = 0; i < 6; i++) { _host.Step(1f / 60f); xs.Add(label.Transform.LocalPosition.X); }
        int wrap = xs.FindIndex(x => x > 0);
        Assert.True(wrap > 0, "the label wrapped");
        Assert.True(xs[wrap - 1] <= -510 && xs[wrap - 1] > -510 - 100f / 30 - 0.01f);
        // A move is 100 / 30 = 3.33. From -505 the label goes to -508.33 and -511.67, past -510;
        // it then re-enters at 10 and moves at once, to 6.67.
        Assert.Equal(10 - 100f / 30, xs[wrap], 3);
        Assert.Equal(7, label.Transform.LocalPosition.Y);

        mover.StopMoveText();
        _host.StepFrames(3, 1f / 60f);
        Assert.Equal(new Vector3(-505, 7, 0), label.Transform.LocalPosition);

        // A restart waits afresh, so five frames move nothing.
        mover.StartMoveText();
        _host.StepFrames(5, 1f / 60f);
        Assert.Equal(-505, label.Transform.LocalPosition.X);
    }
}
