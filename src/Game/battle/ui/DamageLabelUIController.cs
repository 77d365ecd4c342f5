using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The damage and heal numbers over units: a pool of at most <see cref="m_maxLabelNum"/> labels,
/// oldest first, reused in turn; each placed at its unit's canvas point and held inside the
/// drawing area (during ultimate moves the ultimate's area, with a random spread).
/// </summary>
public sealed partial class DamageLabelUIController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public const int m_maxLabelNum = 20;
    public const float CriticalHeight = 66f, GuardHeight = 44f, DefaultHeight = 55f;

    /// <summary>Makes one label under the given parent (the screen template's).</summary>
    public Func<Transform, DamageLabelBase>? m_damageLabelTemplate = BattleHudFieldParts.DamageLabel;
    public Vector2 m_damageTextPosRandMax = new(100, 80);
    public RectTransform? m_drawArea, m_ultDrawArea, m_ultSpecialDrawArea;
    public readonly List<DamageLabelBase> m_damageLabelTextList = new(m_maxLabelNum);
    public RectTransform? m_myRectTransform;
    public Vector2 m_minArea, m_maxArea;

    /// <summary>The general random source of the ultimate's spread (not the battle's generator).</summary>
    public Random random = Random.Shared;

    public void Initialize()
    {
        m_damageLabelTextList.Clear();
        m_myRectTransform = Transform as RectTransform;
        SetArea(m_drawArea);
    }

    private static bool InUlt => BattleRunOrNull?.inUlt ?? false;

    /// <summary>A number over the world point: the first hidden label of the pool, a new one below 20, else the oldest moved to the end.</summary>
    public void DispDamageLabel(long damage, Vector3 position, bool is_critical, bool is_guard, bool is_heal)
    {
        var label = TakeLabel();
        if (label == null) return;
        label.GameObject.SetActive(true);
        label.SetDamageLabel(damage, is_critical, is_guard, is_heal);
        var hub = BattleRunOrNull?.uiManager;
        var at = hub != null && m_myRectTransform != null ? hub.WorldToCanvasPosition(position, m_myRectTransform) : Vector2.Zero;
        float height = is_critical ? CriticalHeight : is_guard ? GuardHeight : DefaultHeight;
        label.SetStart(CheckTextArea(label, at, height));
    }

    private DamageLabelBase? TakeLabel()
    {
        foreach (var l in m_damageLabelTextList)
            if (!l.GameObject.ActiveSelf) return l;
        if (m_damageLabelTextList.Count < m_maxLabelNum)
        {
            if (m_damageLabelTemplate == null) return null;
            var made = m_damageLabelTemplate(Transform);
            made.Transform.LocalScale = Vector3.One;
            m_damageLabelTextList.Add(made);
            return made;
        }
        var oldest = m_damageLabelTextList[0];
        m_damageLabelTextList.RemoveAt(0);
        m_damageLabelTextList.Add(oldest);
        return oldest;
    }

    /// <summary>
    /// The label's place inside the drawing area: clamped by half its size (lower bound first, so
    /// a too small area gives the upper bound); during an ultimate a label that sticks out goes to
    /// the special spot, and every label gets the random spread (wider after such a move).
    /// </summary>
    public Vector2 CheckTextArea(DamageLabelBase label, Vector2 at, float height)
    {
        bool ult = InUlt;
        SetArea(ult ? m_ultDrawArea : m_drawArea);
        var size = LabelSize(label, height);
        float hw = size.X / 2f, hh = size.Y / 2f;
        if (!ult) return Clamp(at, hw, hh);
        bool outside = at.X - hw < m_minArea.X || at.X + hw > m_maxArea.X || at.Y - hh < m_minArea.Y || at.Y + hh > m_maxArea.Y;
        if (outside && m_ultSpecialDrawArea != null) at = Local(m_ultSpecialDrawArea);
        float ex = outside ? 300f : m_damageTextPosRandMax.X, ey = outside ? 160f : m_damageTextPosRandMax.Y;
        return at + new Vector2(Spread(ex), Spread(ey));
    }

    /// <summary>Keeps another element (the buff information) inside the drawing area by its own width and the given height, always clamped.</summary>
    public void CheckTextArea(RectTransform rect, float height)
    {
        SetArea(InUlt ? m_ultDrawArea : m_drawArea);
        var at = Clamp(Local(rect), rect.Size.X / 2f, height / 2f);
        rect.LocalPosition = new Vector3(at.X - rect.AnchoredPosition.X, at.Y - rect.AnchoredPosition.Y, 0f);
    }

    private Vector2 Clamp(Vector2 at, float hw, float hh)
    {
        float x = Math.Min(Math.Max(at.X, m_minArea.X + hw), m_maxArea.X - hw);
        float y = Math.Min(Math.Max(at.Y, m_minArea.Y + hh), m_maxArea.Y - hh);
        return new Vector2(x, y);
    }

    private float Spread(float extent) => (float)(random.NextDouble() * 2.0 - 1.0) * extent;

    private static Vector2 LabelSize(DamageLabelBase label, float height)
    {
        var style = label.currentDamageLabel;
        float width = style?.damageText?.PreferredWidth ?? 0f;
        if (style?.otherLabelRectTransform is { } caption)
        {
            var c = caption.Size;
            height += c.Y;
            width = Math.Max(width, c.X);
        }
        return new Vector2(width, height);
    }

    // The area's bounds: its rectangle's corner plus its local position, then plus its size.
    private void SetArea(RectTransform? area)
    {
        if (area == null) return;
        var r = area.Rect;
        m_minArea = new Vector2(r.X, r.Y) + Local(area);
        m_maxArea = m_minArea + new Vector2(r.Width, r.Height);
    }

    // Where a rectangle stands in its parent: its anchored position plus its local offset.
    private static Vector2 Local(Transform t) =>
        new Vector2(t.LocalPosition.X, t.LocalPosition.Y) + (t is RectTransform rt ? rt.AnchoredPosition : Vector2.Zero);
}
