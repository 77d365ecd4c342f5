namespace Game;

/// <summary>The tabs of the equipment page; <see cref="Bless"/> opens no panel, <see cref="None"/> is no tab.</summary>
public enum EquipTabKind
{
    Enhance = 0,
    Awake = 1,
    Bless = 2,
    None = 3,
}
