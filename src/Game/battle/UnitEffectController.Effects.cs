using Engine.Core;
using Game;

namespace Battle;

public sealed partial class UnitEffectController
{
    // The asset store keys the enemy forms of units 23 and 24 under their own ids.
    private int EffectUnitId
    {
        get
        {
            var unit = m_unitController;
            if (unit == null) return 0;
            if (unit.team == TeamType.Enemy && unit.ID == 23) return 30023;
            if (unit.team == TeamType.Enemy && unit.ID == 24) return 30024;
            return unit.ID;
        }
    }

    private static BattleAssetDataManager? Store => BattleRunOrNull?.assetDataManager;

    // A fresh copy of the unit's effect set of that kind from the store, or none.
    private GameObject? FetchSet(EffectType type)
    {
        var store = Store;
        if (store == null) return null;
        return type switch
        {
            EffectType.Unit => store.GetUnitEffectObject(EffectUnitId),
            EffectType.Attack => store.GetAttackEffectObject(EffectUnitId),
            EffectType.Field => store.GetFieldEffect(),
            EffectType.ZakoShatter => store.GetZakoShatterEffectObject(m_unitController?.zakoVoiceType ?? 0),
            _ => null,
        };
    }

    /// <summary>
    /// The effect of that name (a path below the set's root) in the unit's set of that kind: a new
    /// copy at the origin named "…(Clone)" for field effects and every request with
    /// <paramref name="is_clone"/>, else the set's own child, reset to its start, re-used in place.
    /// None when the store has no set or the set no such child.
    /// </summary>
    public GameObject? CreateEffect(EffectType effect_type, string effect_name, bool is_clone)
    {
        if (!m_effectBaseDictionary.TryGetValue(effect_type, out var set) || set.IsDestroyed)
        {
            set = FetchSet(effect_type);
            if (set == null) return null;
            set.Transform.SetParent(Transform, false);
            m_effectBaseDictionary[effect_type] = set;
        }
        set.SetActive(false);
        var child = set.Transform.Find(effect_name);
        if (child == null)
        {
            Log.Error($"Unit {m_unitController?.ID}: the {effect_type} effect set has no effect '{effect_name}'.");
            return null;
        }
        if (effect_type == EffectType.Field || is_clone)
        {
            // A fresh set from the store gives an untouched copy of the child.
            var fresh = FetchSet(effect_type);
            var copy = fresh?.Transform.Find(effect_name);
            if (fresh == null || copy == null)
            {
                if (fresh != null) EngineObject.Destroy(fresh);
                return null;
            }
            copy.SetParent(null, false);
            copy.Position = System.Numerics.Vector3.Zero;
            copy.Rotation = System.Numerics.Quaternion.Identity;
            copy.GameObject.Name += "(Clone)";
            copy.GameObject.SetActive(true);
            EngineObject.Destroy(fresh);
            return copy.GameObject;
        }
        child.GameObject.SetActive(true);
        BishamonUtility.InitilizeEffect(ParticleEffectHandle.Of(child.GameObject));
        return child.GameObject;
    }

    /// <summary>A new copy of the common effect of that id at the origin, reset to its start unless <paramref name="is_clone"/>; none when the pool has none.</summary>
    public GameObject? CreateCommonEffect(CommonEffect common_effect_id, string effect_name, bool is_clone)
    {
        var pool = BattleRunOrNull?.effectManager;
        if (!m_commonEffectDictionary.TryGetValue(common_effect_id, out var cached) || cached.IsDestroyed)
        {
            cached = pool?.CommonEffectCopy(common_effect_id);
            if (cached == null) return null;
            cached.Transform.SetParent(Transform, false);
            m_commonEffectDictionary[common_effect_id] = cached;
        }
        cached.SetActive(false);
        var copy = pool?.CommonEffectCopy(common_effect_id);
        if (copy == null) return null;
        copy.Transform.Position = System.Numerics.Vector3.Zero;
        if (!is_clone) BishamonUtility.InitilizeEffect(ParticleEffectHandle.Of(copy));
        return copy;
    }

    /// <summary>
    /// Parks a finished effect, inactive, at local zero under the cached common effect of that id
    /// (a non-zero id) or the cached set of that kind; destroys it when nothing of the kind is cached.
    /// </summary>
    public void SetRecycleEffect(GameObject effect, EffectType effect_type, CommonEffect commonEffectID)
    {
        if (effect.IsDestroyed) return;
        GameObject? parent = null;
        if (commonEffectID != 0) m_commonEffectDictionary.TryGetValue(commonEffectID, out parent);
        else m_effectBaseDictionary.TryGetValue(effect_type, out parent);
        if (parent == null || parent.IsDestroyed)
        {
            EngineObject.Destroy(effect);
            return;
        }
        effect.SetActive(false);
        effect.Transform.SetParent(parent.Transform, false);
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>Whether a set of that kind (or the common effect of that non-zero id) is cached here.</summary>
    public bool Caches(EffectType effect_type, CommonEffect commonEffectID) => commonEffectID != 0
        ? m_commonEffectDictionary.TryGetValue(commonEffectID, out var c) && !c.IsDestroyed
        : m_effectBaseDictionary.TryGetValue(effect_type, out var s) && !s.IsDestroyed;

    /// <summary>Destroys every cached effect set and common effect.</summary>
    public void RemoveEffect()
    {
        foreach (var set in m_effectBaseDictionary.Values) EngineObject.Destroy(set);
        m_effectBaseDictionary.Clear();
        RemoveCommonEffect();
    }

    /// <summary>Destroys the cached common effects only.</summary>
    public void RemoveCommonEffect()
    {
        foreach (var e in m_commonEffectDictionary.Values) EngineObject.Destroy(e);
        m_commonEffectDictionary.Clear();
    }

    /// <summary>A copy of the clone death effect at the unit, whose animation events play their sounds; none without one.</summary>
    public GameObject? PlayCloneDieEffect()
    {
        var effect = Store?.GetCloneDieEffect();
        if (effect == null) return null;
        effect.Transform.Position = (m_unitController?.Transform ?? Transform).Position;
        effect.GetOrAddComponent<SoundEventController>();
        return effect;
    }

    /// <summary>
    /// The unit's blob shadow: the one it has, or a new copy from the effect pool under the unit's
    /// parent, kept under the unit and sized by the model part "shadow_size" (1, 1, 1 without it).
    /// </summary>
    public GameObject? SetShadow()
    {
        var unit = m_unitController;
        if (unit?.lowSpecShadowObject is { IsDestroyed: false } existing) return existing;
        var pool = BattleRunOrNull?.effectManager;
        var shadow = pool?.GetLowShadow(unit?.Transform.Parent ?? Transform.Parent);
        if (shadow == null) return null;
        var controller = shadow.GetOrAddComponent<UnitShadowController>();
        var size = unit?.GetParts(BattleConstant.ShadowSizePartsName)?.LocalScale ?? System.Numerics.Vector3.One;
        controller.Initialize(unit, size.X, size.Y, size.Z, Materials.Count > 0 ? m_modelMaterialList[0].material : null, unit?.Transform ?? Transform);
        if (unit != null) unit.lowSpecShadowObject = shadow;
        return shadow;
    }
}
