namespace Engine.Cameras;

/// <summary>
/// A value steered by an input: each step the input value (inverted when asked) times the maximum
/// speed is approached over the acceleration or deceleration time, and the value moves by that
/// speed; it wraps or is held between its minimum and maximum. The input name is kept for the game
/// to read its input by; the engine takes <see cref="inputAxisValue"/> as set.
/// </summary>
public struct AxisState
{
    public float value;
    public float maxSpeed;
    public float accelTime;
    public float decelTime;
    public string inputAxisName;
    public float inputAxisValue;
    public bool invertInput;
    public float minValue;
    public float maxValue;
    public bool wrap;

    private float _speed;

    public AxisState(float minValue, float maxValue, bool wrap, float maxSpeed, float accelTime, float decelTime, string inputAxisName)
    {
        this.minValue = minValue;
        this.maxValue = maxValue;
        this.wrap = wrap;
        this.maxSpeed = maxSpeed;
        this.accelTime = accelTime;
        this.decelTime = decelTime;
        this.inputAxisName = inputAxisName;
        value = 0;
        inputAxisValue = 0;
        invertInput = false;
        _speed = 0;
    }

    /// <summary>Moves the value by one step of input; true when there was input this step.</summary>
    public bool Update(float deltaTime)
    {
        float input = invertInput ? -inputAxisValue : inputAxisValue;
        if (deltaTime > 0f)
        {
            float target = input * maxSpeed;
            float time = MathF.Abs(target) > MathF.Abs(_speed) ? accelTime : decelTime;
            _speed += CameraDamping.Damp(target - _speed, time, deltaTime);
            value += _speed * deltaTime;
        }
        Normalise();
        return MathF.Abs(input) > 1e-4f;
    }

    /// <summary>Wraps or holds the value in its range.</summary>
    public void Normalise()
    {
        if (maxValue <= minValue) return;
        if (wrap)
        {
            float span = maxValue - minValue;
            float t = (value - minValue) % span;
            value = minValue + (t < 0 ? t + span : t);
        }
        else value = Math.Clamp(value, minValue, maxValue);
    }
}
