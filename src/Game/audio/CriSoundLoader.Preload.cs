using Sound;

namespace Game;

public sealed partial class CriSoundLoader
{
    /// <summary>
    /// Turns a cue-sheet kind a story or battle needs into one registration on the preload
    /// screen: effect categories, system voices, sound materials (a story material under its
    /// sheet id), unit sounds, story sounds and the battle music kinds; any other kind registers nothing.
    /// </summary>
    public static void GetAdventureSound(SoundCueSheetType type, int sheetId, DataExpansionController load_controller)
    {
        switch (type)
        {
            case SoundCueSheetType.S_Global: load_controller.SetSe(Se.BattleCategory.Global); break;
            case SoundCueSheetType.S_System: load_controller.SetSe(Se.BattleCategory.System); break;
            case SoundCueSheetType.S_Gacha: load_controller.SetSe(Se.BattleCategory.Gacha); break;
            case SoundCueSheetType.S_BattleSystem: load_controller.SetSe(Se.BattleCategory.BattleSystem); break;
            case SoundCueSheetType.S_HitEffect: load_controller.SetSe(Se.BattleCategory.HitEffect); break;
            case SoundCueSheetType.V_BattleSystem: load_controller.SetSystemVoiceSe(Voice.VoiceCategory.BattleSystemVoice); break;
            case SoundCueSheetType.V_Gacha: load_controller.SetSystemVoiceSe(Voice.VoiceCategory.GachaVoice); break;
            case SoundCueSheetType.S_Root: load_controller.SetSoundMaterialRoot(SoundMaterial.SoundMaterialCategory.Root, 0); break;
            case SoundCueSheetType.ADV_Root: load_controller.SetSoundMaterialRoot(SoundMaterial.SoundMaterialCategory.Adv_Root, sheetId); break;
            case SoundCueSheetType.V_Root: load_controller.SetSoundMaterialRoot(SoundMaterial.SoundMaterialCategory.V_Unit_Root, sheetId); break;
            case SoundCueSheetType.BattleMotion: load_controller.SetBattleMotionSe(sheetId); break;
            case SoundCueSheetType.BattleVoice: load_controller.SetBattleVoice(sheetId); break;
            case SoundCueSheetType.AdventureVoice or SoundCueSheetType.AdventureSe: load_controller.SetAdventureSound(sheetId); break;
            case SoundCueSheetType.BGM_Battel_Result: load_controller.SetBgm(Bgm.BGMType.BATTLE_RESULT, sheetId); break;
            case SoundCueSheetType.BGM_Boss_Battel: load_controller.SetBgm(Bgm.BGMType.BOSS_BATTLE, sheetId); break;
            case SoundCueSheetType.BGM_Etc: load_controller.SetBgm(Bgm.BGMType.ETC, sheetId); break;
        }
    }
}
