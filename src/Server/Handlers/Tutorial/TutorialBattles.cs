namespace Server;

/// <summary>
/// The battles of the fixed tutorial. A battle's start step answers the battle sections and opens a
/// quest session (no stamina is taken); the battle is fought at its fight step (the step its opening
/// story reports); the step after the fight step reports its result. The loading screen restarts a
/// battle from the steps it lists, which opens a new session and moves the progress nowhere.
/// The first tutorial battle (step 99) is no quest of the map: it plays the first quest's row over its
/// own wave row, drops nothing and gives nothing, and its finish reports its result step without a battle log.
/// </summary>
public static class TutorialBattles
{
    /// <summary>The session quest id of the first tutorial battle, the client's quest 0.</summary>
    public const int FirstBattle = 0;

    /// <summary>The quest whose row (turn limit, stage) the first tutorial battle plays.</summary>
    public const int FirstBattleQuestRow = 1;

    /// <summary>
    /// The first tutorial battle's own wave row. Its script counts the turns of one wave, so the
    /// battle has one; the target at its start (the first position held) is the enemy at position 2,
    /// which its first lessons point at.
    /// </summary>
    public const int FirstBattleWaveRow = 99;

    /// <summary>The step reported by the first tutorial battle's finish, which closes its session.</summary>
    public const int FirstBattleEnd = FixedTutorialSteps.FirstBattleEnd;

    /// <summary>The quest type of the chapters whose map holds the tutorial's quests: the story quests.</summary>
    private const int StoryChapterType = 1;

    /// <summary>
    /// One tutorial battle: the step that starts it, the chapter and position on that chapter's story map
    /// of its quest (chapter 0: the first battle), the progress it is fought at and the progress values it
    /// is restarted from.
    /// </summary>
    public sealed record Battle(int StartStep, int Chapter, int MapIndex, int FightStep, int[] RestartFrom)
    {
        /// <summary>The step that reports the battle's result.</summary>
        public int ResultStep => FightStep + 10;

        /// <summary>Whether this is a quest of the map, not the first battle.</summary>
        public bool IsQuest => Chapter != 0;

        /// <summary>
        /// The quest the battle plays: the quest at its position on its chapter's story map, as the
        /// quest map and the loading screen find it (the first battle: <see cref="FirstBattle"/>).
        /// </summary>
        public int QuestOf(ServerMaster master)
        {
            if (!IsQuest) return FirstBattle;
            var kind = master.Tables.QuestChapterMaster.QuestChapterDic.GetValueOrDefault(Chapter)?.Index.Values
                .FirstOrDefault(k => k.chapter_type == StoryChapterType);
            var map = kind == null ? null : master.Tables.QuestMapMaster.QuestMapDic.GetValueOrDefault(kind.map_id);
            var spot = map?.Index.Values.FirstOrDefault(s => s.map_index == MapIndex)
                ?? throw new MasterDataException($"Chapter {Chapter}'s story map has no quest at position {MapIndex} for the tutorial step {StartStep}.");
            return spot.quest_id;
        }
    }

    private static readonly Battle[] All =
    [
        new(FixedTutorialSteps.FirstQuestStart, 0, 0, 100, [0, 100, FirstBattleEnd]),
        new(160, 1, 1, 170, [160, 170, 180]),
        new(240, 2, 1, 250, [240, 250]),
        new(290, 2, 2, 290, [290]),
    ];

    /// <summary>The battle that <paramref name="step"/> starts, or null.</summary>
    public static Battle? StartedBy(int step) => All.FirstOrDefault(b => b.StartStep == step);

    /// <summary>Whether <paramref name="step"/> at <paramref name="progress"/> restarts its battle (the progress stays).</summary>
    public static bool Restarts(int progress, int step) => StartedBy(step) is { } b && b.RestartFrom.Contains(progress);

    /// <summary>The quest battle whose result <paramref name="step"/> reports (the first battle's finish is none: it sends no log).</summary>
    public static Battle? ResultOf(int step) => All.FirstOrDefault(b => b.IsQuest && b.ResultStep == step);

    /// <summary>The content tutorial whose step starts a battle: the fierce fight's.</summary>
    public const int FierceFightTutorial = 380;

    private const int FierceFightChapter = 2;

    /// <summary>
    /// The quest the fierce-fight tutorial battle plays: the first quest of the first fierce-fight
    /// chapter open to the player, or null when none is open. Its result is a quest result.
    /// </summary>
    public static int? FierceFightQuest(ServerMaster master, UserRecord user, IReadOnlyList<QuestProgressRecord> progress)
    {
        var byQuest = progress.ToDictionary(q => q.QuestId);
        var kind = master.Tables.QuestChapterMaster.QuestChapterDic.Values.OrderBy(c => c.chapter_id)
            .SelectMany(c => c.Index.Values).FirstOrDefault(k => k.chapter_type == FierceFightChapter && MapRecords.IsOpen(k, user, byQuest));
        var map = kind == null ? null : master.Tables.QuestMapMaster.QuestMapDic.GetValueOrDefault(kind.map_id);
        return map?.Index.Values.OrderBy(s => s.map_index).Select(s => (int?)s.quest_id).FirstOrDefault();
    }
}
