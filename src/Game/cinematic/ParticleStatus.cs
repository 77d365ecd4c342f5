namespace Game;

/// <summary>Where a pick-up particle stands: resting, moving, or done.</summary>
public enum ParticleStatus
{
    None = 0,
    Move = 1,
    Destroy = 2,
}
