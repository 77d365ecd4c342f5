// stand-in: the battle's asset store; models come from the cached unit model bundles, an empty object stands in for a unit without one.
using Engine.Animation;
using Engine.Core;

namespace Battle;

/// <summary>The battle's loaded assets by unit.</summary>
public sealed class BattleAssetDataManager : Component
{
    /// <summary>
    /// A new model object of a unit in its model and animation variant: the battle model of the
    /// unit's cached bundle (skin 0), or, while no bundle is cached, an empty object with an animator.
    /// </summary>
    public GameObject GetModelObject(int unit_id, int model_variation, int anim_variation)
    {
        var loaded = Game.AssetBundleManager.Instance?.GetUnitModelBundle(unit_id, 0)?
            .InstantiateBattleModel(model_variation, anim_variation, Game.UnitModelBundle.Option.OverrideTimeline, false);
        if (loaded != null) return loaded;
        var model = new GameObject($"ch{unit_id:D5}_{model_variation}_{anim_variation}");
        model.AddComponent<Animator>();
        return model;
    }
}
