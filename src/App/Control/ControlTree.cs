using System.Text.Json;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace App.Control;

/// <summary>
/// One control of the UI tree as the test channel reports it: its path, and its id, the same path
/// with "[n]" after every part whose siblings share its name (n counting from 1 in the parent's
/// order), which names this one control alone.
/// </summary>
internal readonly record struct ControlView(GameObject Object, string Path, string Id, string? Text, RectF Rect, bool Visible, bool Interactable, float Alpha);

/// <summary>
/// The controls of the UI tree, read at the held frame: every active UI object that a player can
/// tap (a selectable or a pointer handler), type into, or read (a text with letters). A control's
/// name is its path from its scene root; a test may give the end of the path only
/// ("ShopTop/tab_2"). Where siblings share a name (a list's entries), a part may say which of them
/// with "[n]", counting from 1 in the parent's order ("Content/DuelhallUser[2]/BattleButton": the
/// battle button of the second entry); the id a control is reported with says it so. Visible: active, under an enabled canvas, not faded out, with an area on the
/// screen inside every mask above it (alpha: how faded it is, 1 when its groups, and for a text its colour, are fully shown). Interactable: visible, its selectable (if any) takes input,
/// and a tap at its centre reaches it (no pop-up or backdrop lies over it).
/// </summary>
internal sealed class ControlTree(EngineHost host)
{
    private readonly List<GameObject> _hits = new();

    /// <summary>Every control, in the tree's order (scene by scene, parents before children).</summary>
    public List<ControlView> All()
    {
        Refresh();
        var list = new List<ControlView>();
        foreach (var scene in host.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (root.ActiveInHierarchy && !root.IsDestroyPending) Collect(root.Transform, list);
        return list;
    }

    /// <summary>
    /// The control a name means: the object whose path is the name or ends with "/" and the name
    /// (a part with "[n]" meaning the n-th of the siblings of that name only).
    /// Of several, the first interactable one, else the first visible one, else the first.
    /// </summary>
    public ControlView? Find(string name)
    {
        Refresh();
        var parts = NamePart.Split(name);
        ControlView? visible = null, any = null;
        foreach (var scene in host.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                if (!root.ActiveInHierarchy || root.IsDestroyPending) continue;
                var found = FindUnder(root.Transform, parts, ref visible, ref any);
                if (found != null) return found;
            }
        return visible ?? any;
    }

    /// <summary>The first visible object (control or not) whose text contains <paramref name="text"/>.</summary>
    public ControlView? FindText(string text)
    {
        foreach (var c in All())
            if (c.Visible && c.Text != null && c.Text.Contains(text, StringComparison.Ordinal)) return c;
        return null;
    }

    private void Refresh() => host.GetSystem<UISystem>()?.RefreshLayout();

    private ControlView? FindUnder(Transform t, NamePart[] name, ref ControlView? visible, ref ControlView? any)
    {
        if (t is RectTransform && Matches(t, name))
        {
            var view = Describe(t.GameObject);
            if (view.Interactable) return view;
            if (view.Visible) visible ??= view;
            any ??= view;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.IsDestroyPending) continue;
            var found = FindUnder(child, name, ref visible, ref any);
            if (found != null) return found;
        }
        return null;
    }

    private static bool Matches(Transform t, NamePart[] parts)
    {
        // Walks up from the object comparing the name's parts from the end: no path string is built.
        var x = t;
        for (int i = parts.Length - 1; i >= 0; i--, x = x.Parent)
            if (x == null || !parts[i].Matches(x)) return false;
        return true;
    }

    /// <summary>The path with "[n]" after each part that shares its name with a sibling.</summary>
    public static string IdOf(Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x != null; x = x.Parent)
        {
            var (index, count) = SiblingIndex(x);
            parts.Add(count > 1 ? $"{x.GameObject.Name}[{index}]" : x.GameObject.Name);
        }
        parts.Reverse();
        return string.Join('/', parts);
    }

    // Which of its parent's children of the same name the object is (from 1), and how many there are;
    // a root counts as its one. Children on their way out are not counted.
    private static (int Index, int Count) SiblingIndex(Transform t)
    {
        if (t.Parent is not { } parent) return (1, 1);
        int index = 0, count = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling.GameObject.IsDestroyPending || sibling.GameObject.Name != t.GameObject.Name) continue;
            count++;
            if (sibling == t) index = count;
        }
        return (index, count);
    }

    /// <summary>One part of a name: an object's name, and which of the siblings of that name when it ends in "[n]".</summary>
    private readonly record struct NamePart(string Name, int Index, string Whole)
    {
        public static NamePart[] Split(string name) =>
            name.Trim('/').Split('/').Select(Read).ToArray();

        private static NamePart Read(string part)
        {
            int open = part.LastIndexOf('[');
            if (open > 0 && part.EndsWith(']')
                && int.TryParse(part.AsSpan(open + 1, part.Length - open - 2), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0)
                return new NamePart(part[..open], n, part);
            return new NamePart(part, 0, part);
        }

        // An object whose own name has brackets is matched by that name as it stands.
        public bool Matches(Transform x)
        {
            var own = x.GameObject.Name;
            if (own == Whole) return true;
            return Index > 0 && own == Name && SiblingIndex(x).Index == Index;
        }
    }

    private void Collect(Transform t, List<ControlView> list)
    {
        if (t is RectTransform && IsControl(t.GameObject)) list.Add(Describe(t.GameObject));
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyPending) Collect(child, list);
        }
    }

    private static bool IsControl(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is Selectable or InputField or IPointerClickHandler or IPointerDownHandler or IDragHandler or ILongPressHandler) return true;
            if (c is Text text && !string.IsNullOrWhiteSpace(text.Value)) return true;
        }
        return false;
    }

    /// <summary>What the channel says of one object at the held frame.</summary>
    public ControlView Describe(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        var rect = rt.GetScreenRect();
        bool visible = IsVisible(go, rect, out var shown);
        bool interactable = visible && TakesInput(go) && Reaches(go, shown.Center);
        // How faded it is: its groups' alpha, times its own text's colour for a text (what a text's fade-in
        // animates; a picture's colour may be see-through by design).
        float alpha = CanvasGroup.AlphaAt(go.Transform) * (go.GetComponent<Text>() is { Enabled: true } text ? text.Color.A : 1f);
        return new ControlView(go, rt.GetPath(), IdOf(rt), TextOf(go), rect, visible, interactable, alpha);
    }

    private static string? TextOf(GameObject go)
    {
        if (go.GetComponent<InputField>() is { } field) return field.Text;
        if (go.GetComponent<Text>() is { } own) return own.Value;
        // A button's label sits in a child.
        var texts = go.GetComponentsInChildren<Text>();
        return texts.Count == 0 ? null : string.Join(" | ", texts.Where(x => x.GameObject.ActiveInHierarchy && !string.IsNullOrEmpty(x.Value)).Select(x => x.Value));
    }

    private bool IsVisible(GameObject go, RectF rect, out RectF shown)
    {
        shown = rect;
        if (!go.ActiveInHierarchy || go.IsDestroyPending) return false;
        var canvas = go.GetComponentInParent<Canvas>();
        if (canvas == null || !canvas.IsActiveAndEnabled) return false;
        if (CanvasGroup.AlphaAt(go.Transform) <= 0.01f) return false;
        shown = shown.Intersect(new RectF(0, 0, host.Backend.Renderer.ScreenWidth, host.Backend.Renderer.ScreenHeight));
        for (var x = go.Transform.Parent; x != null; x = x.Parent)
        {
            if (x is not RectTransform parentRect) continue;
            if (x.GameObject.GetComponent<Mask>() is { Enabled: true } || x.GameObject.GetComponent<RectMask2D>() is { Enabled: true })
                shown = shown.Intersect(parentRect.GetScreenRect());
        }
        return shown.Width >= 1 && shown.Height >= 1;
    }

    private static bool TakesInput(GameObject go)
    {
        if (!CanvasGroup.AllowsInteraction(go.Transform)) return false;
        var selectable = go.GetComponent<Selectable>();
        return selectable == null || selectable.IsInteractable();
    }

    // A tap at the point goes to the top-most target there and bubbles up: it reaches the object when that target is the object or lies under it.
    private bool Reaches(GameObject go, System.Numerics.Vector2 point)
    {
        var events = host.GetSystem<UISystem>()?.EventSystem;
        if (events == null || !events.Enabled) return false;
        var hit = events.Raycast(point);
        for (var x = hit?.Transform; x != null; x = x.Parent)
            if (x.GameObject == go) return true;
        return false;
    }

    /// <summary>Writes one control as a JSON object.</summary>
    public static void Write(Utf8JsonWriter json, ControlView c)
    {
        json.WriteStartObject();
        json.WriteString("name", c.Path);
        json.WriteString("id", c.Id);
        if (c.Text != null) json.WriteString("text", c.Text);
        json.WriteStartArray("rect");
        json.WriteNumberValue(MathF.Round(c.Rect.X));
        json.WriteNumberValue(MathF.Round(c.Rect.Y));
        json.WriteNumberValue(MathF.Round(c.Rect.Width));
        json.WriteNumberValue(MathF.Round(c.Rect.Height));
        json.WriteEndArray();
        json.WriteBoolean("visible", c.Visible);
        json.WriteBoolean("interactable", c.Interactable);
        json.WriteNumber("alpha", MathF.Round(c.Alpha, 2));
        json.WriteEndObject();
    }
}
