namespace Server;

/// <summary>
/// Everything a unit's stats answer is made from: all of the record but its creation time (skills
/// and equipment by value), whether it is released, and what its side adds: its line in the default
/// party, whether it has directory pages, the levels of its three fates and the training field lines. Two
/// equal keys get the same answer. A value, so looking an answer up allocates nothing.
/// </summary>
internal readonly struct UnitStatsKey : IEquatable<UnitStatsKey>
{
    private readonly UnitRecord _unit;
    private readonly IReadOnlyList<UnitSkillRecord> _skills;
    private readonly IReadOnlyList<UnitEquipmentRecord> _equipment;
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
        // A key made to look an answer up reads the record's own lists; the key kept with an answer
        // holds copies of them (see Kept).
        _unit = unit;
        _skills = unit.Skills;
        _equipment = unit.Equipment;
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
        for (int i = 0; i < _skills.Count; i++) hash.Add(_skills[i]);
        for (int i = 0; i < _equipment.Count; i++) hash.Add(_equipment[i]);
        _hash = hash.ToHashCode();
    }

    private UnitStatsKey(UnitStatsKey key)
    {
        (_unit, _released, _line, _listed, _fates, _training, _hash) = (key._unit, key._released, key._line, key._listed, key._fates, key._training, key._hash);
        _skills = [.. key._skills];
        _equipment = [.. key._equipment];
    }

    /// <summary>The same key holding copies of the lists, to be kept: it must not change when a caller's list does.</summary>
    public UnitStatsKey Kept() => new(this);

    public bool Equals(UnitStatsKey other)
    {
        UnitRecord a = _unit, b = other._unit;
        return _hash == other._hash && _released == other._released && _line == other._line && _listed == other._listed && _fates == other._fates
            && _training.Equals(other._training)
            && a.UnitId == b.UnitId && a.Level == b.Level && a.Exp == b.Exp && a.Rank == b.Rank && a.Frame == b.Frame
            && a.Skin == b.Skin && a.GourmetRank == b.GourmetRank && a.GourmetLevel == b.GourmetLevel && a.GourmetExp == b.GourmetExp
            && a.ExrankLevel1 == b.ExrankLevel1 && a.ExrankLevel2 == b.ExrankLevel2 && a.ExrankLevel3 == b.ExrankLevel3
            && a.Favorite == b.Favorite
            && SameItems(_skills, other._skills) && SameItems(_equipment, other._equipment);
    }

    // By index: a walk of the interface would make an enumerator for every comparison.
    private static bool SameItems<T>(IReadOnlyList<T> a, IReadOnlyList<T> b)
    {
        if (a.Count != b.Count) return false;
        var equality = EqualityComparer<T>.Default;
        for (int i = 0; i < a.Count; i++)
            if (!equality.Equals(a[i], b[i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is UnitStatsKey k && Equals(k);

    public override int GetHashCode() => _hash;
}
