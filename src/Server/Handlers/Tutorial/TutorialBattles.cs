namespace Server;

/// <summary>
/// The battles of the fixed tutorial. A battle's start step answers the battle sections and opens a
/// quest session (no stamina is taken); the battle is fought at its fight step (the step its opening
/// story reports); the step after the fight step reports its result. The loading screen restarts a
/// battle from the steps it lists, which opens a new session and moves the progress nowhere.
/// The first tutorial battle (step 99) is no quest of the map: it plays the waves of the first quest,
/// drops nothing and gives nothing, and its finish reports its result step without a battle log.
/// </summary>
public static class TutorialBattles
{
    /// <summary>The session quest id of the first tutorial battle, the client's quest 0.</summary>
    public const int FirstBattle = 0;

    /// <summary>The quest whose waves the first tutorial battle plays.</summary>
    public const int FirstBattleWaves = 1;

    /// <summary>The step reported by the first tutorial battle's finish, which closes its session.</summary>
    public const int FirstBattleEnd = FixedTutorialSteps.FirstBattleEnd;

    /// <summary>One tutorial battle: the step that starts it, its quest (0: the first battle), the progress it is fought at and the progress values it is restarted from.</summary>
    public sealed record Battle(int StartStep, int QuestId, int FightStep, int[] RestartFrom)
    {
        /// <summary>The step that reports the battle's result.</summary>
        public int ResultStep => FightStep + 10;
    }

    private static readonly Battle[] All =
    [
        new(FixedTutorialSteps.FirstQuestStart, FirstBattle, 100, [0, 100, FirstBattleEnd]),
        new(160, 1, 170, [160, 170, 180]),
        new(240, 5, 250, [240, 250]),
        new(290, 6, 290, [290]),
    ];

    /// <summary>The battle that <paramref name="step"/> starts, or null.</summary>
    public static Battle? StartedBy(int step) => All.FirstOrDefault(b => b.StartStep == step);

    /// <summary>Whether <paramref name="step"/> at <paramref name="progress"/> restarts its battle (the progress stays).</summary>
    public static bool Restarts(int progress, int step) => StartedBy(step) is { } b && b.RestartFrom.Contains(progress);

    /// <summary>The quest battle whose result <paramref name="step"/> reports (the first battle's finish is none: it sends no log).</summary>
    public static Battle? ResultOf(int step) => All.FirstOrDefault(b => b.QuestId != FirstBattle && b.ResultStep == step);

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
