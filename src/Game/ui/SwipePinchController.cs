/*
 * Moves and scales its own RectTransform in answer to drags, wheel turns and pinch steps. Start
 * saves the position, and InitScale derives the scale limits from the current scale. A drag writes
 * clamped positions and hands over to the Coast coroutine on release. Zooming goes through Pinch,
 * after which Update starts the Return coroutine; isPinch keeps ordinary drags out until Return
 * ends. Whenever the scale changes, Bounds must run before Clamp, which reads the ranges it
 * computes. OnScreenTap uses isInitPos to choose between resetting and closing.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tasks;
using Engine.UI;

namespace Game;

/// <summary>
/// Drag (one finger, with a coast) and pinch zoom (with a rubber-band return into the allowed range)
/// of a large picture, kept inside the screen. On the desktop the wheel and a Ctrl+drag pinch.
/// </summary>
public sealed class SwipePinchController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public float ResolutionX = 1280, ResolutionY = 720;
    public int TexWidth = 1280, TexHeight = 720;
    /// <summary>
    /// Factors of the start scale between which the picture may rest; the wider PinchZoom factors
    /// below limit it only while pinching.
    /// </summary>
    public float MinPinchRate = 1f, MaxPinchRate = 1.4f;
    public float PinchZoomMinRate = 0.9f, PinchZoomMaxRate = 2.5f;
    public float PinchZoomRate = 0.1f;
    public float PinchPositionRate = 1f;
    public float DragSlipAmount = 0.05f;
    public float DragSlipRate = 2f;
    public float DragSlipMinimumSpeed = 0.5f;
    /// <summary>Wheel units per scale step on the desktop (one notch = 0.1 of the start scale).</summary>
    public float WheelPinchRate = 0.1f;
    public Action? endAction;

    private RectTransform rt = null!;
    private float Screen_X, Screen_Y;
    public float magnification = 1f;
    private float vPinchMax, vPinchMin, vPinchZoomMax, vPinchZoomMin;
    public float RangeOfMovementX, RangeOfMovementY;
    private Vector2 dragStartPos, dragStartPointer;
    /// <summary>
    /// isInitPos goes false as soon as a drag or pinch begins and only ResetView sets it again, so
    /// a picture dragged back by hand still counts as moved.
    /// </summary>
    public bool isPinch, isSwipePinch, isSlip, isInitPos = true;
    private Vector3 SavePos;
    private float SaveMagnification;
    private bool pinchedThisFrame;
    private Coroutine? returnTask, coastTask;
    private bool started;

    protected override void Start()
    {
        rt = (RectTransform)Transform;
        SavePos = rt.LocalPosition;
        InitScale();
        started = true;
    }

    /// <summary>Takes the current scale as the start scale: limits and bounds from it.</summary>
    public void InitScale()
    {
        // InitScale is public and may run before Start has set rt.
        rt ??= (RectTransform)Transform;
        magnification = rt.LocalScale.X;
        ScreenSize();
        vPinchZoomMax = magnification * PinchZoomMaxRate;
        vPinchZoomMin = magnification * PinchZoomMinRate;
        vPinchMax = magnification * MaxPinchRate;
        vPinchMin = magnification * MinPinchRate;
        SaveMagnification = magnification;
        Bounds();
    }

    /// <summary>
    /// Computes the visible area in reference units, scaled by width and never below the reference
    /// resolution. A 1920x1440 screen gives 1280x960; a zero width falls back to a factor of 1.
    /// </summary>
    private void ScreenSize()
    {
        var r = EngineHost.RequireCurrent().Backend.Renderer;
        float adjust = r.ScreenWidth > 0 ? ResolutionX / r.ScreenWidth : 1;
        Screen_X = MathF.Max(r.ScreenWidth * adjust, ResolutionX);
        Screen_Y = MathF.Max(r.ScreenHeight * adjust, ResolutionY);
    }

    /// <summary>
    /// Each range is zero or negative: the lowest offset on its axis, with its negation as the
    /// highest. A 1280 wide texture at scale 1.4 on a 1280 wide area gives (1280 - 1792) / 2 =
    /// -256, so X may run from -256 to 256.
    /// </summary>
    private void Bounds()
    {
        RangeOfMovementX = MathF.Min(0, (Screen_X - TexWidth * magnification) / 2);
        RangeOfMovementY = MathF.Min(0, (Screen_Y - TexHeight * magnification) / 2);
    }

    private void Clamp()
    {
        var p = rt.LocalPosition;
        rt.LocalPosition = new Vector3(ClampAxis(p.X, RangeOfMovementX), ClampAxis(p.Y, RangeOfMovementY), p.Z);
    }

    /// <summary>
    /// Needs r &lt;= 0, as Bounds ensures, because Math.Clamp throws when its minimum exceeds its
    /// maximum.
    /// </summary>
    private static float ClampAxis(float v, float r) => r == 0 ? 0 : Math.Clamp(v, r, -r);

    private void ApplyScale() => rt.LocalScale = new Vector3(magnification, magnification, 1);

    private static bool CtrlHeld => Input.GetKey(KeyCode.LeftControl);

    public void OnBeginDrag(PointerEventData e)
    {
        if (isPinch) return;
        // A running coast would keep writing the position over the drag.
        StopCoast();
        dragStartPos = new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y);
        dragStartPointer = e.Position;
        isSwipePinch = isSlip = isInitPos = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (CtrlHeld)
        {
            // Desktop pinch: upward movement spreads the "fingers".
            Pinch(-e.Delta.Y * 2);
            // Rebasing the drag start lets the picture move on without a jump when Ctrl is
            // released in mid-drag.
            dragStartPos = new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y);
            dragStartPointer = e.Position;
            return;
        }
        if (isPinch || Input.TouchCount > 1) return;
        // The offset is taken from the drag start rather than summed per event, so movement cut
        // off by Clamp does not add up.
        var d = (e.Position - dragStartPointer) / CanvasScale();
        rt.LocalPosition = new Vector3(dragStartPos.X + d.X, dragStartPos.Y - d.Y, rt.LocalPosition.Z);
        Clamp();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (isPinch || CtrlHeld || Input.TouchCount > 1) return;
        isSlip = true;
        var s = e.Delta / CanvasScale();
        StopCoast();
        coastTask = StartCoroutine(Coast(new Vector2(s.X, -s.Y)));
    }

    /// <summary>
    /// Pinch divides by the diagonal and multiplies by PinchPositionRate, so both cancel out here:
    /// one wheel unit changes the scale by WheelPinchRate times the start scale, 1 to 1.1 by
    /// default.
    /// </summary>
    public void OnScroll(PointerEventData e, float delta) => Pinch(delta * WheelPinchRate * SaveMagnification * MathF.Sqrt(Screen_X * Screen_X + Screen_Y * Screen_Y) / PinchPositionRate);

    /// <summary>
    /// Screen pixels per reference unit: at 1920 pixels the scale is 1.5, so a 30 pixel drag moves
    /// the picture 20 units.
    /// </summary>
    private float CanvasScale()
    {
        var r = EngineHost.RequireCurrent().Backend.Renderer;
        return r.ScreenWidth > 0 ? r.ScreenWidth / ResolutionX : 1;
    }

    /// <summary>One pinch step: the finger distance changed by <paramref name="distanceDelta"/> pixels.</summary>
    public void Pinch(float distanceDelta)
    {
        // Update starts a return only while returnTask is null, so a new pinch clears any earlier
        // handle.
        if (!isPinch) StopReturn();
        isPinch = isSwipePinch = true;
        isInitPos = false;
        pinchedThisFrame = true;
        float diag = MathF.Sqrt(Screen_X * Screen_X + Screen_Y * Screen_Y);
        magnification = Math.Clamp(magnification + distanceDelta / diag * PinchPositionRate, vPinchZoomMin, vPinchZoomMax);
        Bounds();
        Clamp();
        ApplyScale();
    }

    protected override void Update()
    {
        // The return waits for a frame without a pinch step, and a Ctrl+drag held still also
        // postpones it.
        if (pinchedThisFrame) { pinchedThisFrame = false; return; }
        if (isPinch && returnTask == null && !(CtrlHeld && Input.PointerHeld)) returnTask = StartCoroutine(Return());
    }

    private IEnumerator Return()
    {
        float limit;
        if (magnification > vPinchMax) limit = vPinchMax;
        else if (magnification < vPinchMin) limit = vPinchMin;
        else { isPinch = false; returnTask = null; yield break; }
        // The overshoot stays fixed, so the return is linear: from 2.0 to a limit of 1.4 it takes
        // 0.06 off per frame, about ten frames. Below the minimum o is negative and the same line
        // enlarges the picture.
        float o = magnification - limit;
        while (true)
        {
            yield return null;
            magnification -= o * PinchZoomRate;
            bool reached = o > 0 ? magnification <= limit : magnification >= limit;
            if (reached) magnification = limit;
            Bounds();
            Clamp();
            ApplyScale();
            if (reached) break;
        }
        isPinch = false;
        returnTask = null;
    }

    private IEnumerator Coast(Vector2 speed)
    {
        bool doneX = false, doneY = false;
        while (!(doneX && doneY))
        {
            yield return null;
            var p = rt.LocalPosition;
            float x = p.X, y = p.Y;
            if (!doneX) doneX = CoastAxis(ref x, ref speed.X, RangeOfMovementX);
            if (!doneY) doneY = CoastAxis(ref y, ref speed.Y, RangeOfMovementY);
            rt.LocalPosition = new Vector3(x, y, p.Z);
        }
        isSlip = false;
        coastTask = null;
    }

    private bool CoastAxis(ref float v, ref float speed, float r)
    {
        speed /= DragSlipAmount;
        v += speed / DragSlipRate;
        // An axis without room (r = 0) meets one of these two tests at once and ends at 0.
        if (v <= r) { v = r; return true; }
        if (v >= -r) { v = -r; return true; }
        return MathF.Abs(speed) <= DragSlipMinimumSpeed;
    }

    /// <summary>The screen tap: resets the moved or zoomed picture, or closes the zoom view when it is at rest.</summary>
    public void OnScreenTap(GameObject? zoomView)
    {
        if (isInitPos)
        {
            endAction?.Invoke();
            if (zoomView != null) ComponentBase.Destroy(zoomView);
            return;
        }
        ResetView();
    }

    /// <summary>Back to the start: the start scale and position, limits and bounds from the current texture size.</summary>
    public void ResetView()
    {
        // Before Start the start values are not taken yet; Start takes them from the current size.
        if (!started) return;
        // Both coroutines write position or scale and would undo the reset if left running.
        StopCoast();
        StopReturn();
        // Uses the saved start scale, unlike InitScale, which would take the zoomed scale as the
        // new start.
        magnification = SaveMagnification;
        ScreenSize();
        vPinchZoomMax = magnification * PinchZoomMaxRate;
        vPinchZoomMin = magnification * PinchZoomMinRate;
        vPinchMax = magnification * MaxPinchRate;
        vPinchMin = magnification * MinPinchRate;
        Bounds();
        rt.LocalPosition = SavePos;
        Clamp();
        ApplyScale();
        isInitPos = true;
    }

    private void StopReturn() { if (returnTask != null) StopCoroutine(returnTask); returnTask = null; }
    private void StopCoast() { if (coastTask != null) StopCoroutine(coastTask); coastTask = null; isSlip = false; }

    protected override void OnDestroy() => endAction = null;
}
