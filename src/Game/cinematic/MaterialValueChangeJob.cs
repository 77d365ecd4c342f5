using Engine.Rendering;

namespace Game;

/// <summary>
/// Moves one float property of a material from a start value to an end value in equal steps, one
/// step per frame, while the component is enabled (the battle fades its picture to monochrome with
/// it). A request while a change runs is dropped. After n steps the value stands at the end value;
/// on the frame after, the component disables itself. The two buffers live from enable to disable,
/// so a running change allocates nothing per frame. The step is computed inline: it would be waited
/// for at once anyway, so the values are the same as on a worker.
/// </summary>
public sealed class MaterialValueChangeJob : ComponentBase
{
    public bool m_isAllocate;
    public Material? targetMaterial;
    public string valueName = "";
    /// <summary>Steps still to apply.</summary>
    public int frame;
    /// <summary>Start value, end value, number of steps.</summary>
    public float[]? m_calcParams;
    /// <summary>The current value.</summary>
    public float[]? m_result;
    public FloatChangeJob m_job;

    /// <summary>One step: value = value + (end − start) / steps.</summary>
    public struct FloatChangeJob
    {
        public float[] calcParam;
        public float[] result;

        public readonly void Execute() => result[0] += (calcParam[1] - calcParam[0]) / calcParam[2];
    }

    /// <summary>
    /// Starts moving <paramref name="value_name"/> of <paramref name="material"/> from the start to
    /// the end value over <paramref name="frame"/> frames, setting the start value at once; ignored
    /// while a change runs.
    /// </summary>
    public void StartValueChange(Material material, string value_name, float start_value, float end_value, int frame)
    {
        if (Enabled) return;
        Allocate();
        material.SetFloat(value_name, start_value);
        m_calcParams![0] = start_value;
        m_calcParams[1] = end_value;
        m_calcParams[2] = frame;
        m_result![0] = material.GetFloat(value_name);
        targetMaterial = material;
        valueName = value_name;
        this.frame = frame;
        m_job.calcParam = m_calcParams;
        m_job.result = m_result;
        Enabled = true;
    }

    /// <summary>Creates the two buffers, zeroed, unless they exist.</summary>
    public void Allocate()
    {
        if (m_isAllocate) return;
        m_calcParams = new float[3];
        m_result = new float[1];
        m_isAllocate = true;
    }

    protected override void OnEnable() => Allocate();

    protected override void OnDisable()
    {
        m_calcParams = null;
        m_result = null;
        m_job = default;
        m_isAllocate = false;
    }

    protected override void Update()
    {
        if (frame < 1 || targetMaterial == null)
        {
            Enabled = false;
            return;
        }
        m_job.Execute();
        targetMaterial.SetFloat(valueName, m_result![0]);
        frame--;
    }
}
