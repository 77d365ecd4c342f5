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
        var anchor = target.GetParts(BuffAnchorPart) ?? target.GetParts(BuffAnchorFallback) ?? target.Transform;
        PlaceBuffLabel(label, anchor, parent);
        buffLabels.Add(label);
        StartCoroutine(BuffLabelTask(owned, anchor, label, parent));
    }

    private void PlaceBuffLabel(GameObject label, Transform anchor, Transform layer)
    {
        if (layer is not RectTransform parent) return;
        var at = WorldToCanvasPosition(anchor.Position, parent);
        label.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        if (label.Transform is RectTransform rt) m_damageLabelController?.CheckTextArea(rt, DamageLabelUIController.DefaultHeight);
    }

    private IEnumerator BuffLabelTask(List<GameObject?> owned, Transform anchor, GameObject label, Transform parent)
    {
        float time = 0f;
        var step = new WaitForFixedUpdate();
        while (!anchor.IsDestroyed && !label.IsDestroyed)
        {
            PlaceBuffLabel(label, anchor, parent);
            yield return step;
            time += Time.FixedDeltaTime;
            if (time >= BuffLabelSeconds) break;
        }
        yield return null;
        foreach (var o in owned)
            if (o != null && !o.IsDestroyed) ComponentBase.Destroy(o);
        owned.Clear();
        buffLabels.Remove(label);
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
