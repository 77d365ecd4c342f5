namespace Game;

/// <summary>How the particles of a pick-up stage move.</summary>
public enum ParticleMoveType
{
    NoGravity = 0,
    Gravity = 1,
    Homing = 2,
    Drow2D = 3,
    Drow2DHoming = 4,
    Homing3D = 5,
}
