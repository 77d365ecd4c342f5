/*
 * Turns pointer events into a click that survives small movements but not scrolling. OnPointerDown
 * stores the start point and resets the flags, LateUpdate marks the press as too far once the
 * pointer leaves the limit, and Release, reached by a click or a drop, raises OnClick if the press
 * is still good. The look is shown through an Animator, a tint overlay or the image's colour,
 * depending on which are set. LateUpdate also watches Interactible, so callers can simply set that
 * field.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// A button for scroll lists: a release clicks only when the pointer stayed within
/// <see cref="LimitLenge"/> pixels of where it went down; also drives the pressed, normal and disabled look.
/// </summary>
public sealed class LimitingDistanceClick : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerClickHandler, IDropHandler
{
    public sealed class LimitClick : GameEvent { }
    public sealed class LimitOnDown : GameEvent { }
    public sealed class LimitOnUp : GameEvent { }

    public float LimitLenge = 30f;
    public bool Interactible = true;
    private Color _NormalColor = Color.FromBytes(255, 255, 255, 255);
    private Color _PressColor = Color.FromBytes(200, 200, 200, 255);
    private Color _DisabledColor = Color.FromBytes(64, 64, 64, 255);

    public LimitClick? OnClick;
    public LimitOnDown? OnDown;
    public LimitOnUp? OnUp;
    public bool IsDrag;
    public Vector2 vStart;
    public bool isDown;
    /// <summary>
    /// Stays set once the limit is passed, so moving back does not revive the click; the next press
    /// clears it.
    /// </summary>
    public bool isLengeOver;
    public Animator? anima;
    public Image? image;
    public Image? TintColorImage;
    /// <summary>
    /// The Interactible value LateUpdate last handled; a difference triggers the change of look
    /// once instead of every frame.
    /// </summary>
    private bool prevInteractible;

    public Color NormalColor { get => _NormalColor; set { _NormalColor = value; SetNormal(); } }
    public Color PressColor { get => _PressColor; set { _PressColor = value; SetNormal(); } }
    public Color DisabledColor { get => _DisabledColor; set { _DisabledColor = value; SetNormal(); } }
    public Color NowColor { get; private set; }

    protected override void Start()
    {
        // Keeps events made earlier, with their listeners, such as those DramRollController adds
        // before Start.
        OnClick ??= new LimitClick();
        OnDown ??= new LimitOnDown();
        OnUp ??= new LimitOnUp();
        image ??= GetComponent<Image>();
        TintColorImage?.GameObject.SetActive(false);
        // Set to the opposite on purpose, so that the first LateUpdate sees a change and applies
        // the right look.
        prevInteractible = !Interactible;
    }

    protected override void LateUpdate()
    {
        if (Interactible)
        {
            if (!prevInteractible)
            {
                prevInteractible = true;
                SetNormal();
            }
            // The comparison is strict: with the default limit, a pointer exactly 30 pixels away
            // can still click.
            if (Vector2.Distance(Engine.Input.Input.PointerPosition, vStart) > LimitLenge && !isLengeOver)
            {
                isLengeOver = true;
                // With an Animator, OnPointerExit does the return to the normal look instead.
                if (anima == null)
                {
                    OnUp?.Invoke();
                    SetNormal();
                }
            }
        }
        else if (prevInteractible)
        {
            prevInteractible = false;
            // With an Animator the disabled look is left to its flags; the image colour and
            // NowColor are not touched.
            if (anima == null) SetDisabled();
            else
            {
                anima.SetBool("Pressed", false);
                anima.SetBool("Normal", false);
                anima.SetBool("Disabled", true);
            }
        }
    }

    public void OnPointerEnter(PointerEventData e) => IsDrag = true;

    /// <summary>
    /// Leaves isDown set, so a press that slips off the control and returns within the limit still
    /// clicks.
    /// </summary>
    public void OnPointerExit(PointerEventData e)
    {
        if (!isDown) return;
        IsDrag = false;
        if (anima == null) return;
        anima.SetBool("Pressed", false);
        anima.SetBool("Normal", true);
        anima.SetTrigger("Normal");
        OnUp?.Invoke();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!Interactible) return;
        IsDrag = true;
        // Start point and flag must be renewed together, because LateUpdate measures from vStart
        // and skips the check once isLengeOver is set.
        vStart = e.Position;
        isDown = true;
        isLengeOver = false;
        if (anima != null)
        {
            anima.SetBool("Pressed", true);
            anima.SetBool("Release", false);
        }
        SetPressed();
        OnDown?.Invoke();
    }

    public void OnPointerClick(PointerEventData e) => Release();

    /// <summary>Release over the control after a drag (as when the surrounding list scrolled); the event system calls it on a drop.</summary>
    public void OnDrop(PointerEventData e) => Release();

    private void Release()
    {
        if (!Interactible) return;
        IsDrag = false;
        OnUp?.Invoke();
        // A drop can also end a press that began on another object; isDown keeps that from
        // counting as a click. OnUp has already run at this point.
        if (!isLengeOver && isDown) OnClick?.Invoke();
        if (anima != null)
        {
            anima.SetBool("Pressed", false);
            anima.SetBool("Release", true);
            anima.SetTrigger("Normal");
        }
        // Cleared after the events, so their listeners still see the press state and start point.
        isDown = false;
        vStart = Vector2.Zero;
        SetNormal();
    }

    private void SetNormal()
    {
        NowColor = _NormalColor;
        // A tint overlay takes precedence: it is switched off here and on in SetPressed, and the
        // image keeps its colour.
        if (TintColorImage != null) { TintColorImage.GameObject.SetActive(false); return; }
        // An image without a sprite is left uncoloured here.
        if (image == null || image.Sprite == null) return;
        if (anima != null)
        {
            anima.SetBool("Pressed", false);
            anima.SetBool("Disabled", false);
            anima.SetTrigger("Normal");
        }
        image.Color = _NormalColor;
    }

    private void SetPressed()
    {
        NowColor = _PressColor;
        if (TintColorImage != null) { TintColorImage.GameObject.SetActive(true); return; }
        if (image == null) return;
        if (anima != null)
        {
            anima.SetBool("Normal", false);
            anima.SetBool("Disabled", false);
            anima.SetTrigger("Pressed");
        }
        image.Color = _PressColor;
    }

    private void SetDisabled()
    {
        NowColor = _DisabledColor;
        if (image == null) return;
        if (anima != null)
        {
            anima.SetBool("Normal", false);
            anima.SetBool("Pressed", false);
            anima.SetTrigger("Disabled");
        }
        image.Color = _DisabledColor;
    }
}
