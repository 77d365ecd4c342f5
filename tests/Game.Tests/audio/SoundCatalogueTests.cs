using Sound;

namespace Game.Tests.audio;

public sealed class SoundCatalogueTests : IDisposable
{
    public SoundCatalogueTests() => Bgm.TypeSheetNames.Clear();

    public void Dispose() => Bgm.TypeSheetNames.Clear();

    public static TheoryData<string, string> Entries => new()
    {
        { Se.SystemNames[17], "S_UnitDate" },
        { Se.SystemNames[(int)Se.System.ChallengeBuffClear], "S_ChallengeClear" },
        { Se.SystemNames[(int)Se.System.ExpGauge], "S_EXPGauge" },
        { Se.SystemNames[(int)Se.System.SupplyGet], "S_SupplyGet" },
        { Se.GachaNames[(int)Se.Gacha.NormalGacha1], "S_NormalGacha" },
        { Se.GachaNames[(int)Se.Gacha.DiaGacha10], "S_DiaGacha10" },
        { Se.TapNames[(int)Se.Tap.Ng], "S_NG" },
        { Se.GlobalSystemNames[(int)Se.Global.UserRankExp], "S_UserRankEXP" },
        { Se.BattleSystemNames[(int)Se.BattleSystem.ClearMovie], "S_ClearMovie1" },
        { Se.BattleSystemNames[(int)Se.BattleSystem.ShirenClear], "S_ShirenClear" },
        { SoundMaterial.SeRootNames[(int)SoundMaterial.SeRoot.FullSeing01], "S_FullSwing01" },
        { SoundMaterial.SeRootNames[(int)SoundMaterial.SeRoot.Aura02], "S_aura02" },
        { SoundMaterial.unitVoiceRootNames[(int)SoundMaterial.UnitVoiceRoot.ULT_01_03], "V_{0}_ULT01_03" },
        { SoundMaterial.unitVoiceRootNames[(int)SoundMaterial.UnitVoiceRoot.SHATTER_02], "V_{0}_SHATTER_02" },
        { BattleVoiceData.battleVoiceNames[(int)BattleVoiceData.BattleVoice.DAMAGE], "V_{0}_DMG" },
        { BattleVoiceData.GetCharaCueName(BattleVoiceData.BattleVoice.Max), "V_{0}_ATK" },
        { BattleMotionData.unitVoiceRootNames[(int)BattleMotionData.BattleMotionSe.ABS], "S_{0}_ABS" },
        { Voice.SystemVoiceNames[(int)Voice.SystemVoice.VolumeController], "V_VolumeControl" },
        { Voice.SystemVoiceNames[(int)Voice.SystemVoice.ChickenIdle5], "V_ChickenIdle5" },
        { Voice.BattleSystemVoiceNames[(int)Voice.BattleSystemVoice.BossWarning], "V_BossWarning" },
        { Bgm.GetSoundFileName(Bgm.BGMType.BGM, 9), "B_BGM_09" },
        { Bgm.GetSoundFileName(Bgm.BGMType.BOSS_BATTLE, 1), "B_BossBattle_01" },
        { Bgm.GetSoundFileName(Bgm.BGMType.DEFAULT, 1), "B_01" },
        { Bgm.GetSoundFileName((Bgm.BGMType)5, 1), "" },
        { Bgm.GetSoundFileName((Bgm.BGMType)(-1), 1), "" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Catalogue_entries_follow_their_rules_and_exceptions(string actual, string expected) => Assert.Equal(expected, actual);

    [Fact]
    public void Every_table_is_as_long_as_its_enumeration_s_Max()
    {
        Assert.Equal(
            [9, 6, 69, 7, 40, 8, 2, 33, 11, 4, 17, 17, 10, 4],
            new[]
            {
                Se.TapNames, Se.GlobalSystemNames, Se.SystemNames, Se.GachaNames, Se.BattleSystemNames, Se.HitSeNames,
                Voice.LocalVoiceNames, Voice.SystemVoiceNames, Voice.BattleSystemVoiceNames, Voice.GachaVoiceNames,
                SoundMaterial.SeRootNames, SoundMaterial.unitVoiceRootNames, BattleVoiceData.battleVoiceNames, BattleMotionData.unitVoiceRootNames,
            }.Select(t => t.Length));
        Assert.Equal(69, (int)Se.System.Max);
        Assert.Equal(33, (int)Voice.SystemVoice.Max);
        Assert.All(Se.SystemNames, n => Assert.StartsWith("S_", n));
        Assert.Equal([0.1f, 0.11f, 0.12f], Aisac.aisacValueList);
    }

    [Fact]
    public void Music_packs_register_by_group_and_digits_and_a_known_id_keeps_its_first_name()
    {
        Bgm.ContainsBgmData("B_ETC_02.cpk");
        Bgm.ContainsBgmData("B_ETC_02.cpk");
        Bgm.ContainsBgmData("B_BossBattle_03.cpk");
        Bgm.ContainsBgmData("B_BGM_07.cpk");
        Bgm.ContainsBgmData("X_BGM_7.cpk");
        Bgm.ContainsBgmData("B_BattleResult_02.cpk");
        Bgm.ContainsBgmData("B_05.cpk");
        Bgm.ContainsBgmData("B_BGM_.cpk");

        Assert.Equal(new Dictionary<int, string> { [2] = "B_ETC_02" }, Bgm.TypeSheetNames[Bgm.BGMType.ETC]);
        Assert.Equal(new Dictionary<int, string> { [3] = "B_BossBattle_03" }, Bgm.TypeSheetNames[Bgm.BGMType.BOSS_BATTLE]);
        Assert.Equal(new Dictionary<int, string> { [7] = "B_BGM_07" }, Bgm.TypeSheetNames[Bgm.BGMType.BGM]);
        Assert.Equal(new Dictionary<int, string> { [2] = "B_BattleResult_02" }, Bgm.TypeSheetNames[Bgm.BGMType.BATTLE_RESULT]);
        Assert.False(Bgm.TypeSheetNames.ContainsKey(Bgm.BGMType.DEFAULT));
    }
}
