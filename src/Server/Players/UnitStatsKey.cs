namespace Server;

/// <summary>
/// Everything a unit's stats answer is made from: all of the record but its creation time (skills
/// and equipment by value), whether it is released, and what its side adds: its line in the default
/// party, whether it has directory pages, the levels of its three fates and the training field lines. Two
/// equal keys get the same answer.
/// </summary>
internal sealed class UnitStatsKey : IEquatable<UnitStatsKey>
{
    private readonly UnitRecord _unit;
    private readonly UnitSkillRecord[] _skills;
    private readonly UnitEquipmentRecord[] _equipment;
    private readonly bool _released;
    private readonly int _line;
    private readonly bool _listed;
    private readonly (int, int, int) _fates;
    private readonly TrainingLines _training;
    private readonly int _hash;

    public UnitStatsKey(UnitRecord unit, bool released, int line, bool listed, (int, int, int) fates = default, TrainingLines? training = null)
    {
        _fates = fates;
        _training = training ?? TrainingLines.None;
        _released = released;
        _line = line;
        _listed = listed;
        // The lists are copied: the key must not change when a caller's list does.
        _unit = unit;
        _skills = [.. unit.Skills];
        _equipment = [.. unit.Equipment];
        var hash = new HashCode();
        hash.Add(unit.UnitId);
        hash.Add(released);
        hash.Add(line);
        hash.Add(listed);
        hash.Add(fates);
        hash.Add(_training);
        hash.Add(unit.Level);
        hash.Add(unit.Exp);
        hash.Add(unit.Rank);
        hash.Add(unit.Frame);
        hash.Add(unit.GourmetLevel);
        foreach (var s in _skills) hash.Add(s);
        foreach (var e in _equipment) hash.Add(e);
        _hash = hash.ToHashCode();
    }

    public bool Equals(UnitStatsKey? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other)) return true;
        UnitRecord a = _unit, b = other._unit;
        return _hash == other._hash && _released == other._released && _line == other._line && _listed == other._listed && _fates == other._fates
            && _training.Equals(other._training)
            && a.UnitId == b.UnitId && a.Level == b.Level && a.Exp == b.Exp && a.Rank == b.Rank && a.Frame == b.Frame
            && a.Skin == b.Skin && a.GourmetRank == b.GourmetRank && a.GourmetLevel == b.GourmetLevel && a.GourmetExp == b.GourmetExp
            && a.ExrankLevel1 == b.ExrankLevel1 && a.ExrankLevel2 == b.ExrankLevel2 && a.ExrankLevel3 == b.ExrankLevel3
            && a.Favorite == b.Favorite
            && _skills.AsSpan().SequenceEqual(other._skills) && _equipment.AsSpan().SequenceEqual(other._equipment);
    }

    public override bool Equals(object? obj) => obj is UnitStatsKey k && Equals(k);

    public override int GetHashCode() => _hash;
}
