using System.Numerics;
using Engine.Core;

namespace Game;

/// <summary>One foot effect of the runner left in the course until the next of its kind replaces it.</summary>
public sealed class CharacterEffectStoreClass
{
    public GameObject? effectObject;

    /// <summary>The effect's named child (its particles), when the effect model has it.</summary>
    public GameObject? footEffect;

    /// <summary>A new effect from the course's model <paramref name="model"/>, at the runner's world position.</summary>
    public static CharacterEffectStoreClass CreateEffect(CircleMiniGame23DController course, string model, GameObject runner, string name)
    {
        var effect = course.Init3DModel(model);
        effect.SetActive(true);
        effect.Transform.Position = runner.Transform.Position;
        return new CharacterEffectStoreClass { effectObject = effect, footEffect = effect.Transform.Find(name)?.GameObject };
    }

    public void DestroyEffect()
    {
        if (effectObject != null) EngineObject.Destroy(effectObject);
        effectObject = null;
        footEffect = null;
    }

    public void TurnTo(Vector3 degrees)
    {
        if (effectObject != null) effectObject.Transform.LocalRotation = Engine.Animation.EulerAngles.ToQuaternion(degrees);
    }
}
