using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Turns the host's pointer and wheel input into UI events, once per frame before any Update.
/// A press goes to the top-most ray-cast target (see <see cref="Raycast"/>) and bubbles up to the
/// nearest enabled handler: pointer down on press; pointer up on release to the press's handler;
/// click when press and release find the same click handler and the pointer never moved beyond
/// <see cref="DragThreshold"/>; begin drag / drag / end drag to the press's drag handler once the
/// pointer moves beyond the threshold, and a drop on the object under the pointer when a drag ends there; one long press after <see cref="LongPressTime"/> unscaled
/// seconds without such a move; scroll when the wheel turns over an object.
/// </summary>
public sealed class EventSystem
{
    private readonly UISystem _ui;
    private readonly PointerEventData _data = new();
    private bool _pressed, _moved, _longFired, _longUsed;
    private Component? _upHandler, _clickHandler, _dragHandler, _longHandler, _enterHandler;
    private Vector2 _lastPosition;

    internal EventSystem(UISystem ui) => _ui = ui;

    /// <summary>The event system of the current host, or null when there is none.</summary>
    public static EventSystem? Current => EngineHost.Current?.GetSystem<UISystem>()?.EventSystem;

    /// <summary>When false no UI event is sent (a press under way is cancelled without a click).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Screen pixels the pointer may move from the press point before a press becomes a drag (and no longer clicks).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Unscaled seconds the pointer must stay down, without dragging, for a long press.</summary>
    public float LongPressTime { get; set; } = 0.5f;

    /// <summary>The ray-cast target hit by the last press (null when it hit nothing).</summary>
    public GameObject? LastPressTarget { get; private set; }

    /// <summary>The object whose click handler received the last click, if any.</summary>
    public GameObject? LastClicked { get; private set; }

    /// <summary>The selected object (an input field being edited, for one).</summary>
    public GameObject? CurrentSelected { get; private set; }

    public bool IsPointerDown => _pressed;

    /// <summary>True while the press under way has become a drag of its drag handler.</summary>
    public bool IsDragging => _pressed && _data.IsDragging;

    /// <summary>True when a ray-cast target lies under the pointer now.</summary>
    public bool IsPointerOverGameObject() => Raycast(_ui.Host.Input.PointerPosition) != null;

    /// <summary>The top-most ray-cast target at the screen point (pixels, origin top-left), with layout applied this frame.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        if (!_ui.LayoutFresh) _ui.RefreshLayout();
        return _ui.Raycast(screenPoint)?.GameObject;
    }

    private readonly List<Graphic> _hitBuffer = new();

    /// <summary>
    /// Fills <paramref name="hits"/> with the objects of every ray-cast target under the screen
    /// point, front first (the top-most is the one <see cref="Raycast"/> gives). Drag-and-drop code
    /// walks this list to find a drop target by name beneath the dragged object.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<GameObject> hits)
    {
        if (!_ui.LayoutFresh) _ui.RefreshLayout();
        _ui.RaycastAll(screenPoint, _hitBuffer);
        hits.Clear();
        for (int i = 0; i < _hitBuffer.Count; i++) hits.Add(_hitBuffer[i].GameObject);
    }

    /// <summary>Makes <paramref name="go"/> the selected object, deselecting the previous one.</summary>
    public void SetSelected(GameObject? go)
    {
        if (CurrentSelected == go) return;
        var old = CurrentSelected;
        CurrentSelected = go;
        if (old != null && !old.IsDestroyed)
        {
            var comps = old.Components;
            for (int i = 0; i < comps.Count; i++) if (comps[i] is IDeselectHandler d && comps[i].Enabled) Send(d, static h => h.OnDeselect());
        }
        if (go != null)
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++) if (comps[i] is ISelectHandler s && comps[i].Enabled) Send(s, static h => h.OnSelect());
        }
    }

    internal void Process()
    {
        var input = _ui.Host.Input;
        _ui.RefreshLayout();
        var pos = input.PointerPosition;
        if (!Enabled)
        {
            if (_pressed) Cancel(pos);
            _lastPosition = pos;
            return;
        }
        if (CurrentSelected != null && (CurrentSelected.IsDestroyPending || !CurrentSelected.ActiveInHierarchy)) CurrentSelected = null;

        if (input.PointerPressedThisFrame)
        {
            if (_pressed) Release(_lastPosition);
            Press(pos);
        }
        else if (_pressed && input.PointerHeld)
        {
            Move(pos);
        }
        if (_pressed && (input.PointerReleasedThisFrame || !input.PointerHeld)) Release(pos);
        if (input.WheelDelta != 0) Scroll(pos, input.WheelDelta);
        if (pos != _lastPosition || input.PointerPressedThisFrame) Hover(pos);
        _lastPosition = pos;
    }

    // Handlers are game code: one that throws is reported and the event system goes on.
    private void Send<T>(T handler, Action<T, PointerEventData> call) where T : class
    {
        try { call(handler, _data); }
        catch (Exception e) { _ui.Host.ReportException(e, $"{typeof(T).Name} of {handler.GetType().Name}"); }
    }

    private void Send<T>(T handler, Action<T> call) where T : class
    {
        try { call(handler); }
        catch (Exception e) { _ui.Host.ReportException(e, $"{typeof(T).Name} of {handler.GetType().Name}"); }
    }

    private static T? Find<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T h && comps[i].Enabled && !comps[i].IsDestroyPending) return h;
        }
        return null;
    }

    private static bool Alive(Component? c) => c != null && !c.IsDestroyPending && c.IsActiveAndEnabled;

    private void Reset(Vector2 pos)
    {
        _data.Position = pos;
        _data.Delta = Vector2.Zero;
        _data.Used = false;
    }

    private void Press(Vector2 pos)
    {
        var hit = _ui.Raycast(pos)?.GameObject;
        LastPressTarget = hit;
        _pressed = true; _moved = false; _longFired = false; _longUsed = false;
        _data.PressPosition = pos;
        _data.PointerCurrentRaycast = hit;
        _data.PressTime = _ui.Host.Time.UnscaledTime;
        _data.IsDragging = false;
        _data.UseDragThreshold = true;
        _data.ScrollDelta = 0;
        Reset(pos);

        var sel = Find<ISelectHandler>(hit) as Component;
        if (CurrentSelected != null && sel?.GameObject != CurrentSelected) SetSelected(null);

        var down = Find<IPointerDownHandler>(hit);
        _upHandler = Find<IPointerUpHandler>(hit) as Component;
        _clickHandler = Find<IPointerClickHandler>(hit) as Component;
        _dragHandler = FindDragHandler(hit);
        _longHandler = Find<ILongPressHandler>(hit) as Component;
        _data.PointerPress = _clickHandler?.GameObject ?? (down as Component)?.GameObject;
        _data.PointerDrag = _dragHandler?.GameObject;
        if (down != null) Send(down, static (h, d) => h.OnPointerDown(d));
        if (_dragHandler is IInitializePotentialDragHandler init && Alive(_dragHandler)) { Reset(pos); Send(init, static (h, d) => h.OnInitializePotentialDrag(d)); }
    }

    private static Component? FindDragHandler(GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IBeginDragHandler or IDragHandler or IEndDragHandler && comps[i].Enabled && !comps[i].IsDestroyPending) return comps[i];
        }
        return null;
    }

    private void Move(Vector2 pos)
    {
        var delta = pos - _data.Position;
        if (!_moved && Vector2.Distance(pos, _data.PressPosition) > DragThreshold) _moved = true;
        if (Alive(_dragHandler))
        {
            if (!_data.IsDragging && (_moved || (!_data.UseDragThreshold && delta != Vector2.Zero)))
            {
                _data.IsDragging = true;
                Reset(pos);
                _data.Delta = delta;
                if (_dragHandler is IBeginDragHandler begin) Send(begin, static (h, d) => h.OnBeginDrag(d));
            }
            if (_data.IsDragging && delta != Vector2.Zero && Alive(_dragHandler))
            {
                Reset(pos);
                _data.Delta = delta;
                if (_dragHandler is IDragHandler drag) Send(drag, static (h, d) => h.OnDrag(d));
            }
        }
        Reset(pos);
        _data.Delta = delta;
        if (!_longFired && !_moved && !_data.IsDragging && Alive(_longHandler)
            && _ui.Host.Time.UnscaledTime - _data.PressTime >= LongPressTime - 1e-6)
        {
            _longFired = true;
            _data.Used = false;
            Send((ILongPressHandler)_longHandler!, static (h, d) => h.OnLongPress(d));
            _longUsed = _data.Used;
        }
    }

    private void Release(Vector2 pos)
    {
        if (pos != _data.Position) Move(pos);
        Reset(pos);
        _pressed = false;
        if (Alive(_upHandler)) Send((IPointerUpHandler)_upHandler!, static (h, d) => h.OnPointerUp(d));
        bool clicked = false;
        if (!_moved && !_longUsed && Alive(_clickHandler))
        {
            var now = Find<IPointerClickHandler>(_ui.Raycast(pos)?.GameObject) as Component;
            if (now == _clickHandler)
            {
                Reset(pos);
                LastClicked = _clickHandler!.GameObject;
                clicked = true;
                Send((IPointerClickHandler)_clickHandler, static (h, d) => h.OnPointerClick(d));
            }
        }
        // A drag that ends over an object drops on it (a list row under a scrolled list, say).
        if (!clicked && _data.IsDragging && Find<IDropHandler>(_ui.Raycast(pos)?.GameObject) is { } drop)
        {
            Reset(pos);
            Send(drop, static (h, d) => h.OnDrop(d));
        }
        EndDrag(pos);
        _upHandler = _clickHandler = _dragHandler = _longHandler = null;
    }

    private void EndDrag(Vector2 pos)
    {
        if (!_data.IsDragging) return;
        _data.IsDragging = false;
        if (Alive(_dragHandler) && _dragHandler is IEndDragHandler end)
        {
            Reset(pos);
            Send(end, static (h, d) => h.OnEndDrag(d));
        }
    }

    private void Cancel(Vector2 pos)
    {
        _pressed = false;
        if (Alive(_upHandler)) { Reset(pos); Send((IPointerUpHandler)_upHandler!, static (h, d) => h.OnPointerUp(d)); }
        EndDrag(pos);
        _upHandler = _clickHandler = _dragHandler = _longHandler = null;
    }

    private void Scroll(Vector2 pos, float delta)
    {
        var hit = _ui.Raycast(pos)?.GameObject;
        var h = Find<IScrollHandler>(hit);
        if (h == null) return;
        var saved = _data.PointerCurrentRaycast;
        Reset(pos);
        _data.ScrollDelta = delta;
        _data.PointerCurrentRaycast = hit;
        Send(h, static (h, d) => h.OnScroll(d, d.ScrollDelta));
        _data.ScrollDelta = 0;
        if (_pressed) _data.PointerCurrentRaycast = saved;
    }

    private void Hover(Vector2 pos)
    {
        var h = Find<IPointerEnterHandler>(_ui.Raycast(pos)?.GameObject) as Component;
        if (h == _enterHandler) return;
        if (_enterHandler is IPointerExitHandler exit && Alive(_enterHandler)) { Reset(pos); Send(exit, static (h, d) => h.OnPointerExit(d)); }
        _enterHandler = h;
        if (h is IPointerEnterHandler enter) { Reset(pos); Send(enter, static (h, d) => h.OnPointerEnter(d)); }
    }
}
