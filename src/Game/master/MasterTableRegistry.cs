using Engine.Json;
using Master;
using static Game.MasterDataManager;

namespace Game;

/// <summary>
/// Which table class each master name is parsed into. A name without a row here has no class
/// yet: loads skip it. Adding a table is one row below and one property of
/// <see cref="MasterDataManager"/>.
/// </summary>
public static class MasterTableRegistry
{
    /// <summary>One registered table: its name, its class and the parse of its deciphered text.</summary>
    public sealed record Entry(MASTER_NAME Name, Type TableType, Func<string, IMasterRecord> Parse);

    private static readonly Entry?[] Entries = new Entry?[Enum.GetValues<MASTER_NAME>().Length];

    static MasterTableRegistry()
    {
        Register<CaptionMovieData>(MASTER_NAME.CAPTION_MOVIE);
        Register<CaptionVoiceData>(MASTER_NAME.CAPTION_VOICE);
        Register<BattleConfigData>(MASTER_NAME.BATTLE_CONFIG);
        Register<FrameDetailData>(MASTER_NAME.FRAME_DETAIL);
        Register<FrameDetailColorData>(MASTER_NAME.FRAME_DETAIL_COLOR);
        Register<UnitPieceData>(MASTER_NAME.UNIT_PIECE);
        Register<EnemyData>(MASTER_NAME.ENEMY);
        Register<QuestData>(MASTER_NAME.QUEST);
        Register<QuestAddonData>(MASTER_NAME.QUEST_ADDON);
        Register<QuestBattleWaveData>(MASTER_NAME.QUEST_BATTLE_WAVE);
        Register<ActivConditionData>(MASTER_NAME.ACTIV_CONDITION);
        Register<AttackData>(MASTER_NAME.ATTACK);
        Register<AttackHitData>(MASTER_NAME.ATTACK_HIT);
        Register<BuffData>(MASTER_NAME.BUFF);
        Register<OugiData>(MASTER_NAME.OUGI);
        Register<OugiBuffData>(MASTER_NAME.OUGI_BUFF);
        Register<OugiHitData>(MASTER_NAME.OUGI_HIT);
        Register<PassiveBuffData>(MASTER_NAME.PASSIVE_BUFF);
        Register<SkillData>(MASTER_NAME.SKILL);
        Register<SkillBuffData>(MASTER_NAME.SKILL_BUFF);
        Register<SkillHitData>(MASTER_NAME.SKILL_HIT);
        Register<TargetData>(MASTER_NAME.TARGET);
        Register<ContentTutorialDetailData>(MASTER_NAME.CONTENT_TUTORIAL_DETAIL);
        Register<TutorialDetailData>(MASTER_NAME.TUTORIAL_DETAIL);
        Register<UnitData>(MASTER_NAME.UNIT);
        Register<UnitCategoryData>(MASTER_NAME.UNIT_CATEGORY);
        Register<UnitDramaData>(MASTER_NAME.UNIT_DRAMA);
        Register<UnitFateData>(MASTER_NAME.UNIT_FATE);
        Register<UnitFrameData>(MASTER_NAME.UNIT_FRAME);
        Register<UnitSkillAwakeData>(MASTER_NAME.UNIT_SKILL_AWAKE);
        Register<LocalizeFixData>(MASTER_NAME.LOCALIZE_FIX);
    }

    /// <summary>The registered tables in name order.</summary>
    public static IEnumerable<Entry> All => Entries.Where(e => e != null).Select(e => e!);

    public static bool TryGet(MASTER_NAME name, out Entry entry)
    {
        var i = (int)name;
        entry = (i >= 0 && i < Entries.Length ? Entries[i] : null)!;
        return entry != null;
    }

    /// <summary>
    /// A new table object from a deciphered JSON text, with every index built inner records first.
    /// Throws for text that is not a JSON object, a repeated key or a missing list.
    /// </summary>
    public static T Parse<T>(string json) where T : class, IMasterRecord, new()
    {
        var table = JsonRecordReader.Decode<T>(json);
        table.OnAfterParse();
        return table;
    }

    private static void Register<T>(MASTER_NAME name) where T : class, IMasterRecord, new()
        => Entries[(int)name] = new Entry(name, typeof(T), static json => Parse<T>(json));
}
