namespace Battle;

/// <summary>What the battle camera is doing; Ult and Result are declared but nothing sets them.</summary>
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
