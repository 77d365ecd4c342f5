/*
 * Holds compile-time constants only, so there is no state to initialise and no order of use to
 * keep. The compiler copies each value into the code that reads it, so every assembly using a
 * changed constant has to be rebuilt. Integer rates are divided by 100000, while gauge amounts,
 * turn counts, frames and ids are plain integers and must not be scaled. The battle set-up takes
 * the enemy-form ids, the giant boss id and the prefix of the seen-boss preference from here.
 */
namespace Battle;

/// <summary>The battle's fixed numbers and names. Rates use 100000 = 1.0; frames are at the battle's frame rate.</summary>
public static class BattleConstant
{
    /// <summary>
    /// A factor of 1.5 on the rate scale: 200 becomes 200 * 150000 / 100000 = 300. Multiply before
    /// dividing, because 150000 / 100000 in integers is already cut to 1.
    /// </summary>
    public const int BaseCriticalDamageRatio = 150000;
    /// <summary>
    /// A factor of 0.3, so it lowers the amount it is applied to: 200 becomes 60.
    /// </summary>
    public const int BaseGuardDamageRatio = 30000;
    public const int RiviveUltGaugeRate = 50000;
    /// <summary>
    /// Counted in points, not on the rate scale. At the default attack gain of 150 an empty gauge
    /// needs seven attacks: six give 900, the seventh passes 1000.
    /// </summary>
    public const int UltGaugeMax = 1000;
    /// <summary>
    /// At 200 points an attack, five attacks fill an empty gauge of 1000. The two zeros below make
    /// attacks the only one of these three gains that adds anything.
    /// </summary>
    public const int ComboTutorialRiseUltGaugeAttackValue = 200;
    public const int ComboTutorialRiseUltGaugeKilledValue = 0;
    public const int ComboTutorialRiseUltGaugeTakenDamageValue = 0;
    /// <summary>
    /// Leaves 350 points to a full gauge: at the default gain of 150, two attacks reach 950 and the
    /// third fills it.
    /// </summary>
    public const int TopBattleStartUltGauge = 650;
    public const int TrainingPreemptive = 100;
    public const int DefaultMaxTurn = 20;
    public const int TopBattleMaxTurn = 10;
    /// <summary>
    /// The three speeds are plain float factors where 1.0 is normal, not values on the 100000
    /// scale.
    /// </summary>
    public const float NormalBattleSpeed = 1.0f;
    public const float HighBattleSpeed = 1.1f;
    public const float VeryHighBattleSpeed = 1.2f;
    public const float TimeLimitSeconds = 30.0f;
    public const float FinishAttackTimeScale = 0.2f;
    public const int FinishAttackFrame = 30;
    public const float WaveProductionFirstCutTime = 2.0f;
    public const int ResetPositionFrame = 17;
    public const float ResetPositionMoveSpeed = 5.556f;
    public const int AerialFrame = 8;
    public const int AerialMaxOneFramePower = 3;
    public const float DistanceRate = 1.5f;
    public const float BlowPower = 0.4f;
    public const float BlowPowerY = 0.2f;
    public const int AttackBlendFrame = 5;
    public const int TalkStartBlendFrame = 2;
    public const int TalkEndBlendFrame = 5;
    public const int MaxHitEffectNum = 10;
    public const float HitEffectPositionZ = 0.3f;
    public const float HitEffectRandomX = 0.3f;
    public const float HitEffectRandomY = 0.3f;
    public const int ModelHiddenFrame = 5;
    public const int LightBlendFrame = 10;
    public const int ArenaFieldID = 6;
    public const int AshenTrialFieldID = 7;
    public const int TopBattleFieldID = 12;
    /// <summary>
    /// The three bonuses are 0.10, 0.15 and 0.20 on the rate scale and must keep rising with the
    /// grade.
    /// </summary>
    public const int ComboBonusGoodValue = 10000;
    public const int ComboBonusGreatValue = 15000;
    public const int ComboBonusPerfectValue = 20000;
    /// <summary>
    /// The four thresholds run from high to low, 1.85 down to 1.20. A chain of "at least" tests has
    /// to start at the highest, since 190000 also satisfies the 120000 of the last one.
    /// </summary>
    public const int ComboEvaluationVoice5 = 185000;
    public const int ComboEvaluationVoice4 = 165000;
    public const int ComboEvaluationVoice3 = 145000;
    public const int ComboEvaluationVoice2 = 120000;
    public const int TapEvaluationMaxNum = 5;
    public const int RandomEvaluationBadRate = 30000;
    public const int RandomEvaluationGoodRate = 80000;
    public const int RandomEvaluationGreatRate = 85000;
    /// <summary>
    /// The five score thresholds rise in steps of 0.1, from 1.1 to 1.5; a changed value must stay
    /// between its neighbours or a grade becomes unreachable.
    /// </summary>
    public const int EvalutionScoreRateB = 110000;
    public const int EvalutionScoreRateA = 120000;
    public const int EvalutionScoreRateS = 130000;
    public const int EvalutionScoreRateSS = 140000;
    public const int EvalutionScoreRateSSS = 150000;
    public const int DifficultMinID = 1;
    public const int DifficultBaseScore = 2500;
    public const int DifficultAddScore = 500;
    public const int ComboRewardBonusTitleLocID = 402;
    public const int ComboRewardBonusMsgLocID = 403;
    /// <summary>
    /// The checkpoints are long, so a product with an int is computed in 64 bits: 90000 * 30000 is
    /// 2.7 billion, which is past the int limit.
    /// </summary>
    public const long EnemyHpCheckPoint = 90000;
    public const long EnemyHpCheckPoint2 = 60000;
    /// <summary>
    /// These three fall from 70000 to 10000, so a value below the last is below the others too; the
    /// order of tests decides which one takes effect.
    /// </summary>
    public const long PlayerHpCheckPoint = 70000;
    public const long PlayerHpCheckPoint2 = 20000;
    public const long PlayerHpCheckPoint3 = 10000;
    public const int ThrenwickAtkDebuff = 15000;
    public const int ThrenwickCritRateDebuff = 20000;
    public const int ThrenwickHealRateValue = 10000;
    public const int ThrenwickDebuffWeight = 3000;
    public const int DailyEventSmallGaugeMax = 40;
    public const int DailyEventLargeGaugeMax = 4;
    public const int DailyEvenItemDropProductionNum = 5;
    public const int DailyEvenCoinDropProductionNum = 10;
    public const int DailyCoinAssetID = 1;
    public const int DailyExpAssetID = 2;
    public const int DailyExpItemMinID = 1;
    public const int DailySkipUnlockID = 1;
    public const int FirstQuestID = 1;
    public const int TrainigQuestID = 100000;
    public const int AplCueID = 1;
    public const int ReviveVoiceCueID = 11;
    public const int ShatterVoiceCueID = 12;
    /// <summary>
    /// Has the same number as the constant below, so the cue id alone cannot tell the two uses
    /// apart; changing one leaves the other as it is.
    /// </summary>
    public const int FirstVornShatterVoiceCueID = 100;
    public const int FirstTutoAppealVoiceCueID = 100;
    public const float SD2StartColorValue = 0.50196f;
    public const float StripeDissolveRotate = -10.0f;
    public const int SD2ColorAnimFrame = 30;
    public const int WaitDissolvePowerFrame = 60;
    public const int DissolvePowerFrame = 10;
    public const float DissolvePowerValue = 1.0f;
    public const int WaitStripePowerFirstFrame = 44;
    public const int WaitStripePowerSecondFrame = 15;
    public const int WaitStripePowerFrame = 25;
    public const float StripePowerFirstValue = 0.3f;
    public const float StripePowerSecondValue = 3.7f;

    // Combo grade thresholds by the number of units that took part (n) and grade.
    public const int ComboEvaluation6_C = 125000;
    /// <summary>
    /// Within a row the thresholds rise with the grade, and a row with fewer units asks for less. A
    /// total of 180000 lies between A and S for six units, but above SS for five.
    /// </summary>
    public const int ComboEvaluation6_B = 155000;
    public const int ComboEvaluation6_A = 175000;
    public const int ComboEvaluation6_S = 185000;
    public const int ComboEvaluation6_SS = 195000;
    public const int ComboEvaluation5_C = 120000;
    public const int ComboEvaluation5_B = 145000;
    public const int ComboEvaluation5_A = 160000;
    public const int ComboEvaluation5_S = 170000;
    public const int ComboEvaluation5_SS = 175000;
    public const int ComboEvaluation4_C = 115000;
    public const int ComboEvaluation4_B = 135000;
    public const int ComboEvaluation4_A = 145000;
    public const int ComboEvaluation4_S = 150000;
    public const int ComboEvaluation4_SS = 155000;
    /// <summary>
    /// The row for three units ends at S, so a lookup by unit count and grade needs a case for the
    /// absent SS.
    /// </summary>
    public const int ComboEvaluation3_C = 110000;
    public const int ComboEvaluation3_B = 120000;
    public const int ComboEvaluation3_A = 130000;
    public const int ComboEvaluation3_S = 135000;
    /// <summary>
    /// The row for two units ends at A and starts at exactly 1.0 on the rate scale.
    /// </summary>
    public const int ComboEvaluation2_C = 100000;
    public const int ComboEvaluation2_B = 110000;
    public const int ComboEvaluation2_A = 115000;

    // Unit ids with fixed roles.
    /// <summary>The main character's unit; the chain tutorial treats it specially.</summary>
    public const int DaraveltUnitID = 1;
    public const int TobrinUnitID = 5;
    public const int VornUnitID = 12;
    /// <summary>Playable units that take another form as enemies.</summary>
    public const int SarvokUnitID = 23;
    public const int VeskarUnitID = 24;
    /// <summary>The enemy forms of units 23 and 24.</summary>
    public const int EnemySarvokUnitID = 30023;
    /// <summary>
    /// PlayerFormOf turns this id into 24 before the player's units are searched. The ids differ by
    /// 30000, but the mapping is a switch and not a subtraction, so another pair needs its own arm
    /// there.
    /// </summary>
    public const int EnemyVeskarUnitID = 30024;
    /// <summary>A unit whose ultimate move gets handling of its own in damage processing.</summary>
    public const int GorrundUnitID = 25;
    /// <summary>The buff id of the per-target enchants of unit 25's ultimate move.</summary>
    public const int GorrundAddDamageID = 10002;
    public const int GorrundMaxUpdatePosCount = 3;
    public const int FerraneUnitID = 27;
    /// <summary>
    /// The range 10001 to 10005 stays clear of the bosses from 20001 and the enemy forms from
    /// 30023; widening it must not reach those ids.
    /// </summary>
    public const int ZakoUnitMinID = 10001;
    public const int ZakoUnitMaxID = 10005;
    public const int ZakoIconID = 99999;
    public const int ZakoAnimVariationNum = 6;
    /// <summary>The giant boss.</summary>
    public const int HarrowmawUnitID = 20001;
    /// <summary>The coin and experience daily-event enemies.</summary>
    public const int DailyCoinUnitID = 20002;
    public const int DailyExpUnitID = 20003;

    // Names of stored preferences, parts and tracks.
    public const string SpeedSaveKey = "BattleSpeed";
    /// <summary>
    /// The text is the key of a stored value, so changing it leaves values saved under the old key
    /// unread.
    /// </summary>
    public const string TapTypeSaveKey = "TapActionType";
    public const string CameraModeSaveKey = "CameraMode";
    /// <summary>
    /// IgnoreBossInfoKey appends the battle type's name and the user id with no separator between
    /// them, for example "IgonoreBossInfo_TRAINING42". The exact spelling is part of the key, and
    /// so is the enum member's name: changing either makes an already stored boss list unfindable.
    /// </summary>
    public const string IgnoreBossInfoSaveKey = "IgonoreBossInfo_";
    public const string ShadowSizePartsName = "shadow_size";
    public const string HitEffectBasePartsName = "Bip001 Spine";
    public const string ModelNeckObjName = "Bip001 Neck";
    public const string BuffLoopEffectNamePattern = "03_loop";
    public const string BuffUnitIconNamePattern = "04_UnitIcon";
    public const string CloneAuraMaterialName = "dailyevent0003_phantom01_m";
    public const string CloneDieEffectName = "dailyevent0003_eff01_pre";
    public const string KumitePlayerSideName = "left_side";
    public const string KumiteEnemySideName = "right_side";
    public const string KumiteUnitImageNamePattern = "UnitImage";
    public const string ModelShaderName = "Corvain/Model_Corvain_Alpha";
    public const string ModelFadeShaderName = "Corvain/Model_Corvain_Fade";
    public const string UnitAnimTrackName = "character";
    public const string CameraTrackName = "camera";
    public const string NameTrackName = "name";
    /// <summary>The default name the timeline gives a virtual-camera track; the player and enemy tracks share it.</summary>
    public const string PlayerTrackName = "Virtual Camera Track";
    /// <summary>
    /// Defined through the player's constant, so the two stay equal; a search by track name alone
    /// cannot tell the sides apart.
    /// </summary>
    public const string EnemyTrackName = PlayerTrackName;
    public const string SpotName = "Constraint01_Spot";
    public const string AlwaysName = "Constraint02_Always";
    public const string GlobalName = "Constraint03_Global";
    public const string TextRootName = "TextRoot";
    public const string PlayerName = "P_";
    public const string EnemyName = "E_";
    public const string TargetPlayerName = "Target_p";
    public const string TargetEnemyName = "Target_e";
    public const string TargetNeckName = "_neck";
    /// <summary>
    /// None of these four names is contained in another, so even a partial match picks one of them;
    /// a new name should keep that.
    /// </summary>
    public const string UltNameUI = "ogi_UI";
    public const string AwakeUltNameUI = "ogk_UI";
    public const string UnionUltNameUI = "union_UI";
    public const string AwakeUnionUltNameUI = "unionk_UI";
    public const string SkillTarget1 = "target01_";
    public const string SkillTarget2 = "target02_";
    public const string NonScaleObjeName = "NS";
    /// <summary>
    /// This text also occurs inside the four ultimate names above, so a partial match on it would
    /// find those as well.
    /// </summary>
    public const string UIObjeName = "UI";
    public const string TargetParentName = "Enemy";
}
