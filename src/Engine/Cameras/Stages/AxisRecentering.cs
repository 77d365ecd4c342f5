namespace Engine.Cameras;

/// <summary>Brings an axis back to its centre once its input has been idle for <see cref="waitTime"/> seconds, over <see cref="recenteringTime"/> seconds.</summary>
public struct AxisRecentering
{
    public bool enabled;
    public float waitTime;
    public float recenteringTime;

    private float _idle;

    public AxisRecentering(bool enabled, float waitTime, float recenteringTime)
    {
        this.enabled = enabled;
        this.waitTime = waitTime;
        this.recenteringTime = recenteringTime;
        _idle = 0;
    }

    /// <summary>One step: <paramref name="hadInput"/> restarts the wait; after it the value moves towards <paramref name="centre"/>.</summary>
    public void Apply(ref AxisState axis, float deltaTime, bool hadInput, float centre)
    {
        if (!enabled || deltaTime <= 0f) return;
        if (hadInput) { _idle = 0; return; }
        _idle += deltaTime;
        if (_idle < waitTime) return;
        float delta = centre - axis.value;
        if (axis.wrap && axis.maxValue > axis.minValue)
        {
            float span = axis.maxValue - axis.minValue;
            delta = ((delta % span) + span * 1.5f) % span - span * 0.5f;
        }
        axis.value += CameraDamping.Damp(delta, recenteringTime, deltaTime);
    }
}
