namespace Battle;

/// <summary>What the battle camera is doing: the wave start, the view between actions, an attack, a kill, a skill, the fixed cameras.</summary>
public enum CameraMode
{
    Wave = 0,
    Normal = 1,
    Attack = 2,
    Death = 3,
    Skill = 4,
    Ult = 5,
    Result = 6,
    Fixed = 7,
    Harrowmaw = 8,
}
