// stand-in: only the menu kinds the data store keeps; the unit enhance screen completes the class.
namespace Game;

/// <summary>The unit enhance screen.</summary>
public sealed class UnitEnhanceController : Engine.Core.Component
{
    /// <summary>The menu the unit enhance screen opens on.</summary>
    public enum MenuKind
    {
        LevelUp = 0,
        RankUp = 1,
        SevenStar = 2,
        Skill = 3,
        Equip = 4,
        Detail = 5,
        None = 6,
    }
}
