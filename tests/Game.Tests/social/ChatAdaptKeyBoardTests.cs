/*
 * Runs ChatAdaptKeyBoard on a small hand-built window in a headless engine. Build wires a panel
 * and its input field to the component, and the tests then change focus and the reported keyboard
 * height and read the panel's position.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.social;

/// <summary>The chat input's keyboard lift: none on the desktop, the reference-unit lift where a keyboard reports a height, and the origin back when the edit ends.</summary>
public sealed class ChatAdaptKeyBoardTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());

    public void Dispose() => _host.Dispose();

    private (ChatAdaptKeyBoard Lift, InputField Field, RectTransform Panel) Build()
    {
        var root = GameObject.CreateUI("Window", null);
        root.AddComponent<Canvas>();
        var panel = (RectTransform)GameObject.CreateUI("InputArea", root.Transform).Transform;
        panel.AnchoredPosition = new Vector2(10, 20);
        var field = GameObject.CreateUI("Input", panel).AddComponent<InputField>();
        var lift = root.AddComponent<ChatAdaptKeyBoard>();
        lift.m_inputField = field;
        lift.m_adaptPanelRt = panel;
        // The fields are assigned before this first step, so the component's first frame already
        // finds its panel at (10, 20).
        _host.Step();
        return (lift, field, panel);
    }

    [Fact]
    public void A_focused_input_without_a_keyboard_stays_at_its_origin()
    {
        var (_, field, panel) = Build();
        field.ActivateInputField();
        _host.StepFrames(3);
        // Without this check an input that never took focus would pass as well.
        Assert.True(field.IsFocused);
        Assert.Equal(new Vector2(10, 20), panel.AnchoredPosition);
    }

    [Fact]
    public void A_reported_keyboard_lifts_the_panel_in_reference_units_and_the_end_of_the_edit_puts_it_back()
    {
        var (lift, field, panel) = Build();
        lift.KeyboardHeight = () => 800f;
        field.ActivateInputField();
        // A keyboard of 800 on a screen 2160 high gives a lift of 400, a factor of one half: y
        // goes from 20 to 420 and x stays.
        lift.Adapt(2160f);
        Assert.Equal(new Vector2(10, 420), panel.AnchoredPosition);

        field.DeactivateInputField();
        Assert.Equal(new Vector2(10, 20), panel.AnchoredPosition);
        // The keyboard still reports 800 here, so it is the ended edit that keeps the panel down.
        lift.Adapt(2160f);
        Assert.Equal(new Vector2(10, 20), panel.AnchoredPosition);
    }
}
