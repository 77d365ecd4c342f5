// stand-in: the staging's effect half of a unit model; here only the material list with its colour and rim fades.
using Engine.Core;
using Engine.Rendering;

namespace Battle;

/// <summary>
/// The effects and materials of one unit model. The materials are every material of the renderers
/// below this object (each renderer's own copies), recorded with their defaults. Colour and rim
/// changes run over fixed steps: at step k of n every material takes the value k / n of the way from
/// where the first material stood to the target, exactly the target at step n; 0 steps change at once.
/// A rim change without colour (alpha 0) changes power and width only.
/// </summary>
public sealed class UnitEffectController : UnitComponentBase
{
    private readonly List<ModelMaterialData> _materials = new();
    private bool _initialized;

    private Fade _color;
    private Fade _rim;
    private Color _rimFromColor, _rimToColor;
    private float _rimFromPower, _rimToPower, _rimFromWidth, _rimToWidth;
    private Color _colorFrom, _colorTo;

    /// <summary>The materials of the model, with their defaults.</summary>
    public IReadOnlyList<ModelMaterialData> Materials
    {
        get
        {
            if (!_initialized) Initialize(m_unitController);
            return _materials;
        }
    }

    /// <summary>Whether a colour or rim fade is still running.</summary>
    public bool IsFading => _color.Active || _rim.Active;

    /// <summary>Prepares the material list of the model (no unit outside battle).</summary>
    public void Initialize(UnitController? myUnitController)
    {
        m_unitController = myUnitController;
        _initialized = true;
        _materials.Clear();
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
            foreach (var material in renderer.OwnMaterials())
                _materials.Add(new ModelMaterialData(material));
    }

    /// <summary>Sets the stencil value of every model material.</summary>
    public void SetStencil(float stencil_value)
    {
        foreach (var m in Materials) m.material.SetFloat(ModelMaterialData.stencilName, stencil_value);
    }

    /// <summary>Changes the main colour of every material to <paramref name="color"/> over the frames (at once for 0).</summary>
    public void SetMainColor(Color color, int frames)
    {
        var list = Materials;
        if (frames <= 0 || list.Count == 0)
        {
            _color = default;
            foreach (var m in list) m.MainColor = color;
            return;
        }
        _colorFrom = list[0].MainColor;
        _colorTo = color;
        _color = new Fade(frames);
    }

    /// <summary>Every material's main colour back to its own default, at once.</summary>
    public void ResetMainColor()
    {
        _color = default;
        foreach (var m in Materials) m.MainColor = m.defaultMainColor;
    }

    /// <summary>Changes the rim light of every material over the frames; a colour of alpha 0 keeps each material's rim colour.</summary>
    public void SetRimData(Color color, float power, float width, int frames)
    {
        var list = Materials;
        if (frames <= 0 || list.Count == 0)
        {
            _rim = default;
            foreach (var m in list) ApplyRim(m, color, power, width);
            return;
        }
        var first = list[0];
        (_rimFromColor, _rimFromPower, _rimFromWidth) = (first.RimColor, first.RimPower, first.RimWidth);
        (_rimToColor, _rimToPower, _rimToWidth) = (color, power, width);
        _rim = new Fade(frames);
    }

    /// <summary>Every material's rim colour, power and width back to its own defaults, at once.</summary>
    public void ResetRimData()
    {
        _rim = default;
        foreach (var m in Materials)
        {
            m.RimColor = m.defaultRimColor;
            m.RimPower = m.defaultRimPower;
            m.RimWidth = m.defaultRimWidth;
        }
    }

    protected override void FixedUpdate()
    {
        if (_color.Active)
        {
            var c = Color.Lerp(_colorFrom, _colorTo, _color.Next());
            foreach (var m in _materials) m.MainColor = c;
        }
        if (_rim.Active)
        {
            float t = _rim.Next();
            var c = Color.Lerp(_rimFromColor, _rimToColor, t);
            float p = _rimFromPower + (_rimToPower - _rimFromPower) * t;
            float w = _rimFromWidth + (_rimToWidth - _rimFromWidth) * t;
            foreach (var m in _materials) ApplyRim(m, _rimToColor.A != 0f ? c : m.RimColor, p, w);
        }
    }

    private static void ApplyRim(ModelMaterialData m, Color color, float power, float width)
    {
        if (color.A != 0f) m.RimColor = color;
        m.RimPower = power;
        m.RimWidth = width;
    }

    /// <summary>Progress of one fade: step k of n gives k / n, exactly 1 at the last.</summary>
    private struct Fade(int frames)
    {
        private int _step;
        private readonly int _frames = frames;

        public readonly bool Active => _frames > 0 && _step < _frames;

        public float Next()
        {
            _step++;
            return _step >= _frames ? 1f : (float)_step / _frames;
        }
    }
}
