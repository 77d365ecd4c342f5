using Master;

namespace Game;

public sealed partial class MasterDataManager
{
    public CaptionMovieData? CaptionMovieMaster => (CaptionMovieData?)tables[(int)MASTER_NAME.CAPTION_MOVIE];
    public CaptionVoiceData? CaptionVoiceMaster => (CaptionVoiceData?)tables[(int)MASTER_NAME.CAPTION_VOICE];
    public BattleConfigData? BattleConfigMaster => (BattleConfigData?)tables[(int)MASTER_NAME.BATTLE_CONFIG];
    public FrameDetailData? FrameDetailMaster => (FrameDetailData?)tables[(int)MASTER_NAME.FRAME_DETAIL];
    public FrameDetailColorData? FrameDetailColorMaster => (FrameDetailColorData?)tables[(int)MASTER_NAME.FRAME_DETAIL_COLOR];
    public UnitPieceData? UnitPieceMaster => (UnitPieceData?)tables[(int)MASTER_NAME.UNIT_PIECE];
    public EnemyData? EnemyMaster => (EnemyData?)tables[(int)MASTER_NAME.ENEMY];
    public QuestData? QuestMaster => (QuestData?)tables[(int)MASTER_NAME.QUEST];
    public QuestAddonData? QuestAddonMaster => (QuestAddonData?)tables[(int)MASTER_NAME.QUEST_ADDON];
    public QuestBattleWaveData? QuestBattleWaveMaster => (QuestBattleWaveData?)tables[(int)MASTER_NAME.QUEST_BATTLE_WAVE];
    public ActivConditionData? ActivConditionMaster => (ActivConditionData?)tables[(int)MASTER_NAME.ACTIV_CONDITION];
    public AttackData? AttackMaster => (AttackData?)tables[(int)MASTER_NAME.ATTACK];
    public AttackHitData? AttackHitMaster => (AttackHitData?)tables[(int)MASTER_NAME.ATTACK_HIT];
    public BuffData? BuffMaster => (BuffData?)tables[(int)MASTER_NAME.BUFF];
    public OugiData? OugiMaster => (OugiData?)tables[(int)MASTER_NAME.OUGI];
    public OugiBuffData? OugiBuffMaster => (OugiBuffData?)tables[(int)MASTER_NAME.OUGI_BUFF];
    public OugiHitData? OugiHitMaster => (OugiHitData?)tables[(int)MASTER_NAME.OUGI_HIT];
    public PassiveBuffData? PassiveBuffMaster => (PassiveBuffData?)tables[(int)MASTER_NAME.PASSIVE_BUFF];
    public SkillData? SkillMaster => (SkillData?)tables[(int)MASTER_NAME.SKILL];
    public SkillBuffData? SkillBuffMaster => (SkillBuffData?)tables[(int)MASTER_NAME.SKILL_BUFF];
    public SkillHitData? SkillHitMaster => (SkillHitData?)tables[(int)MASTER_NAME.SKILL_HIT];
    public TargetData? TargetMaster => (TargetData?)tables[(int)MASTER_NAME.TARGET];
    public ContentTutorialDetailData? ContentTutorialDetailMaster => (ContentTutorialDetailData?)tables[(int)MASTER_NAME.CONTENT_TUTORIAL_DETAIL];
    public TutorialDetailData? TutorialDetailMaster => (TutorialDetailData?)tables[(int)MASTER_NAME.TUTORIAL_DETAIL];
    public UnitData? UnitMaster => (UnitData?)tables[(int)MASTER_NAME.UNIT];
    public UnitCategoryData? UnitCategoryMaster => (UnitCategoryData?)tables[(int)MASTER_NAME.UNIT_CATEGORY];
    public UnitDramaData? UnitDramaMaster => (UnitDramaData?)tables[(int)MASTER_NAME.UNIT_DRAMA];
    public UnitFateData? UnitFateMaster => (UnitFateData?)tables[(int)MASTER_NAME.UNIT_FATE];
    public UnitFrameData? UnitFrameMaster => (UnitFrameData?)tables[(int)MASTER_NAME.UNIT_FRAME];
    public UnitSkillAwakeData? UnitSkillAwakeMaster => (UnitSkillAwakeData?)tables[(int)MASTER_NAME.UNIT_SKILL_AWAKE];

    /// <summary>The fixed localisation (category COMMON); null until "localize_fix.enc" is loaded.</summary>
    public LocalizeFixData? LocalizeFixMaster => (LocalizeFixData?)tables[(int)MASTER_NAME.LOCALIZE_FIX];
}
