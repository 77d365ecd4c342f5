using static Battle.BuffDebuffCalclate;

namespace Battle;

public sealed partial class UnitStatusController
{
    /// <summary>
    /// Announces <paramref name="buffs"/> on the unit, as the battle interface shows them: each code
    /// is logged (BuffInfoShown); an ailment's visual goes to its held ailment or is parked until the
    /// ailment exists (AilmentShown); a buff or debuff with a display class sets that class's
    /// looping visual (DisplayClassChanged). Nothing is shown while the battle is skipped or after a
    /// special finish.
    /// </summary>
    public void DispBuffInfo(ReadOnlySpan<BuffType> buffs, bool is_ult_skip)
    {
        var core = Core;
        if (core.isSkip || core.isSpecialFinish) return;
        var log = core.Log;
        int key = Unit.Key;
        foreach (var type in buffs)
        {
            log.Append(BattleLogKind.BuffInfoShown, key, 0, 0, 0, (int)type, is_ult_skip ? 1 : 0);
            if (IsStatusAilment((int)type))
            {
                SetStatuAilmentEffect(type);
                continue;
            }
            var kind = GetBuffEffectType(type);
            if (kind == BuffEffectType.None) continue;
            activeBuffEffectTypeObjDic[kind] = true;
            log.Append(BattleLogKind.DisplayClassChanged, key, 0, 0, 0, (int)kind, 1);
        }
    }

    /// <summary>The held ailments that have no visual yet, in order, are announced so that they get one.</summary>
    public void CheckStatusAilmentEffect()
    {
        Span<BuffType> types = stackalloc BuffType[MaxAilmentTypes];
        int n = 0;
        for (int i = 0; i < statusAilmentDic.Count && n < MaxAilmentTypes; i++)
            if (statusAilmentDic.ValueAt(i) is { effectObject: false }) types[n++] = statusAilmentDic.KeyAt(i);
        if (n > 0) DispBuffInfo(types[..n], false);
    }

    /// <summary>Whether the unit shows a looping visual of <paramref name="type"/> (the interface shows that one and hides the others).</summary>
    public bool ActiveBuffLoopEffect(BuffEffectType type) => activeBuffEffectTypeObjDic.ContainsKey(type);

    /// <summary>
    /// For a class from 1 to 4, the first class after it in the cycle 1 → 2 → 3 → 4 → 1 whose looping
    /// visual the unit shows; the class itself when there is none. Any other value is returned as it is.
    /// </summary>
    public BuffEffectType GetNextBuffEffectType(BuffEffectType type)
    {
        if (type is < BuffEffectType.AttackTypeBuff or > BuffEffectType.DefenseTypeDebuff) return type;
        for (int k = 1; k <= 3; k++)
        {
            var next = (BuffEffectType)(((int)type - 1 + k) % 4 + 1);
            if (activeBuffEffectTypeObjDic.ContainsKey(next)) return next;
        }
        return type;
    }

    /// <summary>An ailment's visual arrives: the held ailment takes it, or it is parked (replacing one parked before) until the ailment exists.</summary>
    private void SetStatuAilmentEffect(BuffType type)
    {
        bool held = statusAilmentDic.TryGetValue(type, out var ailment) && ailment != null;
        if (held) ailment!.SetEffect();
        else statusAilmentObjTempDic[type] = true;
        Core.Log.Append(BattleLogKind.AilmentShown, Unit.Key, 0, 0, 0, (int)type, held ? 0 : 1);
    }

    /// <summary>Ailment codes 3001 to 3009.</summary>
    private const int MaxAilmentTypes = 9;
}
