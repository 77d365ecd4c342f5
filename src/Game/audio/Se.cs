/*
 * Catalogues the sound effects by group: a sheet name, an enum of kinds and a table of cue names.
 * SePlayer casts a kind to int, looks the number up in the group's table through CueNames.Pick,
 * and plays the resulting cue from the group's sheet. The enum values, the table and the cue names
 * in the sheet therefore have to agree. The tables are built once, when the class is initialised.
 */
namespace Sound;

/// <summary>The sound-effect catalogue: folders, sheet names, effect kinds and their cue names.</summary>
public static class Se
{
    public static readonly string FilePath = "SE_DATA/";
    public static readonly string TapSheetName = "S_Tap";
    public static readonly string GlobalSheetName = "S_Global";
    public static readonly string SystemSheetName = "S_System";
    public static readonly string GachaSheetName = "S_Gacha";
    public static readonly string BattleSystemSheetName = "S_BattleSystem";
    public static readonly string HitEffectSheetName = "S_HitEffect";

    /// <summary>Tap sounds of buttons and the back key; None plays nothing.</summary>
    public enum Tap { None = -1, Title = 0, Ok, SmallOk, Cancel, Switch, Tab, Adjust, Ng, Text = 8, Max = 9 }

    public enum Global { UnitLvEXP, UnitLvUP, UserRankExp, UserRankUP, ContentsUnlock, NameEffect, Max }

    /// <summary>
    /// Inside Se the plain name System means this enum, not the .NET namespace, which needs the
    /// global:: prefix here.
    /// </summary>
    public enum System
    {
        /// <summary>
        /// Each row starts from an explicit multiple of ten and the rest count up from it. A member
        /// inserted mid-row does not shift later rows but collides with the next one: one added
        /// after UnitEnhance pushes UnitDexRankUP from 9 to 10, the value of LoginBonus.
        /// </summary>
        UnitEnhance, UnitRankUP, UnitSkillUP, EquipEXP, EquipLvUP, EquipUPGrade, EquipDownGrade, TeamEvolve, UnitDexUP, UnitDexRankUP,
        LoginBonus = 10, LoginUnitGet, CoinUPTwo, CoinUPThree, StaminaUP, ItemGet, TeamChange, UnitData, DailyMissionClear, Slide1,
        Slide2 = 20, ChapterCleat, NewChapter, UnitStarRelease, RewardGet, ExpGauge, AdvUnrest, ChallengeStart, ChallengeOut, ChallengeEnemyStart,
        ChallengeEnemyOut = 30, ChallengeTreasureStart, ChallengeTreasureOpen, ChallengeTreasureClose, ChallengeBuffStart, ChallengeBuffHeal, ChallengeBuffRevival, ChallengeBuffOut, ChallengeBuffClear, EquipGachaOpen,
        CircleMiniGame0002_CountDown = 40, CircleMiniGame0002_Trap01, CircleMiniGame0002_Rock01, CircleMiniGame0002_CoinGet01, CircleMiniGame0002_ItemGet01, CircleMiniGame0002_CoinGet02, CircleMiniGame0002_ItemGet02, CircleMiniGame0002_miss, CircleMiniGame0002_Clear, DailyEvent_UnRock,
        Shop_Buy = 50, JingiEnhance, RareShopInfo, TotalPowerUp, Revive, BrontavellStart, BrontavellPoint1, BrontavellPoint2, BrontavellPoint3, BrontavellPoint4,
        BrontavellFinish = 60, QuestSkipPop, ChickenTap, ChickenJump, QuizGood, QuizBad, shake0001_home, QuestListUnlock, SupplyGet = 68,
        /// <summary>
        /// Set by hand to one above SupplyGet (68), so a kind appended after that needs this raised
        /// too.
        /// </summary>
        Max = 69,
    }

    public enum Gacha { NormalGacha1, NormalGacha10, DiaGacha1, DiaGacha10, NormalGachaGet, DiaGachaGet, GachaUnitGet, Max }

    public enum BattleSystem
    {
        /// <summary>
        /// The numbered drop sounds are not consecutive: BattleItemDrop1 and 2 are 6 and 7, 3 to 6
        /// are 20 to 23, and 7 to 9 are 28 to 30. A drop's value cannot be had by adding an offset
        /// to BattleItemDrop1.
        /// </summary>
        StageChange, FocusChange, FocusNG, HPBarCrash, BossWarning, BossData, BattleItemDrop1, BattleItemDrop2, BattleItemGet1, BattleItemGet2,
        UltStandby = 10, UltStart1, UltStart2, UltEffect, BattleWin, Result1, BossName, Mission1, Mission2, ClearMovie,
        BattleItemDrop3 = 20, BattleItemDrop4, BattleItemDrop5, BattleItemDrop6, BattleItemGet3, BattleItemGet4, BattleItemGet5, BattleItemGet6, BattleItemDrop7, BattleItemDrop8,
        BattleItemDrop9 = 30, CloneDel1, CloneDel2, DailyClearResult, ComboRewardBonus, Escape, KumiteStart, Kumite_UltStandby, BattleStart, ShirenClear = 39,
        Max = 40,
    }

    public enum Hit { HE01, HE02, HE03, HE04, HE05, HE06, HE07, HE08, Max }

    /// <summary>The effect sheets loaded and unloaded as a unit.</summary>
    public enum BattleCategory { Global = 0, System = 1, Gacha = 2, BattleSystem = 3, HitEffect = 4 }

    /// <summary>
    /// A pair gives the cue whose spelling differs from prefix plus member name: Ng would give
    /// "S_Ng", but the cue is "S_NG".
    /// </summary>
    public static readonly string[] TapNames = CueNames.Build("S_", (Tap.Ng, "S_NG"));
    public static readonly string[] GlobalSystemNames = CueNames.Build("S_", (Global.UserRankExp, "S_UserRankEXP"));
    public static readonly string[] SystemNames = CueNames.Build("S_",
        (System.UnitData, "S_UnitDate"), (System.ExpGauge, "S_EXPGauge"), (System.ChallengeBuffClear, "S_ChallengeClear"));
    /// <summary>
    /// The single-draw cues carry no digit, so NormalGacha1 and DiaGacha1 need pairs while the 10
    /// kinds do not.
    /// </summary>
    public static readonly string[] GachaNames = CueNames.Build("S_", (Gacha.NormalGacha1, "S_NormalGacha"), (Gacha.DiaGacha1, "S_DiaGacha"));
    public static readonly string[] BattleSystemNames = CueNames.Build("S_", (BattleSystem.ClearMovie, "S_ClearMovie1"));
    public static readonly string[] HitSeNames = CueNames.Build<Hit>("S_");
}
