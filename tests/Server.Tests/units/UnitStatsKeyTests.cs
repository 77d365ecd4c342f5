/*
 * Checks that a stats key works as a dictionary key over mutable lists: equal contents give equal
 * keys and hashes, and a key from Kept does not follow later changes to the lists it was made
 * from. The helpers build the same unit from new lists on each call, so equality has to come from
 * the contents and not from shared references.
 */
namespace Server.Tests.units;

/// <summary>The key a unit's stats answer is kept under: made for a look-up it reads the record's own lists, kept it holds copies.</summary>
public sealed class UnitStatsKeyTests
{
    private static UnitRecord Unit(List<UnitSkillRecord> skills, List<UnitEquipmentRecord> equipment) =>
        new() { UnitId = 5, Level = 12, Skills = skills, Equipment = equipment };

    private static List<UnitSkillRecord> Skills() => [new(1, 101, 1, 3, 0), new(2, 201, 2, 1, 0)];
    private static List<UnitEquipmentRecord> Equipment() => [new(1, 7001, 4, 1, 1, 30)];

    [Fact]
    public void A_kept_key_equals_the_look_up_key_it_was_made_from_and_a_key_of_equal_lists_elsewhere()
    {
        var lookUp = new UnitStatsKey(Unit(Skills(), Equipment()), true, 0, false);
        var kept = lookUp.Kept();
        var again = new UnitStatsKey(Unit(Skills(), Equipment()), true, 0, false);
        // Equality is checked in both directions, since a dictionary may compare the look-up key
        // with the kept one either way round.
        Assert.True(kept.Equals(lookUp) && lookUp.Equals(kept) && again.Equals(kept));
        // Equal keys with different hashes would miss each other in a dictionary.
        Assert.Equal(lookUp.GetHashCode(), kept.GetHashCode());
        Assert.Equal(again.GetHashCode(), kept.GetHashCode());
    }

    public static TheoryData<string> Changes => ["skill level", "skill added", "equipment level", "equipment removed"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_key_stays_as_it_was_made_when_the_caller_s_lists_change_and_no_longer_equals_them(string change)
    {
        List<UnitSkillRecord> skills = Skills();
        List<UnitEquipmentRecord> equipment = Equipment();
        var unit = Unit(skills, equipment);
        var kept = new UnitStatsKey(unit, true, 0, false).Kept();
        // Each change is made in the lists that unit holds, so the next key made from unit sees
        // it. The records are replaced by changed copies, not altered in place.
        switch (change)
        {
            case "skill level": skills[0] = skills[0] with { Level = 4 }; break;
            case "skill added": skills.Add(new(3, 301, 3, 1, 0)); break;
            case "equipment level": equipment[0] = equipment[0] with { Level = 5 }; break;
            // Covers "equipment removed".
            default: equipment.Clear(); break;
        }
        Assert.False(new UnitStatsKey(unit, true, 0, false).Equals(kept), change);
        // A key of the first contents still matches, so the kept key itself has not moved.
        Assert.True(new UnitStatsKey(Unit(Skills(), Equipment()), true, 0, false).Equals(kept), change);
    }
}
