using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game;

namespace Battle;

/// <summary>
/// How a unit's model looks during a battle, and its effect instances. It keeps one material
/// record per renderer material under the model (each renderer's own copies, in hierarchy order,
/// renderers named "…Particle…" left out; the first record is the reference record) and applies
/// every look change to all of them: main colour and transparency, rim light, stencil, reversed
/// normals, the special-death shader and its dissolve production, the return to the model shaders.
/// Fades run through the <see cref="UnitModelMaterialJob"/> beside it. The experience-event enemy
/// (20003) has no records, so every material operation does nothing for it. Outside battle it is
/// initialised without a unit and handles its own object's renderers.
/// </summary>
public sealed partial class UnitEffectController : UnitComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>Renderers whose name contains this get no record.</summary>
    public const string ignoreMaterialName = "Particle";

    public readonly Dictionary<EffectType, GameObject> m_effectBaseDictionary = new();
    public readonly Dictionary<CommonEffect, GameObject> m_commonEffectDictionary = new();
    public UnitModelMaterialJob? m_modelMaterialJob;
    public readonly List<ModelMaterialData> m_modelMaterialList = new();
    public GameObject? m_model;
    public int m_processCount;

    private bool _initialized;

    /// <summary>The material records, in hierarchy order (the reference record first).</summary>
    public IReadOnlyList<ModelMaterialData> Materials
    {
        get
        {
            if (!_initialized) Initialize(m_unitController);
            return m_modelMaterialList;
        }
    }

    /// <summary>Whether a colour or rim fade is still running.</summary>
    public bool IsFading => m_modelMaterialJob?.IsFading ?? false;

    /// <summary>
    /// Binds to the unit (none outside battle: the model is then this object), empties the caches
    /// and records, takes (or adds, disabled) the fade component, dresses a clone-event enemy in its
    /// clone materials and records every renderer material of the model.
    /// </summary>
    public void Initialize(UnitController? myUnitController)
    {
        m_unitController = myUnitController;
        _initialized = true;
        m_model = myUnitController?.Model ?? GameObject;
        m_effectBaseDictionary.Clear();
        m_commonEffectDictionary.Clear();
        m_modelMaterialList.Clear();
        m_modelMaterialJob = GetComponent<UnitModelMaterialJob>();
        if (m_modelMaterialJob == null)
        {
            m_modelMaterialJob = GameObject.AddComponent<UnitModelMaterialJob>();
            m_modelMaterialJob.Enabled = false;
        }
        m_processCount = 0;
        if (myUnitController?.ID == BattleConstant.DailyExpUnitID) return;
        var battle = BattleRunOrNull;
        if (myUnitController is { team: TeamType.Enemy } && battle != null && battle.dailyEventType == DailyEventKind.CLONE)
            DressClone(myUnitController, battle);
        foreach (var renderer in m_model.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.GameObject.Name.Contains(ignoreMaterialName, StringComparison.Ordinal)) continue;
            foreach (var material in renderer.OwnMaterials())
                if (material != null) m_modelMaterialList.Add(new ModelMaterialData(renderer, material));
        }
    }

    private void DressClone(UnitController unit, BattleManager battle)
    {
        var store = battle.assetDataManager;
        if (store == null || m_model == null) return;
        foreach (var particle in m_model.GetComponentsInChildren<Engine.Particles.ParticleSystem>(includeInactive: true))
            if (particle.GameObject.GetComponent<Renderer>() is { } r && store.GetCloneAuraMaterial() is { } aura) r.Material = aura;
        m_model.GetComponentInChildren<Animator>(includeInactive: true)?.SetBool("ora", true);
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (var renderer in m_model.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer is not MeshRenderer) continue;
            string name = renderer.GameObject.Name;
            if (done.Contains(name)) continue;
            var clone = name.Contains("hair", StringComparison.Ordinal) ? store.GetCloneHairMaterial(unit.ID) : store.GetCloneBodyMaterial(unit.ID);
            if (clone == null) continue;
            renderer.Material = clone;
            done.Add(name);
        }
    }

    /// <summary>A colour fade of all records to the colour over the fixed steps (0: at once).</summary>
    public void SetMainColor(float r, float g, float b, float a, int frame) => SetMainColor(new Color(r, g, b, a), frame);

    public void SetMainColor(Color color, int frame)
    {
        if (m_modelMaterialList.Count == 0 && !_initialized) Initialize(m_unitController);
        if (m_modelMaterialList.Count == 0) return;
        if (m_modelMaterialJob != null) m_modelMaterialJob.SetMainColorChangeData(m_modelMaterialList, color, frame);
        else foreach (var m in m_modelMaterialList) m.SetMainColor(color);
    }

    /// <summary>Every record's main colour back to its own default, at once.</summary>
    public void ResetMainColor()
    {
        foreach (var m in Materials) m.SetMainColor(m.defaultMainColor);
    }

    /// <summary>A colour fade of all records to the reference record's default colour.</summary>
    public void ResetMainColor(int frame)
    {
        if (Materials.Count == 0) return;
        SetMainColor(m_modelMaterialList[0].defaultMainColor, frame);
    }

    /// <summary>A rim fade of all records; a colour of alpha 0 changes power and width only.</summary>
    public void SetRimData(float r, float g, float b, float a, float power, float width, int frame) =>
        SetRimData(new Color(r, g, b, a), power, width, frame);

    public void SetRimData(Color color, float power, float width, int frame)
    {
        var list = Materials;
        if (list.Count == 0) return;
        if (m_modelMaterialJob != null) m_modelMaterialJob.SetRimChangeData(m_modelMaterialList, color, power, width, frame);
    }

    /// <summary>Every record's rim colour, power and width back to its own defaults, at once.</summary>
    public void ResetRimData()
    {
        foreach (var m in Materials)
        {
            m.SetRimColor(m.defaultRimColor);
            m.SetRimPower(m.defaultRimPower);
            m.SetRimWidth(m.defaultRimWidth);
        }
    }

    public void SetStencil(int stencil_value)
    {
        foreach (var m in Materials) m.SetStencil(stencil_value);
    }

    public void ResetStencil()
    {
        foreach (var m in Materials) m.SetStencil(m.defaultStencil);
    }

    public void ReverseNormal()
    {
        foreach (var m in Materials) m.ReverseNormal();
    }

    public void ResetNormal()
    {
        foreach (var m in Materials) m.ResetNormal();
    }

    /// <summary>Every record's material goes on the effect pool's death-cry shader with its stripe and dissolve masks.</summary>
    public void SetSpecialDie2Shader()
    {
        var pool = BattleRunOrNull?.effectManager;
        var shader = pool?.shatterMatShader ?? ModelShaders.DeathCry;
        foreach (var m in Materials)
        {
            if (m.material == null) continue;
            m.material.Shader = shader;
            m.material.SetTexture(ModelShaders.StripeMapName, pool?.maskA);
            m.material.SetTexture(ModelShaders.DissolveMapName, pool?.maskB);
        }
    }

    /// <summary>Every record's material back on the model shader of its alpha mode.</summary>
    public void ResetShader()
    {
        foreach (var m in Materials)
            if (m.material != null) m.material.Shader = m.alpha_mode ? ModelShaders.Fade : ModelShaders.Alpha;
    }

    protected override void OnDestroy()
    {
        RemoveEffect();
        foreach (var m in m_modelMaterialList) m.Clear();
        m_modelMaterialList.Clear();
    }
}
