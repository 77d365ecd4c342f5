using Engine.Core;

namespace Battle;

public sealed partial class UnitController
{
    /// <summary>
    /// The unit's effect set of that type, filled once from the battle's asset store the first time
    /// it is asked for: the unit's own effects (Unit) and attack effects (Attack) of its bundles, an
    /// enemy 23 or 24 taking those of its enemy form 30023 or 30024, and the stage's field effect
    /// (Field). Each effect of a set is a child of the set's prefab, taken by name; a type the store
    /// has nothing for stays empty, so it is not looked up again.
    /// </summary>
    private Dictionary<string, Func<GameObject>>? EffectSetOf(EffectType type)
    {
        if (effectSets.TryGetValue(type, out var set)) return set;
        var assets = BattleRunOrNull?.assetDataManager;
        if (assets == null) return null;
        int form = BattleAssetDataManager.EnemyForm(ID, team == TeamType.Enemy);
        Func<GameObject?>? copy = type switch
        {
            EffectType.Unit => () => assets.GetUnitEffectObject(form),
            EffectType.Attack => () => assets.GetAttackEffectObject(form),
            EffectType.Field => () => assets.m_fieldEffect?.Instantiate(),
            _ => null,
        };
        set = new Dictionary<string, Func<GameObject>>(StringComparer.Ordinal);
        effectSets[type] = set;
        if (copy?.Invoke() is not { } sample) return set;
        // The sample is only read for its effects' names; off at once so none of it plays.
        sample.SetActive(false);
        if (type == EffectType.Field)
        {
            // The field effect is one effect under the stage's own name.
            set[sample.Name] = () => copy() ?? new GameObject("FieldEffect");
            EngineObject.Destroy(sample);
            return set;
        }
        for (int i = 0; i < sample.Transform.ChildCount; i++)
        {
            var name = sample.Transform.GetChild(i).GameObject.Name;
            set.TryAdd(name, () => TakeEffect(copy(), name));
        }
        EngineObject.Destroy(sample);
        return set;
    }

    // The named effect out of a fresh copy of its set; the rest of the copy goes.
    private static GameObject TakeEffect(GameObject? set_copy, string name)
    {
        if (set_copy == null) return new GameObject(name);
        GameObject? effect = null;
        for (int i = 0; i < set_copy.Transform.ChildCount && effect == null; i++)
            if (set_copy.Transform.GetChild(i).GameObject.Name == name) effect = set_copy.Transform.GetChild(i).GameObject;
        effect ??= new GameObject(name);
        effect.Transform.SetParent(null, false);
        set_copy.SetActive(false);
        EngineObject.Destroy(set_copy);
        return effect;
    }
}
