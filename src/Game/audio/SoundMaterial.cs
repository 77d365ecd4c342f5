/*
 * Holds the cue-name tables and the sheet and cue templates for shared effects and unit voices. An
 * enum member's number is its position in the matching table, so enum order and table must stay in
 * step. Before playing a unit sound, VoicePlayer fills {0} with the unit id in 5 digits.
 */
namespace Sound;

/// <summary>The sound-material catalogue: the shared root effects and the per-unit voice roots.</summary>
public static class SoundMaterial
{
    public static readonly string FilePath = "MATERIAL_DATA/";
    public static readonly string SeRootSheetName = "S_Root";
    public static readonly string AdvUnitRootSheetName = "ADV_{0}_Root";
    public static readonly string AdvUnitRootCueName = "ADV_{0}_{1}";
    public static readonly string UnitVoiceRootSheetName = "V_{0}_Root";

    public enum SeRoot { Swing01, Swing02, Swing03, Swing04, Swing05, FullSeing01, Slash01, Slash02, Shatter01, Shatter02, Impact01 = 10, Explosion01, Aura01, Aura02, Aura03, Aura04, Corvain01 = 16, Max = 17 }

    public enum UnitVoiceRoot { ATK_01, SKILL_01, ULT_01_01, ULT_01_02, ULT_01_03, ULT_01_04, DEF_01, DEF_02, DMG_01, DMG_02, DOWN_01 = 10, DEAD_01, WIN_01, APL_01, APL_02, SHATTER_01, SHATTER_02 = 16, Max = 17 }

    public enum SoundMaterialCategory { Root = 0, Adv_Root = 1, V_Unit_Root = 2 }

    /// <summary>
    /// The pairs give the cues that differ from prefix plus member name: FullSeing01 maps to
    /// S_FullSwing01. Renaming a member that has no pair changes the cue it asks for.
    /// </summary>
    public static readonly string[] SeRootNames = CueNames.Build("S_",
        (SeRoot.FullSeing01, "S_FullSwing01"), (SeRoot.Aura01, "S_aura01"), (SeRoot.Aura02, "S_aura02"), (SeRoot.Aura03, "S_aura03"), (SeRoot.Aura04, "S_aura04"));

    /// <summary>Cue-name templates; {0} is the unit base id in 5 digits.</summary>
    public static readonly string[] unitVoiceRootNames = CueNames.Build("V_{0}_",
        (UnitVoiceRoot.ULT_01_01, "V_{0}_ULT01_01"), (UnitVoiceRoot.ULT_01_02, "V_{0}_ULT01_02"), (UnitVoiceRoot.ULT_01_03, "V_{0}_ULT01_03"), (UnitVoiceRoot.ULT_01_04, "V_{0}_ULT01_04"));
}
