using System.Numerics;

namespace Engine.Cameras;

/// <summary>Predicts where a moving target will be <c>time</c> seconds ahead from its smoothed velocity.</summary>
internal struct Lookahead
{
    private Vector3 _last;
    private Vector3 _velocity;
    private bool _has;

    public Vector3 Predict(Vector3 position, float time, float smoothing, bool ignoreY, float deltaTime)
    {
        if (time <= 0f || deltaTime < 0f || !_has)
        {
            _last = position;
            _velocity = Vector3.Zero;
            _has = true;
            return position;
        }
        if (deltaTime > 0f)
        {
            var v = (position - _last) / deltaTime;
            // Smoothing 0..30 as in the key table: a higher value follows the velocity more slowly.
            _velocity += CameraDamping.Damp(v - _velocity, Vector3.One * (smoothing / 10f), deltaTime);
            _last = position;
        }
        var ahead = _velocity * time;
        if (ignoreY) ahead.Y = 0;
        return position + ahead;
    }
}
