namespace Sound;

/// <summary>The kinds of cue sheet that the story and preload code ask the loader for.</summary>
public enum SoundCueSheetType
{
    BGM = 0, S_Tap = 1, S_Global = 2, S_System = 3, S_Gacha = 4, S_BattleSystem = 5, S_HitEffect = 6, V_BattleSystem = 7, S_Root = 8, ADV_Root = 9,
    V_Root = 10, BattleMotion = 11, BattleVoice = 12, AdventureVoice = 13, AdventureSe = 14, V_Gacha = 15, BGM_Common = 16, BGM_Battel_Result = 17,
    BGM_Boss_Battel = 18, BGM_Etc = 19, V_System = 20,
}
