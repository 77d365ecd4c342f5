namespace Battle;

/// <summary>
/// What a unit's stats are worked out from: its growth state (level, frame, rank, extra ranks,
/// gourmet rank and level) and its six skill and six equipment slots as the wire carries them.
/// The client reads its unit record through it, the server its stored unit and the skill and
/// equipment lines it answers with, so both hand the calculation the same numbers.
/// </summary>
public interface IUnitGrowth
{
    int UnitId { get; }
    int Level { get; }
    int Frame { get; }
    int Rank { get; }
    int GourmetRank { get; }
    int GourmetLevel { get; }

    /// <summary>The level of extra-rank track <paramref name="track"/> (0 to 2).</summary>
    int ExrankLevel(int track);

    /// <summary>Whether skill slot <paramref name="slot"/> (0 to 5) holds a skill record (an id of 0 still counts).</summary>
    bool HasSkill(int slot);
    int SkillId(int slot);
    /// <summary>The skill type as the wire gives it: 1 skill, 2 ultimate, 3 passive.</summary>
    int SkillType(int slot);
    int SkillLevel(int slot);
    /// <summary>The number of buff overrides of the skill in the slot.</summary>
    int OverwriteCount(int slot);
    /// <summary>The sum of both values of override <paramref name="index"/> of the skill in the slot.</summary>
    long OverwriteValue(int slot, int index);

    /// <summary>Whether equipment slot <paramref name="slot"/> (0 to 5) holds a record (an empty one still counts).</summary>
    bool HasEquipment(int slot);
    /// <summary>The stat type of line <paramref name="line"/> (1 to 3) of the slot; 0 for an empty line.</summary>
    int EquipmentParamType(int slot, int line);
    int EquipmentParamValue(int slot, int line);
}
