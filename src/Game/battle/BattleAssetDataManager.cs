// stand-in: the battle's asset store; the unit model bundles replace the empty model objects.
using Engine.Animation;
using Engine.Core;

namespace Battle;

/// <summary>The battle's loaded assets by unit.</summary>
public sealed class BattleAssetDataManager : Component
{
    /// <summary>A new model object of a unit in its model and animation variant: an empty object with an animator for now.</summary>
    public GameObject GetModelObject(int unit_id, int model_variation, int anim_variation)
    {
        var model = new GameObject($"ch{unit_id:D5}_{model_variation}_{anim_variation}");
        model.AddComponent<Animator>();
        return model;
    }
}
