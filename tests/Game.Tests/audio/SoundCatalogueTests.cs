/*
 * Checks the sound name tables and the registration of music packs against literal expected
 * values. The keys of Catalogue feed a theory, and its test body looks the key up again to run the
 * lookup and compare the result. Two further tests compare table lengths with a fixed list and
 * feed pack file names to Bgm.ContainsBgmData, then read Bgm.TypeSheetNames. The order of those
 * calls matters, because an id that is already registered keeps its first name.
 */
using Sound;

namespace Game.Tests.audio;

public sealed class SoundCatalogueTests : IDisposable
{
    // The music packs' names are the engine host's: each case counts on a host of its own.
    private readonly Engine.Core.EngineHost _host = Engine.Core.EngineHost.CreateHeadless(TestSettings.Temporary());

    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// the host, and the music packs registered with it, last for one case.
    /// </summary>
    public void Dispose() => _host.Dispose();

    // Each entry of the catalogue by a name of its own, with the name it must give; the test body looks
    // it up, so a case is the entry's rule, not a value computed while the cases are listed.
    private static readonly Dictionary<string, (Func<string> Lookup, string Expected)> Catalogue = new()
    {
        ["system 17"] = (() => Se.SystemNames[17], "S_UnitDate"),
        ["system ChallengeBuffClear"] = (() => Se.SystemNames[(int)Se.System.ChallengeBuffClear], "S_ChallengeClear"),
        ["system ExpGauge"] = (() => Se.SystemNames[(int)Se.System.ExpGauge], "S_EXPGauge"),
        ["system SupplyGet"] = (() => Se.SystemNames[(int)Se.System.SupplyGet], "S_SupplyGet"),
        ["gacha NormalGacha1"] = (() => Se.GachaNames[(int)Se.Gacha.NormalGacha1], "S_NormalGacha"),
        ["gacha DiaGacha10"] = (() => Se.GachaNames[(int)Se.Gacha.DiaGacha10], "S_DiaGacha10"),
        ["tap Ng"] = (() => Se.TapNames[(int)Se.Tap.Ng], "S_NG"),
        ["global UserRankExp"] = (() => Se.GlobalSystemNames[(int)Se.Global.UserRankExp], "S_UserRankEXP"),
        ["battle system ClearMovie"] = (() => Se.BattleSystemNames[(int)Se.BattleSystem.ClearMovie], "S_ClearMovie1"),
        ["battle system ShirenClear"] = (() => Se.BattleSystemNames[(int)Se.BattleSystem.ShirenClear], "S_ShirenClear"),
        ["se root FullSeing01"] = (() => SoundMaterial.SeRootNames[(int)SoundMaterial.SeRoot.FullSeing01], "S_FullSwing01"),
        ["se root Aura02"] = (() => SoundMaterial.SeRootNames[(int)SoundMaterial.SeRoot.Aura02], "S_aura02"),
        ["unit voice ULT_01_03"] = (() => SoundMaterial.unitVoiceRootNames[(int)SoundMaterial.UnitVoiceRoot.ULT_01_03], "V_{0}_ULT01_03"),
        ["unit voice SHATTER_02"] = (() => SoundMaterial.unitVoiceRootNames[(int)SoundMaterial.UnitVoiceRoot.SHATTER_02], "V_{0}_SHATTER_02"),
        ["battle voice DAMAGE"] = (() => BattleVoiceData.battleVoiceNames[(int)BattleVoiceData.BattleVoice.DAMAGE], "V_{0}_DMG"),
        ["battle voice cue of Max"] = (() => BattleVoiceData.GetCharaCueName(BattleVoiceData.BattleVoice.Max), "V_{0}_ATK"),
        ["battle motion ABS"] = (() => BattleMotionData.unitVoiceRootNames[(int)BattleMotionData.BattleMotionSe.ABS], "S_{0}_ABS"),
        ["system voice VolumeController"] = (() => Voice.SystemVoiceNames[(int)Voice.SystemVoice.VolumeController], "V_VolumeControl"),
        ["system voice ChickenIdle5"] = (() => Voice.SystemVoiceNames[(int)Voice.SystemVoice.ChickenIdle5], "V_ChickenIdle5"),
        ["battle system voice BossWarning"] = (() => Voice.BattleSystemVoiceNames[(int)Voice.BattleSystemVoice.BossWarning], "V_BossWarning"),
        ["music BGM 9"] = (() => Bgm.GetSoundFileName(Bgm.BGMType.BGM, 9), "B_BGM_09"),
        ["music BOSS_BATTLE 1"] = (() => Bgm.GetSoundFileName(Bgm.BGMType.BOSS_BATTLE, 1), "B_BossBattle_01"),
        ["music DEFAULT 1"] = (() => Bgm.GetSoundFileName(Bgm.BGMType.DEFAULT, 1), "B_01"),
        ["music of unknown type 5"] = (() => Bgm.GetSoundFileName((Bgm.BGMType)5, 1), ""),
        ["music of unknown type -1"] = (() => Bgm.GetSoundFileName((Bgm.BGMType)(-1), 1), ""),
    };

    /// <summary>
    /// Only the keys travel as test data. They are plain strings, so a case shows up in the test
    /// list by its readable name, while the lookup delegates stay in the dictionary.
    /// </summary>
    public static TheoryData<string> Entries => new(Catalogue.Keys);

    [Theory]
    [MemberData(nameof(Entries))]
    public void Catalogue_entries_follow_their_rules_and_exceptions(string entry)
    {
        // The table is first indexed when lookup() runs below, so an index out of range fails this
        // one case and not the listing of the cases.
        var (lookup, expected) = Catalogue[entry];
        Assert.Equal(expected, lookup());
    }

    [Fact]
    public void Every_table_is_as_long_as_its_enumeration_s_Max()
    {
        // The two lists are matched by position: 9 belongs to Se.TapNames, 40 to
        // Se.BattleSystemNames, 33 to Voice.SystemVoiceNames. A name added to a table needs its
        // number here changed too, and a table moved in one list has to move in the other.
        Assert.Equal(
            [9, 6, 69, 7, 40, 8, 2, 33, 11, 4, 17, 17, 10, 4],
            new[]
            {
                Se.TapNames, Se.GlobalSystemNames, Se.SystemNames, Se.GachaNames, Se.BattleSystemNames, Se.HitSeNames,
                Voice.LocalVoiceNames, Voice.SystemVoiceNames, Voice.BattleSystemVoiceNames, Voice.GachaVoiceNames,
                SoundMaterial.SeRootNames, SoundMaterial.unitVoiceRootNames, BattleVoiceData.battleVoiceNames, BattleMotionData.unitVoiceRootNames,
            }.Select(t => t.Length));
        // The list above holds plain numbers, so these two lines tie the lengths 69 and 33 back to
        // the enumerations that index the tables. An enum member added without a name would shift
        // Max away from the length.
        Assert.Equal(69, (int)Se.System.Max);
        Assert.Equal(33, (int)Voice.SystemVoice.Max);
        Assert.All(Se.SystemNames, n => Assert.StartsWith("S_", n));
        Assert.Equal([0.1f, 0.11f, 0.12f], Aisac.aisacValueList);
    }

    [Fact]
    public void Music_packs_register_by_group_and_digits_and_a_known_id_keeps_its_first_name()
    {
        // The same pack is announced twice, and the ETC group must still hold one entry with id 2.
        Bgm.ContainsBgmData("B_ETC_02.cpk");
        Bgm.ContainsBgmData("B_ETC_02.cpk");
        Bgm.ContainsBgmData("B_BossBattle_03.cpk");
        Bgm.ContainsBgmData("B_BGM_07.cpk");
        // Group and digits here point at id 7 of BGM, which B_BGM_07 has taken just before. The
        // first name must survive, so this call has to stay after that one.
        Bgm.ContainsBgmData("X_BGM_7.cpk");
        Bgm.ContainsBgmData("B_BattleResult_02.cpk");
        Bgm.ContainsBgmData("B_05.cpk");
        Bgm.ContainsBgmData("B_BGM_.cpk");

        // Comparing whole dictionaries also catches surplus entries: for BGM it shows that neither
        // X_BGM_7 nor the digitless B_BGM_ left anything beside id 7.
        Assert.Equal(new Dictionary<int, string> { [2] = "B_ETC_02" }, Bgm.TypeSheetNames[Bgm.BGMType.ETC]);
        Assert.Equal(new Dictionary<int, string> { [3] = "B_BossBattle_03" }, Bgm.TypeSheetNames[Bgm.BGMType.BOSS_BATTLE]);
        Assert.Equal(new Dictionary<int, string> { [7] = "B_BGM_07" }, Bgm.TypeSheetNames[Bgm.BGMType.BGM]);
        Assert.Equal(new Dictionary<int, string> { [2] = "B_BattleResult_02" }, Bgm.TypeSheetNames[Bgm.BGMType.BATTLE_RESULT]);
        // B_05 has digits but no group part, and it must not create a DEFAULT group, although
        // GetSoundFileName does build names such as B_01 for that type.
        Assert.False(Bgm.TypeSheetNames.ContainsKey(Bgm.BGMType.DEFAULT));
    }
}
