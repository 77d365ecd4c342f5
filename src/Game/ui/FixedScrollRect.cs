using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// A scroll view that always comes to rest on a whole cell ("page") of the <see cref="ReuseScroll"/>
/// on its object: after a drag it eases to the nearest page, reporting the page it heads for and the
/// page it stopped on once per drag. Page n lies at scroll position −n × cell length.
/// </summary>
public sealed class FixedScrollRect : ScrollRect
{
    public enum PageMoveType { NEXT = 0, BACK = 1, SET = 2 }

    /// <summary>The current engine host's scroll power, shared by its every fixed scroll view.</summary>
    public sealed class Power
    {
        public float POWER = 10;

        public static Power Current => HostLocal<Power>.GetOrCreate(static () => new Power());
    }

    public Action<int>? onScrollStopped;
    public Action<int>? onPageIndexDecided;
    public Action<int>? onUpdateScroll;

    private ReuseScroll? reuseScroll;
    private bool stopNow;
    private bool wasPageIndexDecided;
    private Vector2 setPos;

    public bool IsDrag { get; private set; }

    private bool IsVertical => reuseScroll?.DirectionData == ReuseScroll.Direction.Vertical;
    private float C => reuseScroll?.CalcSizeParam ?? 0;

    protected override void Awake() => reuseScroll = GetComponent<ReuseScroll>();

    /// <summary>Scroll speed along the axis (negated y for a vertical view, x for a horizontal one).</summary>
    public float VelocityAlongAxis => IsVertical ? -Velocity.Y : Velocity.X;

    /// <summary>The scroll position P; writing sets the content to (0, −v) or (v, 0).</summary>
    public float AnchoredPosition
    {
        get => reuseScroll?.AnchoredPosition ?? 0;
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = IsVertical ? new Vector2(0, -value) : new Vector2(value, 0);
        }
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        IsDrag = true;
        stopNow = false;
        wasPageIndexDecided = false;
        setPos = e.Position;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        IsDrag = false;
    }

    /// <summary>The page of a scroll position: −floor(p / C + 0.5).</summary>
    public int PageOf(float p) => C <= 0 ? 0 : -(int)MathF.Floor(p / C + 0.5f);

    public void SetPage(int index) => AnchoredPosition = -index * C;

    protected override void Update()
    {
        if (reuseScroll == null || C <= 0) return;
        if (reuseScroll.IsSnap && MathF.Abs(VelocityAlongAxis) > 2000) StopMovement();
        if (IsDrag) return;
        float p = AnchoredPosition;
        float r = p % C;
        float a = MathF.Abs(r);
        float d = a > C / 2 ? (p > 0 ? C : -C) - r : -r;
        AnchoredPosition = p + d * Engine.Timing.Time.DeltaTime * Power.Current.POWER;
        float np = AnchoredPosition;
        if (onPageIndexDecided != null && !wasPageIndexDecided)
        {
            wasPageIndexDecided = true;
            onPageIndexDecided(PageOf(np + d));
        }
        if ((a < 1 || a > C - 1) && !stopNow)
        {
            stopNow = true;
            onScrollStopped?.Invoke(PageOf(np));
        }
        onUpdateScroll?.Invoke(PageOf(np + d));
    }

    /// <summary>Animated move to the next, previous or given page; a target outside 0..PageNum is ignored.</summary>
    public void MovePage(PageMoveType type, int page = 0, GameObject? obj = null)
    {
        if (reuseScroll == null) return;
        float p = AnchoredPosition;
        int k = PageOf(p);
        int b = type switch { PageMoveType.NEXT => k + 1, PageMoveType.BACK => k - 1, PageMoveType.SET => page, _ => k };
        if (b < 0 || b > reuseScroll.PageNum) return;
        float e;
        if (!reuseScroll.IsLoop) e = -b * C;
        else if (obj != null)
        {
            var lp = ((RectTransform)obj.Transform).AnchoredPosition;
            e = (IsVertical ? lp.Y : -lp.X) + reuseScroll.PaddingData.start;
        }
        else e = page > reuseScroll.PageNum / 2 ? (reuseScroll.PageNum - page) * C : -b * C;
        onPageIndexDecided?.Invoke(b);
        StartCoroutine(PageMove(p, e));
    }

    private IEnumerator PageMove(float from, float to)
    {
        float interval = reuseScroll!.Interval;
        for (float t = 0; t <= interval; t += Engine.Timing.Time.DeltaTime)
        {
            AnchoredPosition = from + (to - from) * Math.Clamp(interval <= 0 ? 1 : t / interval, 0, 1);
            yield return null;
        }
    }
}
