using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Game;

namespace Battle;

// The buffs and ailments just applied to a unit: a short label over its gauge listing them, and
// for an ailment its looping effect on a body part and its icon on the unit's panel, for a buff or
// debuff its aura, with a rotation through the unit's auras.
public sealed partial class BattleUIManager
{
    public const string BuffLineName = "02_UI", BuffLoopName = "03_loop", BuffIconName = "04_UnitIcon";
    public const string BuffAnchorPart = "HPGaugePos", BuffAnchorFallback = "Bip001 HeadNub";
    /// <summary>Seconds of fixed time a buff label shows.</summary>
    public const float BuffLabelSeconds = 1f;

    /// <summary>
    /// Canvas units between a label's plate and its lines, between two labels of one unit, and the
    /// widest a plate grows (wider lines shrink their text to it).
    /// </summary>
    public const float BuffLabelPadding = 8f, BuffLabelGap = 4f, BuffLabelMaxWidth = 360f;

    // The labels now shown with their unit and how far above the unit's anchor each stands.
    private readonly List<(GameObject Label, UnitController Target, float Lift)> buffLabelPlaces = new();

    /// <summary>The loop effect of an aura kind (the effect pool's); none leaves the unit without that aura.</summary>
    public Func<BuffEffectType, GameObject?>? buffLoopEffects;

    /// <summary>The buff displays shown so far, in order: unit, buff types, ultimate-skip form.</summary>
    public readonly List<(UnitController Target, List<BuffType> Buffs, bool IsUltSkip)> buffInfos = new();

    /// <summary>The buff labels now shown.</summary>
    public readonly List<GameObject> buffLabels = new();

    public void DispBuffInfo(UnitController target, List<BuffType> buffs, bool is_ult_skip) => DispBuffInfo(target, buffs, is_ult_skip, null);

    /// <summary>
    /// Shows the buffs just applied to <paramref name="target"/>; nothing while skipping or after a
    /// special finish. With <paramref name="is_ult_skip"/> (an ultimate whose production was
    /// skipped) only ailments get their effect objects, while buffs and debuffs still get their aura.
    /// </summary>
    public void DispBuffInfo(UnitController target, List<BuffType> buffs, bool is_ult_skip, GameObject? template)
    {
        var battle = Battle;
        if (Skipping || battle is { isSpecialFinish: true } || target.IsDestroyed) return;
        buffInfos.Add((target, new List<BuffType>(buffs), is_ult_skip));
        Transform parent = m_buffParent ?? Transform;
        var label = m_buffBaseTemplate != null ? m_buffBaseTemplate(parent) : BuffInfoTemplate.Label(parent);
        label.Transform.LocalScale = Vector3.One;
        var lines = label.Transform.Find(BuffInfoTemplate.LinesName) ?? label.Transform;
        var owned = new List<GameObject?> { label };
        foreach (var buff in buffs)
        {
            bool ailment = BuffDebuffCalclate.IsStatusAilment((int)buff);
            GameObject? copy = null;
            if (!is_ult_skip || ailment)
            {
                copy = battle?.assetDataManager?.GetBuffEffectObject(buff);
                if (copy == null) continue;
                Attach(copy.Transform, target.Transform);
                if (Child(copy.Transform, BuffLineName, exact: true) is { } line)
                {
                    line.SetParent(lines, false);
                    line.LocalPosition = Vector3.One;
                    line.LocalRotation = Quaternion.Identity;
                    line.LocalScale = Vector3.One;
                }
            }
            if (ailment)
            {
                if (copy != null && Child(copy.Transform, BuffLoopName, exact: false) is { } loop)
                {
                    var part = loop.GameObject.Name.Replace(BuffLoopName, "");
                    if (part.StartsWith('_')) part = part[1..];
                    var at = part.Length == 0 ? target.Model?.Transform ?? target.Transform : target.GetParts(part) ?? target.Model?.Transform ?? target.Transform;
                    Attach(loop, at);
                    target.SetStatuAilmentEffect(buff, loop.GameObject);
                }
            }
            else
            {
                var kind = BuffDebuffCalclate.GetBuffEffectType(buff);
                if (kind != BuffEffectType.None && buffLoopEffects?.Invoke(kind) is { } aura)
                {
                    Attach(aura.Transform, target.Model?.Transform ?? target.Transform);
                    target.SetBuffKindEffect(kind, aura);
                    var queue = battle?.effectManager?.BuffDebuffLoopAnimQueue;
                    if (queue != null && queue.QueueCount(target) < 1) queue.Add(target, AuraRotation(kind, target, queue));
                }
            }
            if (ailment && copy != null && Child(copy.Transform, BuffIconName, exact: true) is { } icon)
            {
                if (target.team == TeamType.Enemy) icon.GameObject.SetActive(false);
                else m_unitStatusController?.SetBuffEffect(target.BasePosition, buff, icon.GameObject);
            }
            owned.Add(copy);
        }
        FitBuffLabel(label, lines);
        var anchor = target.GetParts(BuffAnchorPart) ?? target.GetParts(BuffAnchorFallback) ?? target.Transform;
        // A unit that still shows a label (the skipped part of an ultimate and the rest, a second
        // action's enchants) gets the new one above it: two labels at one anchor would print over each other.
        float lift = 0f;
        foreach (var (other, owner, otherLift) in buffLabelPlaces)
            if (owner == target && !other.IsDestroyed && other.Transform is RectTransform shown)
                lift = Math.Max(lift, otherLift + shown.SizeDelta.Y + BuffLabelGap);
        PlaceBuffLabel(label, anchor, parent, lift);
        buffLabels.Add(label);
        buffLabelPlaces.Add((label, target, lift));
        StartCoroutine(BuffLabelTask(owned, anchor, label, parent, lift));
    }

    /// <summary>
    /// Sizes the plate to its lines: each line as wide as the widest text (shrunk to fit past the
    /// widest plate), the lines one under the other inside the padding. The content's lines are all
    /// of one width whatever their text; a plate of fixed size would cut the long ones off.
    /// </summary>
    private static void FitBuffLabel(GameObject label, Transform lines)
    {
        if (label.Transform is not RectTransform plate) return;
        float widest = 0f, height = 0f;
        int count = 0;
        foreach (var child in lines.Children)
        {
            if (child is not RectTransform line || !line.GameObject.ActiveSelf) continue;
            widest = Math.Max(widest, line.GameObject.GetComponent<Text>() is { } text ? text.PreferredWidth : line.SizeDelta.X);
            height += line.SizeDelta.Y;
            count++;
        }
        if (count == 0) return;
        float inner = MathF.Ceiling(Math.Min(widest, BuffLabelMaxWidth - 2 * BuffLabelPadding));
        foreach (var child in lines.Children)
        {
            if (child is not RectTransform line || !line.GameObject.ActiveSelf) continue;
            line.SizeDelta = new Vector2(inner, line.SizeDelta.Y);
            if (line.GameObject.GetComponent<Text>() is { } text && text.PreferredWidth > inner)
            {
                text.ResizeTextForBestFit = true;
                text.ResizeTextMinSize = Math.Min(text.ResizeTextMinSize > 0 ? text.ResizeTextMinSize : 10f, text.FontSize);
            }
        }
        height += (lines.GameObject.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0f) * (count - 1);
        plate.SizeDelta = new Vector2(inner + 2 * BuffLabelPadding, height + 2 * BuffLabelPadding);
        if (lines is RectTransform inside && !ReferenceEquals(inside, plate))
        {
            inside.OffsetMin = new Vector2(BuffLabelPadding, BuffLabelPadding);
            inside.OffsetMax = new Vector2(-BuffLabelPadding, -BuffLabelPadding);
        }
    }

    private void PlaceBuffLabel(GameObject label, Transform anchor, Transform layer, float lift)
    {
        if (layer is not RectTransform parent) return;
        var at = WorldToCanvasPosition(anchor.Position, parent);
        label.Transform.LocalPosition = new Vector3(at.X, at.Y + lift, 0f);
        if (label.Transform is RectTransform rt) m_damageLabelController?.CheckTextArea(rt, DamageLabelUIController.DefaultHeight);
    }

    private IEnumerator BuffLabelTask(List<GameObject?> owned, Transform anchor, GameObject label, Transform parent, float lift)
    {
        float time = 0f;
        var step = new WaitForFixedUpdate();
        while (!anchor.IsDestroyed && !label.IsDestroyed)
        {
            PlaceBuffLabel(label, anchor, parent, lift);
            yield return step;
            time += Time.FixedDeltaTime;
            if (time >= BuffLabelSeconds) break;
        }
        yield return null;
        foreach (var o in owned)
            if (o != null && !o.IsDestroyed) ComponentBase.Destroy(o);
        owned.Clear();
        buffLabels.Remove(label);
        buffLabelPlaces.RemoveAll(p => ReferenceEquals(p.Label, label));
    }

    // One turn of a unit's aura rotation: show this kind (or the next one it holds) for the loop
    // time, then queue the next kind; the chain ends when the unit shows nothing or is gone.
    private IEnumerator AuraRotation(BuffEffectType kind, UnitController unit, WaitBuffAnimation queue)
    {
        if (unit.IsDestroyed || !unit.GameObject.ActiveInHierarchy) yield break;
        if (unit.ActiveBuffLoopEffect(kind) == null)
        {
            kind = unit.GetNextBuffEffectType(kind);
            if (unit.ActiveBuffLoopEffect(kind) == null) yield break;
        }
        yield return new WaitForSeconds(Battle?.core?.adjustmentData.buffEffectLoopTime ?? 2f);
        queue.Add(unit, AuraRotation(UnitController.NextBuffEffectType(kind), unit, queue));
    }

    private static void Attach(Transform t, Transform parent)
    {
        t.SetParent(parent, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    private static Transform? Child(Transform root, string name, bool exact)
    {
        foreach (var child in root.Children)
        {
            var n = child.GameObject.Name;
            if (exact ? n == name : n.Contains(name, StringComparison.Ordinal)) return child;
        }
        return null;
    }
}
