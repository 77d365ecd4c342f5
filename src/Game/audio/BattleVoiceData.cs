namespace Sound;

/// <summary>The per-unit battle voice catalogue.</summary>
public static class BattleVoiceData
{
    public static readonly string FilePath = "BATTLEVOICE_DATA/";
    public static readonly string UnitVoiceCueSheetName = "V_{0}";

    public enum BattleVoice { ATK, SKILL, ULT, DAMAGE, DEF, APL, WIN, DEAD, AWAKE, SHATTER = 9, Max = 10 }

    /// <summary>Cue-name templates; {0} is the unit id in 5 digits.</summary>
    public static readonly string[] battleVoiceNames = CueNames.Build("V_{0}_", (BattleVoice.DAMAGE, "V_{0}_DMG"));

    /// <summary>The unformatted template of a voice; a value at or above the table's size gives the first one.</summary>
    public static string GetCharaCueName(BattleVoice type) => CueNames.Pick(battleVoiceNames, (int)type) ?? battleVoiceNames[0];
}
