using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using R3;
using Sound;

namespace Game;

/// <summary>
/// Shared UI operations: placing rectangles, coloured text, render layers, switching UI input,
/// and the wired bindings of controls (tap guard, tap sound, back key paused while the action runs).
/// </summary>
public static partial class UGUIUtility
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial SpriteAtlasManager? SpriteAtlasesOrNull { get; }

    /// <summary>
    /// The current engine host's input switch, each host its own: the last state given to
    /// <see cref="SetEventSystemEneble"/>, and where the switch goes (the host's UI event system unless replaced).
    /// </summary>
    public sealed class InputSwitch
    {
        public bool Enabled = true;
        public Action<bool>? EventSystemSwitch = SwitchEventSystem;

        public static InputSwitch Current => HostLocal<InputSwitch>.GetOrCreate(static () => new InputSwitch());
    }

    private static void SwitchEventSystem(bool flag)
    {
        var events = Engine.UI.EventSystem.Current;
        if (events != null) events.Enabled = flag;
    }

    /// <summary>The last state given to <see cref="SetEventSystemEneble"/>; on without an engine host.</summary>
    public static bool IsEventSystemEnabled => HostLocal<InputSwitch>.Value?.Enabled ?? true;

    // ---- placement ----

    /// <summary>Local position zero, the given scale, zero offsets and size delta: the object fills its parent.</summary>
    public static void InitRectTransform(GameObject obj, float x, float y, float z)
    {
        if (obj.Transform is RectTransform rt) InitRectTransform(rt, new Vector3(x, y, z));
        else obj.Transform.LocalPosition = Vector3.Zero;
    }

    public static void InitRectTransform(RectTransform rt, Vector3 scale) => InitRectTransform(rt, scale, 0, 0);

    public static void InitRectTransform(RectTransform rt, Vector3 scale, float sizeX, float sizeY)
    {
        rt.LocalPosition = Vector3.Zero;
        rt.LocalScale = scale;
        rt.AnchoredPosition = Vector2.Zero;
        // Stretched to the parent: the offsets are zero when the anchors span it.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(sizeX, sizeY);
    }

    public static void InitRectTransform(GameObject obj, Vector3 scale, float sizeX, float sizeY)
    {
        if (obj.Transform is RectTransform rt) InitRectTransform(rt, scale, sizeX, sizeY);
    }

    // ---- coloured text ----

    public static string ChangeFontColor(int value, string color) => ChangeFontColor(value.ToString(System.Globalization.CultureInfo.InvariantCulture), color);
    public static string ChangeFontColor(long value, string color) => ChangeFontColor(value.ToString(System.Globalization.CultureInfo.InvariantCulture), color);
    public static string ChangeFontColor(string text, string color) => "<color=" + color + ">" + text + "</color>";
    public static string ChangeFontColor(int value, Color color) => ChangeFontColor(value, "#" + Hex(color));
    public static string ChangeFontColor(long value, Color color) => ChangeFontColor(value, "#" + Hex(color));
    public static string ChangeFontColor(string text, Color color) => ChangeFontColor(text, "#" + Hex(color));

    private static string Hex(Color c)
    {
        static int B(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return B(c.R).ToString("X2") + B(c.G).ToString("X2") + B(c.B).ToString("X2");
    }

    // ---- layers and input ----

    /// <summary>Sets the render layer of the object, or with <paramref name="hierarchy"/> of its whole tree (inactive parts included).</summary>
    public static void SetLayer(int layer, GameObject obj, bool hierarchy)
    {
        obj.Layer = layer;
        if (!hierarchy) return;
        for (int i = 0; i < obj.Transform.ChildCount; i++) SetLayer(layer, obj.Transform.GetChild(i).GameObject, true);
    }

    /// <summary>Switches all UI input on or off; switching off drops any press under way.</summary>
    public static void SetEventSystemEneble(bool flag)
    {
        var input = InputSwitch.Current;
        input.Enabled = flag;
        input.EventSystemSwitch?.Invoke(flag);
    }

    // ---- wired bindings ----

    /// <summary>
    /// Replaces the button's click listeners with one wired action: taps that pass the tap guard
    /// play <paramref name="tap"/> and run <paramref name="action"/> with the back key paused.
    /// Ignored while the back-key manager's processing is stopped (a scene change or another wired action).
    /// </summary>
    public static void SetButtonClickEvent(Button? button, Action? action, Se.Tap tap)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClickAsObservable()
            .TapsWhileAlive(button)
            .Subscribe((action, tap), static (_, s) => RunWired(s.action, s.tap));
    }

    /// <summary>The same for the distance-limited click control of scroll lists.</summary>
    public static void SetButtonClickEvent(LimitingDistanceClick? limiting_distance_click, Action? action, Se.Tap tap)
    {
        if (limiting_distance_click == null) return;
        limiting_distance_click.OnClick = new LimitingDistanceClick.LimitClick();
        limiting_distance_click.OnClick.AsObservable()
            .TapsWhileAlive(limiting_distance_click)
            .Subscribe((action, tap), static (_, s) => RunWired(s.action, s.tap));
    }

    /// <summary>Replaces the slider's change listeners; passing changes run the callback with the back key paused, without sound.</summary>
    public static void SetValueChangeEvent(Slider? slider, Action? action)
    {
        if (slider == null) return;
        slider.OnValueChanged.RemoveAllListeners();
        slider.OnValueChanged.AsObservable()
            .TapsWhileAlive(slider)
            .Subscribe(action, static (_, a) => RunWired(a, Se.Tap.None));
    }

    /// <summary>The same for a scrollbar's value.</summary>
    public static void SetValueChangeEvent(Scrollbar? scrollbar, Action? action)
    {
        if (scrollbar == null) return;
        scrollbar.OnValueChanged.RemoveAllListeners();
        scrollbar.OnValueChanged.AsObservable()
            .TapsWhileAlive(scrollbar)
            .Subscribe(action, static (_, a) => RunWired(a, Se.Tap.None));
    }

    /// <summary>The same for an input field's text.</summary>
    public static void SetValueChangeEvent(InputField? input_field, Action? action)
    {
        if (input_field == null) return;
        input_field.OnValueChanged.RemoveAllListeners();
        input_field.OnValueChanged.AsObservable()
            .TapsWhileAlive(input_field)
            .Subscribe(action, static (_, a) => RunWired(a, Se.Tap.None));
    }

    private static void RunWired(Action? action, Se.Tap tap)
    {
        var back = BackButtonsOrNull;
        if (back != null && !back.Enabled) return;
        if (tap != Se.Tap.None) CriSoundPlayer.Current.Play(tap);
        if (back != null) back.Enabled = false;
        try { action?.Invoke(); }
        finally { if (back != null && !back.IsDestroyPending) back.Enabled = true; }
    }
}
