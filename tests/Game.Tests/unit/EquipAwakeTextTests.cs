/*
 * Compares UnitEquipAwakeController.AwakeInfoText with texts built from the same localised
 * formats. Medals and sanskrits name a stat and its percentage, with a second line at the higher
 * ranks tested; the armour slots give just the rank's line. The expected texts are functions,
 * since the case table can be read before the fixture has loaded the master data they look up.
 */
using Game.Tests.master;

namespace Game.Tests.unit;

/// <summary>The awakening panel's description of what a step gives, by slot and rank, over the sample set's configuration.</summary>
public sealed class EquipAwakeTextTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    private static string Common(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);

    private static string Stat(int type) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_STATUS_CATEGORY, type);

    // The sample configuration: badges (medals) raise ATK (2) by 500 / 100 = 5 %, books (sanskrits) HP (4) by 300 / 100 = 3 %.
    public static TheoryData<EquipType, int, Func<string>> Cases => new()
    {
        { EquipType.MEDAL, 0, () => UIText.Format(LocalizeMasterType.TEXT_COMMON, 262, Stat(2), 5) },
        { EquipType.MEDAL, 2, () => UIText.Format(LocalizeMasterType.TEXT_COMMON, 265, Stat(2), 5) + "\n" + Common(260) },
        { EquipType.SANSKRIT, 0, () => UIText.Format(LocalizeMasterType.TEXT_COMMON, 262, Stat(4), 3) },
        { EquipType.SANSKRIT, 5, () => UIText.Format(LocalizeMasterType.TEXT_COMMON, 265, Stat(4), 3) + "\n" + Common(261) },
        { EquipType.BODY_ARMOR, 4, () => Common(260) },
        { EquipType.LEG_PROTECTOR, 5, () => Common(261) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_slot_describes_its_own_familys_awakening(EquipType type, int rank, Func<string> expected)
    {
        var text = UnitEquipAwakeController.AwakeInfoText(type, new EquipModel { id = 1, rank = rank }, null);
        Assert.Equal(expected(), text);
        // If a text id were missing, both sides could contain the same marker and still be equal,
        // so its absence is checked separately.
        Assert.DoesNotContain(LocalizeUtility.MarkerNoId, text, StringComparison.Ordinal);
    }
}
