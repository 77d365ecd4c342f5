using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>The first quest, in which one mob's special death plays another of its effects.</summary>
    public const int RenamedEffectQuestID = 1;
    public const int RenamedEffectUnitID = 12;

    /// <summary>One of the unit's effects on the unit or its first target; in battle only, not while skipping.</summary>
    public virtual void CallEffectActual(string arg) => Run("CallEffect", arg, static (c, a) => c.CallEffect(a));

    /// <summary>One of the unit's effects at each named model part; in battle only, not while skipping.</summary>
    public virtual void CallPartsEffectActual(string arg) => Run("CallPartsEffect", arg, static (c, a) => c.CallPartsEffect(a, common: false));

    /// <summary>A common effect on the unit or its first target; in battle only, not while skipping.</summary>
    public virtual void CallCommonEffectActual(string arg) => Run("CallCommonEffect", arg, static (c, a) => c.CallCommonEffect(a));

    /// <summary>A common effect at each named model part; in battle only, not while skipping.</summary>
    public virtual void CallPartsCommonEffectActual(string arg) => Run("CallPartsCommonEffect", arg, static (c, a) => c.CallPartsEffect(a, common: true));

    private void CallEffect(string arg)
    {
        if (BattleRunOrNull is not { isSkip: false } battle) return;
        var order = EffectOrderData.GetOrder(arg, false);
        var me = m_myUnitController;
        if (me == null) return;
        if (battle.masterManager?.currentQuestData?.questId == RenamedEffectQuestID && me.ID == RenamedEffectUnitID
            && me.CurrentAnimationType == AnimationType.SpecialDie && order.name == "10")
            order.name = "09";
        var effect = order.type == (int)EffectType.ZakoShatter
            ? me.CreateZakoShatterEffect(m_zakoShatterCueID, order.isClone)
            : me.CreateEffect((EffectType)order.type, order.name, order.isClone);
        if (effect == null) return;
        PlaceOnTargets(effect, order, order.type, 0, battle);
    }

    private void CallCommonEffect(string arg)
    {
        if (BattleRunOrNull is not { isSkip: false } battle) return;
        var order = EffectOrderData.GetOrder(arg, true);
        var effect = m_myUnitController?.CreateCommonEffect(order.type, "", order.isClone);
        if (effect == null) return;
        PlaceOnTargets(effect, order, 0, order.type, battle);
    }

    // With the target flag the effect goes on each unit of hit 0's list; otherwise once on the actor, facing the current target.
    private void PlaceOnTargets(GameObject effect, EffectOrderData order, int effectType, int commonID, BattleManager battle)
    {
        UpdateTargetUnitList(0);
        if (order.isTargetEnemy)
        {
            foreach (var unit in targetList)
                if (unit != null) ControllEffectObject(effect, unit, order.isInstallation, true, order.directionType, effectType, "", commonID);
        }
        else
        {
            ControllEffectObject(effect, battle.CurrentTargetUnit, order.isInstallation, false, order.directionType, effectType, "", commonID);
        }
    }

    private void CallPartsEffect(string arg, bool common)
    {
        if (BattleRunOrNull is not { isSkip: false } battle) return;
        var order = EffectOrderData.GetOrder(arg, common);
        var me = m_myUnitController;
        if (me == null) return;
        var parts = order.parts ?? throw new EventArgumentException(arg, common ? 5 : 6, null, "is missing");
        bool copy = order.isClone || parts.Count > 1;
        int effectType = common ? 0 : order.type;
        int commonID = common ? order.type : 0;
        UpdateTargetUnitList(0);

        GameObject? Make() => common
            ? me.CreateCommonEffect(order.type, "", copy)
            : order.type == (int)EffectType.ZakoShatter
                ? me.CreateZakoShatterEffect(m_zakoShatterCueID, order.isClone)
                : me.CreateEffect((EffectType)order.type, order.name, copy);

        if (order.isTargetEnemy)
        {
            foreach (var unit in targetList)
            {
                if (unit == null) continue;
                foreach (var part in parts)
                    if (Make() is { } effect) ControllEffectObject(effect, unit, order.isInstallation, true, order.directionType, effectType, part, commonID);
            }
            return;
        }
        foreach (var part in parts)
            if (Make() is { } effect) ControllEffectObject(effect, battle.CurrentTargetUnit, order.isInstallation, false, order.directionType, effectType, part, commonID);
    }

    /// <summary>
    /// Places one effect: on the battle interface's front layer when its name ends in its first
    /// "UI"; otherwise on the holder (the target with <paramref name="isEnemy"/>, else the acting
    /// unit) or left standing at the holder's spot with <paramref name="isSetti"/>, at the model or
    /// the named part, unscaled by its parents, mirrored on x for an enemy holder, turned to face
    /// <paramref name="target"/> as <paramref name="isAngleHoming"/> says. Then its end is watched.
    /// </summary>
    public void ControllEffectObject(GameObject effect, UnitController? target, bool isSetti, bool isEnemy, int isAngleHoming, int effect_type, string partsName, int commonEffectID)
    {
        var battle = BattleRunOrNull;
        effect.SetActive(true);
        var holder = isEnemy ? target : m_myUnitController;
        bool isClone = effect.Name.Contains("(Clone)", StringComparison.Ordinal);
        int ui = effect.Name.IndexOf("UI", StringComparison.Ordinal);
        if (ui >= 0 && ui == effect.Name.Length - 2)
        {
            if (battle?.uiManager is { } ui2) PutOnFront(effect, ui2.frontRoot);
            battle?.effectManager?.WaitEndEffect(effect, isClone, effect_type, commonEffectID, m_myUnitController);
            return;
        }
        if (holder == null) return;
        var anchor = string.IsNullOrEmpty(partsName) ? holder.Model?.Transform : holder.GetParts(partsName);
        var t = effect.Transform;
        t.SetParent(isSetti ? null : anchor, false);
        var lossy = t.LossyScale;
        t.LocalScale = new Vector3(Inverse(lossy.X), Inverse(lossy.Y), Inverse(lossy.Z));
        if (isSetti)
        {
            if (anchor != null) t.Position = anchor.Position;
        }
        else t.LocalPosition = Vector3.Zero;
        bool enemyHolder = holder.team == TeamType.Enemy;
        if (enemyHolder)
        {
            var s = t.LocalScale;
            t.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
        var effects = battle?.effectManager;
        if (isAngleHoming != 0)
        {
            effects?.RotateAngle(effect, target?.Transform, true);
            if (isAngleHoming == 2) effects?.KeepEffectRotate(effect, target?.Transform, true);
        }
        else if (isSetti && enemyHolder)
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        effects?.WaitEndEffect(effect, isClone, effect_type, commonEffectID, m_myUnitController);
    }

    private static float Inverse(float v) => v == 0f ? 1f : 1f / v;

    // Stretched over the whole front layer.
    private static void PutOnFront(GameObject effect, Transform front)
    {
        var t = effect.Transform;
        t.SetParent(front, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        if (t is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
        }
    }
}
