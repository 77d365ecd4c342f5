namespace Battle;

/// <summary>
/// The stat types of the unit stat calculation and their places in its arrays: types 0 to 30 at
/// their own index, the three percent types 100 to 102 at 31 to 33. Final stats hold types 1 to
/// 24, walked in the order <see cref="ParamOrder"/> (speed, HP, attack, defence, then the rest).
/// </summary>
public static class UnitStatKeys
{
    /// <summary>Every stat type: 0 to 30 and 100 to 102.</summary>
    public const int Count = 34;

    /// <summary>Final stats are types 1 to 24: arrays of this length, indexed by type.</summary>
    public const int ParamLength = 25;

    public const int Speed = 1, Atk = 2, Def = 3, Hp = 4;
    public const int AtkPer = 100, DefPer = 101, HpPer = 102;

    /// <summary>The order in which final stats are filled and walked.</summary>
    public static readonly int[] ParamOrder = [1, 4, 2, 3, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24];

    /// <summary>The array index of stat type <paramref name="statType"/>, or -1 for a value that is no stat type.</summary>
    public static int Index(int statType) => statType switch
    {
        >= 0 and <= 30 => statType,
        >= AtkPer and <= HpPer => statType - AtkPer + 31,
        _ => -1,
    };

    /// <summary>The stat type at array index <paramref name="index"/> (0 to 33).</summary>
    public static int TypeAt(int index) => index <= 30 ? index : index - 31 + AtkPer;
}
