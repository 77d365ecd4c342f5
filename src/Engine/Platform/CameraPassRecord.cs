using Engine.Rendering;

namespace Engine.Platform;

/// <summary>One mesh as the headless renderer saw it drawn: its renderer, material, and whether it was blended and lit.</summary>
public readonly record struct RecordedDraw(object? Source, Material? Material, bool Blended, bool Lit);

/// <summary>What the headless renderer kept of one camera pass: the pass itself, the meshes in draw order, depth clears, post effects and colour grades.</summary>
public sealed class CameraPassRecord
{
    private readonly List<RecordedDraw> _draws = new();
    private readonly List<ColorGrading> _grades = new();
    private readonly List<LensEffects> _lenses = new();

    public CameraPass Pass { get; private set; }

    /// <summary>The camera component the pass came from.</summary>
    public object? Camera => Pass.Source;

    /// <summary>The meshes drawn in the pass, in draw order.</summary>
    public IReadOnlyList<RecordedDraw> Draws => _draws;

    /// <summary>The number of depth clears asked for inside the pass.</summary>
    public int DepthClears { get; private set; }

    /// <summary>How many post-effect materials the picture went through after the pass.</summary>
    public int PostEffects { get; private set; }

    /// <summary>The grey mix ("_IsMonochrome", 0..1) of the last post effect after the pass; 0 without one.</summary>
    public float Monochrome { get; private set; }

    /// <summary>The colour grades the picture went through after the pass, in order.</summary>
    public IReadOnlyList<ColorGrading> ColorGrades => _grades;

    /// <summary>The lens effects the picture went through after the pass, in order.</summary>
    public IReadOnlyList<LensEffects> Lenses => _lenses;

    /// <summary>Whether the renderer drew in this pass.</summary>
    public bool Drew(object renderer)
    {
        for (int i = 0; i < _draws.Count; i++)
            if (ReferenceEquals(_draws[i].Source, renderer)) return true;
        return false;
    }

    /// <summary>How many UI texts the frame had drawn when the pass began (a camera drawn among the canvases comes after some).</summary>
    public int TextsBefore { get; private set; }

    internal void Reset(in CameraPass pass, int texts_before)
    {
        Pass = pass;
        TextsBefore = texts_before;
        _draws.Clear();
        DepthClears = 0;
        PostEffects = 0;
        Monochrome = 0;
        _grades.Clear();
        _lenses.Clear();
    }

    internal void Add(in RecordedDraw draw) => _draws.Add(draw);
    internal void AddDepthClear() => DepthClears++;

    internal void AddColorGrade(ColorGrading grade) => _grades.Add(grade);

    internal void AddLensEffects(LensEffects lens) => _lenses.Add(lens);

    internal void AddPostEffect(float monochrome)
    {
        PostEffects++;
        Monochrome = monochrome;
    }
}
