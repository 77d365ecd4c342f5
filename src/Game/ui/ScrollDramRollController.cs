using System.Collections;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// A drum-roll picker on a vertical scroll view: after a drag (or a flick slowing below
/// <see cref="EndMinSpeed"/>) the item nearest the centre line glides to it in <see cref="ReturnTime"/>.
/// The content's origin line is the centre line: an item is centred when its anchored y plus the
/// content's y is zero.
/// </summary>
public sealed partial class ScrollDramRollController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public GameObject? Content;
    public RectOffset LimitScrollRect = new();
    public List<GameObject> ContentsList = new();
    public ScrollRect? MyScrollRect;
    public Button? BackGroundButton;
    public Action? BackButtonAction;
    public Action? MoveNearAction;
    public Action? MoveTargetAction;
    public float EndMinSpeed = 20f;
    public float ReturnTime = 0.175f;
    public bool isMove;
    public bool isScroll;

    /// <summary>The vertical scroll bar's object, when the scroll view has one.</summary>
    public GameObject? VerticalScrollbar;

    private Coroutine? nearTask;
    private Coroutine? targetTask;

    protected override void Awake() => Application.TargetFrameRate = 30;

    public void Init(float endMinSpeed, float returnTime)
    {
        EndMinSpeed = endMinSpeed;
        ReturnTime = returnTime;
        StopMoveNearObject();
        if (VerticalScrollbar != null && VerticalScrollbar.GetComponent<ScrollBarDramRollController>() == null)
            VerticalScrollbar.AddComponent<ScrollBarDramRollController>().CtrlDramRoll = this;
        if (Content?.GetComponent<VerticalLayoutGroup>() is { } v)
            v.Padding = new RectOffset(LimitScrollRect.Left, LimitScrollRect.Right, LimitScrollRect.Top, LimitScrollRect.Bottom);
        if (Content?.GetComponent<HorizontalLayoutGroup>() is { } h)
            h.Padding = new RectOffset(LimitScrollRect.Left, LimitScrollRect.Right, h.Padding.Top, h.Padding.Bottom);
        if (MyScrollRect != null)
            MyScrollRect.GameObject.AddComponent<ScrollDramRollEvent>().CtrlDramRoll = this;
        backScene = PseudoScenesOrNull?.GetCurrentScene() ?? BackButtons.GetCurrentScene();
        UGUIUtility.SetButtonClickEvent(BackGroundButton, CloseByBackground, Se.Tap.SmallOk);
        BackButtons.AddEvent(backScene, Close, false, Se.Tap.Cancel);
    }

    private SceneName backScene;

    // The back key pops its own event; a background tap must pop it too, or the next back press would be lost on a picker already gone.
    private void CloseByBackground()
    {
        if (IsDestroyed) return;
        BackButtons.DeleteEvent(backScene);
        Close();
    }

    private void Close()
    {
        if (IsDestroyed) return;
        BackButtonAction?.Invoke();
        Destroy(GameObject);
    }

    public void MoveNearObject()
    {
        StopMoveNearObject();
        var near = GetNearObject();
        if (near != null) nearTask = StartCoroutine(Glide(near));
    }

    public void MoveTargetObject(GameObject target)
    {
        StopMoveNearObject();
        targetTask = StartCoroutine(Glide(target));
    }

    public void StopMoveNearObject()
    {
        if (nearTask != null) StopCoroutine(nearTask);
        if (targetTask != null) StopCoroutine(targetTask);
        nearTask = targetTask = null;
        if (isMove)
        {
            isMove = false;
            if (MyScrollRect != null) MyScrollRect.Inertia = true;
        }
    }

    /// <summary>The item nearest the centre line; the earlier one on a tie; null for an empty list.</summary>
    public GameObject? GetNearObject()
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var item in ContentsList)
        {
            float d = Distance(item);
            if (d < bestDistance) { best = item; bestDistance = d; }
        }
        return best;
    }

    /// <summary>Jumps so that the nearest item stands on the centre line.</summary>
    public void SetNearPosition()
    {
        var near = GetNearObject();
        if (near != null && ContentRect is { } c) c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, -ItemY(near));
    }

    public void SetContentPosition(float x, float y, float z)
    {
        if (ContentRect is { } c) c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, -y);
    }

    public void SetContentXPosition(float x)
    {
        if (ContentRect is { } c) c.AnchoredPosition = new Vector2(x, c.AnchoredPosition.Y);
    }

    /// <summary>True when neither a flick nor a glide is running.</summary>
    public bool IsCanClick() => !isScroll && !isMove;

    protected override void Update()
    {
        if (MyScrollRect != null && isScroll && MathF.Abs(MyScrollRect.Velocity.Y) < EndMinSpeed)
        {
            isScroll = false;
            MoveNearObject();
        }
    }

    protected override void OnDestroy()
    {
        BackButtonAction = null;
        MoveNearAction = null;
        MoveTargetAction = null;
    }

    private RectTransform? ContentRect => Content?.Transform as RectTransform;

    private static float ItemY(GameObject item) => item.Transform is RectTransform rt ? rt.AnchoredPosition.Y : item.Transform.LocalPosition.Y;

    private float Distance(GameObject item) => MathF.Abs(ItemY(item) + (ContentRect?.AnchoredPosition.Y ?? 0));

    private IEnumerator Glide(GameObject target)
    {
        var c = ContentRect;
        if (c == null) yield break;
        if (MyScrollRect != null)
        {
            MyScrollRect.Inertia = false;
            MyScrollRect.StopMovement();
        }
        isMove = true;
        float goal = -ItemY(target);
        float d = goal - c.AnchoredPosition.Y;
        if (d != 0)
        {
            float rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 30;
            float step = d / ReturnTime / rate;
            int limit = (int)(MathF.Abs(d) / ReturnTime);
            bool up = d > 0;
            for (int n = 0; ; n++)
            {
                float y = c.AnchoredPosition.Y + step;
                c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, y);
                if ((up ? y >= goal : y <= goal) || n + 1 > limit) break;
                yield return null;
            }
        }
        c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, goal);
        yield return null;
        c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, goal);
        isMove = false;
        if (MyScrollRect != null)
        {
            MyScrollRect.StopMovement();
            MyScrollRect.Inertia = true;
        }
        nearTask = targetTask = null;
    }
}
