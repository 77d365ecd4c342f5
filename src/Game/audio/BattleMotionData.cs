namespace Sound;

/// <summary>The per-unit battle motion effect catalogue.</summary>
public static class BattleMotionData
{
    public static readonly string FilePath = "BATTLEMOTION_DATA/";
    public static readonly string BattleMotionSheetName = "S_{0}";

    public enum BattleMotionSe { ATK, SKILL, ULT, ABS, Max }

    /// <summary>Cue-name templates; {0} is the unit id in 5 digits.</summary>
    public static readonly string[] unitVoiceRootNames = CueNames.Build<BattleMotionSe>("S_{0}_");
}
