/*
 * Ties each voice enum to a sheet name and a table of cue names. VoicePlayer casts the enum member
 * to int, picks the name at that position and plays it from the sheet of the same kind. An enum,
 * its table and its sheet therefore have to be changed together.
 */
namespace Sound;

/// <summary>The voice catalogue: folder, sheet names, voice kinds and their cue names.</summary>
public static class Voice
{
    public static readonly string FilePath = "VOICE_DATA/";
    public static readonly string LocalVoiceSheetName = "V_Local_System";
    public static readonly string SystemVoiceSheetName = "V_System";
    public static readonly string BattleSystemVoiceSheetName = "V_BattleSystem";
    public static readonly string GachaVoiceSheetName = "V_Gacha";

    public enum LocalVoice { Title1, Title2, Max }

    /// <summary>
    /// The explicit numbers mark points in a run without gaps from 0 to 32. A member inserted
    /// before SevenStarLiberation would push ClassUP from 9 to 10, so two members would share one
    /// value.
    /// </summary>
    public enum SystemVoice
    {
        VolumeController, CircleMiniGame0002_CountDown, CircleMiniGame0001_fail, CircleMiniGame0001_laugh, Title1, Title2, LvUP, Revive, Unlock, ClassUP,
        SevenStarLiberation = 10, FateResonance, ChapterClear, TraditionComplete, NextChapter,
        Tuto001 = 15, Tuto002, Tuto003, Tuto004, Tuto005, Tuto006, Tuto007, Tuto008, Tuto009, Tuto010, Tuto011 = 25,
        Brontavell = 26, Chicken, ChickenIdle1 = 28, ChickenIdle2, ChickenIdle3, ChickenIdle4, ChickenIdle5 = 32,
        Max = 33,
    }

    public enum BattleSystemVoice { BattleStart, BattleWin, TapAct1, TapAct2, TapAct3, TapAct4, TapAct5, TapAct0_1, TapAct0_2, TapAct0_3, BossWarning = 10, Max = 11 }

    public enum GachaVoice { NormalGacha, NormalGacha10, DiaGacha, DiaGacha10, Max }

    /// <summary>The voice sheets loaded and unloaded as a unit.</summary>
    public enum VoiceCategory { BattleSystemVoice = 0, GachaVoice = 1, SystemVoice = 2 }

    /// <summary>
    /// SystemVoice has Title1 and Title2 as well, so V_Title1 is in both tables and only the sheet
    /// name separates the two.
    /// </summary>
    public static readonly string[] LocalVoiceNames = CueNames.Build<LocalVoice>("V_");
    public static readonly string[] SystemVoiceNames = CueNames.Build("V_", (SystemVoice.VolumeController, "V_VolumeControl"));
    public static readonly string[] BattleSystemVoiceNames = CueNames.Build<BattleSystemVoice>("V_");
    public static readonly string[] GachaVoiceNames = CueNames.Build<GachaVoice>("V_");
}
