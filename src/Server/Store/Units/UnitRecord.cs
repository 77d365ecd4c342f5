/*
 * Holds one owned unit as an immutable row, so StagedUnits.Update changes it by swapping in a
 * `with` copy.
 */
namespace Server;

/// <summary>A unit the player owns, with its skills and equipment in slot order.</summary>
[SqlTable("user_units", Key = "user_id, unit_id", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL")]
public sealed record UnitRecord
{
    public int UnitId { get; init; }
    public int Level { get; init; } = 1;
    public int Exp { get; init; }
    public int Rank { get; init; } = 1;
    public int Frame { get; init; } = 1;
    /// <summary>
    /// StagedUnits.Update ignores the incoming value here, as for Favorite and CreatedAt; the
    /// staged unit keeps its own.
    /// </summary>
    public int Skin { get; init; }
    public int GourmetRank { get; init; }
    public int GourmetLevel { get; init; }
    public int GourmetExp { get; init; }
    public int ExrankLevel1 { get; init; }
    public int ExrankLevel2 { get; init; }
    public int ExrankLevel3 { get; init; }
    public bool Favorite { get; init; }
    public long CreatedAt { get; init; }
    /// <summary>
    /// Entries are matched by Slot, not list position; record copies share an unchanged list, so
    /// don't mutate it in place.
    /// </summary>
    [SqlColumn(Given = true)] public IReadOnlyList<UnitSkillRecord> Skills { get; init; } = [];
    [SqlColumn(Given = true)] public IReadOnlyList<UnitEquipmentRecord> Equipment { get; init; } = [];
}
