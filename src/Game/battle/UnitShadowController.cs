using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Battle;

/// <summary>
/// A unit's blob shadow: late in every frame it stands under the unit at a fixed small height,
/// shrinks as the unit rises (1 on the ground, 1 − 0.1 × height, never below 0.4 from height 6 up)
/// and takes the alpha of the unit's reference material, so it fades and vanishes with the model.
/// </summary>
public sealed class UnitShadowController : Component
{
    public const float defaultPositionY = 0.015f;
    public const float maxScl = 1.0f;
    public const float minScl = 0.4f;
    public const float reachMinHeight = 6.0f;

    public Transform? actorTransform;
    public Transform? myTransform;
    public Vector3 baseScale = Vector3.One;
    public Vector3 nextPosition;
    public float nextScl;
    public Vector3 nextScale;
    public bool m_initilized;
    public SpriteRenderer? shadowRenderer;
    public float base_a;
    public UnitController? targetUnit;
    public Material? modelMaterial;
    public Color tmp;

    // A shadow drawn as a mesh (no sprite) fades through its own material.
    private Material? _meshMaterial;

    /// <summary>Binds the shadow to the unit (or the given transform), its ground size and the material it fades with.</summary>
    public void Initialize(UnitController? target, float x, float y, float z, Material? material, Transform? actor = null)
    {
        baseScale = new Vector3(x, y, z);
        targetUnit = target;
        modelMaterial = material;
        myTransform = Transform;
        actorTransform = target?.Transform ?? actor;
        shadowRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _meshMaterial = shadowRenderer == null ? GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.OwnMaterials() is { Length: > 0 } own ? own[0] : null : null;
        base_a = shadowRenderer?.Color.A ?? _meshMaterial?.GetColor(ModelMaterialData.mainColorName, Color.White).A ?? 1f;
        m_initilized = true;
    }

    /// <summary>The size factor at a world height: 1 on the ground, then 1 − 0.1 × height within 0.4 … 1.</summary>
    public static float ScaleAt(float height) =>
        height < defaultPositionY ? maxScl : Math.Clamp(1f - 0.1f * height, minScl, maxScl);

    protected override void LateUpdate()
    {
        if (!m_initilized || actorTransform == null || actorTransform.IsDestroyed) return;
        if (shadowRenderer != null && modelMaterial != null)
        {
            var c = shadowRenderer.Color;
            tmp = new Color(c.R, c.G, c.B, base_a * modelMaterial.GetColor(ModelMaterialData.mainColorName, Color.White).A);
            shadowRenderer.Color = tmp;
        }
        else if (_meshMaterial != null && modelMaterial != null)
        {
            var c = _meshMaterial.GetColor(ModelMaterialData.mainColorName, Color.White);
            tmp = new Color(c.R, c.G, c.B, base_a * modelMaterial.GetColor(ModelMaterialData.mainColorName, Color.White).A);
            _meshMaterial.SetColor(ModelMaterialData.mainColorName, tmp);
        }
        var p = actorTransform.Position;
        nextPosition = new Vector3(p.X, defaultPositionY, p.Z);
        myTransform!.Position = nextPosition;
        nextScl = ScaleAt(p.Y);
        nextScale = baseScale * nextScl;
        myTransform.LocalScale = nextScale;
    }
}
