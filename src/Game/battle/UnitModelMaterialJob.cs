using Engine.Core;
using Engine.Rendering;

namespace Battle;

/// <summary>
/// Fades the main colour, or the rim colour, power and width, of a unit's material records over a
/// number of fixed steps. At step 1 the records keep the values they had; at step k (2 ≤ k ≤ n + 1)
/// they take the value (k − 1) / n of the way from the reference (first) record's value to the
/// target, exactly the target at step n + 1; then the component disables itself unless the other
/// fade still runs. The component is enabled only while a fade runs; disabling it frees both
/// kinds of buffers. The interpolation of each step runs as a job between two fixed steps (here on
/// the main thread, as the engine's job system is the main thread).
/// </summary>
public sealed partial class UnitModelMaterialJob : Component
{
    public bool m_isMainColorAllocate, m_isRimAllocate;
    public int m_jobCount;
    public List<ModelMaterialData>? m_colorTargetMaterial, m_rimTargetMaterial;
    public int m_colorFrame, m_rimFrame;
    public int m_currentColorFrame, m_currentRimFrame;
    public float m_colorChangeRate, m_rimChangeRate;
    public bool m_colorLastJob, m_rimLastJob;
    public Color[]? m_mainColors;
    public ModelColorChangeJob m_colorJob;
    public JobHandle m_colorHandle;
    public Color[]? m_rimColors;
    public float[]? m_rimPowers, m_rimWidths;
    public ModelRimDataChangeJob m_rimJob;
    public JobHandle m_rimHandle;

    /// <summary>The progress clamped to 0 … 1, as both fades use it.</summary>
    internal static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal static Color Lerp(Color a, Color b, float t) =>
        new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));

    /// <summary>Whether a colour or rim fade is still running.</summary>
    public bool IsFading => Enabled && (m_isMainColorAllocate || m_isRimAllocate);

    /// <summary>
    /// Starts a colour fade of the records to <paramref name="color"/> over <paramref name="frame"/>
    /// fixed steps (a running colour fade is replaced); 0 steps sets every record at once and frees
    /// the colour buffer only, so a running rim fade goes on.
    /// </summary>
    public void SetMainColorChangeData(List<ModelMaterialData>? target_material, Color color, int frame)
    {
        if (m_isMainColorAllocate) FreeColor();
        int n = target_material?.Count ?? 0;
        m_mainColors = new Color[Math.Max(1, n)];
        for (int i = 0; i < n; i++) m_mainColors[i] = target_material![i].GetMainColor();
        m_isMainColorAllocate = true;
        m_colorTargetMaterial = target_material;
        m_colorLastJob = false;
        m_colorFrame = frame;
        m_currentColorFrame = 1;
        m_colorChangeRate = frame != 0 ? 1f / frame : 0f;
        if (frame != 0)
        {
            m_colorJob = new ModelColorChangeJob { startColor = m_mainColors[0], targetColor = color, lerpValue = 0f, result = m_mainColors };
            Enabled = true;
            return;
        }
        if (target_material != null)
            foreach (var record in target_material) record.SetMainColor(color);
        // Only the colour buffer goes: a running rim fade carries on to its target.
        FreeColor();
    }

    /// <summary>
    /// Starts a rim fade to the colour, power and width (a running rim fade is replaced); a target
    /// colour of alpha 0 changes power and width only. 0 steps applies at once and frees the rim
    /// buffers only, so a running colour fade goes on.
    /// </summary>
    public void SetRimChangeData(List<ModelMaterialData>? target_material, Color color, float target_power, float target_width, int frame)
    {
        if (m_isRimAllocate) FreeRim();
        int n = target_material?.Count ?? 0;
        int size = Math.Max(1, n);
        m_rimColors = new Color[size];
        m_rimPowers = new float[size];
        m_rimWidths = new float[size];
        for (int i = 0; i < n; i++)
        {
            var r = target_material![i];
            m_rimColors[i] = r.GetRimColor();
            m_rimPowers[i] = r.GetRimPower();
            m_rimWidths[i] = r.GetRimWidth();
        }
        m_isRimAllocate = true;
        m_rimTargetMaterial = target_material;
        m_rimLastJob = false;
        m_rimFrame = frame;
        m_currentRimFrame = 1;
        m_rimChangeRate = frame != 0 ? 1f / frame : 0f;
        if (frame != 0)
        {
            m_rimJob = new ModelRimDataChangeJob
            {
                startColor = m_rimColors[0], targetColor = color,
                startPower = m_rimPowers[0], targetPower = target_power,
                startWidth = m_rimWidths[0], targetWidth = target_width,
                lerpValue = 0f, colorResult = m_rimColors, powerResult = m_rimPowers, widthResult = m_rimWidths,
            };
            Enabled = true;
            return;
        }
        if (target_material != null)
            foreach (var record in target_material) ApplyRim(record, color, target_power, target_width, color.A != 0f);
        // Only the rim buffers go: a running colour fade carries on to its target.
        FreeRim();
    }

    protected override void FixedUpdate()
    {
        m_jobCount = 0;
        ColorStep();
        RimStep();
        if (m_jobCount == 0) Enabled = false;
    }

    protected override void OnDisable()
    {
        FreeColor();
        FreeRim();
    }

    private void ColorStep()
    {
        if (!m_isMainColorAllocate || m_colorTargetMaterial == null || m_mainColors == null) return;
        if (m_currentColorFrame > 0 && m_currentColorFrame <= m_colorFrame)
        {
            CompleteColor();
            ApplyColors();
            m_colorJob.lerpValue += m_colorChangeRate;
            if (m_currentColorFrame == m_colorFrame)
            {
                m_colorJob.lerpValue = 1f;
                m_colorLastJob = true;
            }
            m_colorHandle.Schedule();
            m_currentColorFrame++;
            m_jobCount++;
        }
        else if (m_colorLastJob)
        {
            CompleteColor();
            ApplyColors();
        }
    }

    private void RimStep()
    {
        if (!m_isRimAllocate || m_rimTargetMaterial == null || m_rimColors == null) return;
        if (m_currentRimFrame > 0 && m_currentRimFrame <= m_rimFrame)
        {
            CompleteRim();
            ApplyRims();
            m_rimJob.lerpValue += m_rimChangeRate;
            if (m_currentRimFrame == m_rimFrame)
            {
                m_rimJob.lerpValue = 1f;
                m_rimLastJob = true;
            }
            m_rimHandle.Schedule();
            m_currentRimFrame++;
            m_jobCount++;
        }
        else if (m_rimLastJob)
        {
            CompleteRim();
            ApplyRims();
        }
    }

    private void ApplyColors()
    {
        var list = m_colorTargetMaterial!;
        var colors = m_mainColors!;
        for (int i = 0; i < list.Count && i < colors.Length; i++) list[i].SetMainColor(colors[i]);
    }

    private void ApplyRims()
    {
        var list = m_rimTargetMaterial!;
        bool withColor = m_rimJob.targetColor.A != 0f;
        for (int i = 0; i < list.Count && i < m_rimColors!.Length; i++)
        {
            var r = list[i];
            if (withColor) r.SetRimColor(m_rimColors[i]);
            r.SetRimPower(m_rimPowers![i]);
            r.SetRimWidth(m_rimWidths![i]);
        }
    }

    private static void ApplyRim(ModelMaterialData record, Color color, float power, float width, bool with_color)
    {
        if (with_color) record.SetRimColor(color);
        record.SetRimPower(power);
        record.SetRimWidth(width);
    }

    private void CompleteColor()
    {
        if (m_colorHandle.Complete()) m_colorJob.Execute();
    }

    private void CompleteRim()
    {
        if (m_rimHandle.Complete()) m_rimJob.Execute();
    }

    private void FreeColor()
    {
        CompleteColor();
        m_mainColors = null;
        m_isMainColorAllocate = false;
    }

    private void FreeRim()
    {
        CompleteRim();
        m_rimColors = null;
        m_rimPowers = m_rimWidths = null;
        m_isRimAllocate = false;
    }

    /// <summary>The handle of one scheduled fade job: the job runs when its handle is completed.</summary>
    public struct JobHandle
    {
        private bool _pending;

        public readonly bool IsPending => _pending;

        public void Schedule() => _pending = true;

        /// <summary>True once when a scheduled job is still to run (the caller runs it then).</summary>
        public bool Complete()
        {
            bool run = _pending;
            _pending = false;
            return run;
        }
    }
}
