namespace Engine.Animation;

/// <summary>
/// What a clip does past its end. <see cref="Default"/> and <see cref="Once"/> stop at the end
/// (the player's state ends there); <see cref="Loop"/> starts again; <see cref="PingPong"/> runs
/// back and forth; <see cref="Hold"/> keeps the last pose while the state goes on playing.
/// </summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    Hold = 8,
    ClampForever = Hold,
}
