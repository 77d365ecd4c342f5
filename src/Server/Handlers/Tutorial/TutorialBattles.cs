namespace Server;

/// <summary>
/// The battles of the fixed tutorial. A battle step's answer carries the battle sections and opens a
/// quest session (no stamina is taken); the step after it reports the battle's result. The first
/// tutorial battle (step 99) is no quest of the map: it plays the waves of the first quest, drops
/// nothing and gives nothing, and ends with the step its finish reports.
/// </summary>
public static class TutorialBattles
{
    /// <summary>The session quest id of the first tutorial battle, the client's quest 0.</summary>
    public const int FirstBattle = 0;

    /// <summary>The quest whose waves the first tutorial battle plays.</summary>
    public const int FirstBattleWaves = 1;

    /// <summary>The step reported by the first tutorial battle's finish, which closes its session.</summary>
    public const int FirstBattleEnd = FixedTutorialSteps.FirstBattleEnd;

    private static readonly Dictionary<int, int> QuestOfStep = new()
    {
        [FixedTutorialSteps.FirstQuestStart] = FirstBattle,
        [160] = 1,
        [240] = 5,
        [290] = 6,
    };

    /// <summary>The quest that battle step <paramref name="step"/> starts (0: the first tutorial battle), or null for a step that starts none.</summary>
    public static int? QuestOf(int step) => QuestOfStep.TryGetValue(step, out int quest) ? quest : null;

    /// <summary>Whether <paramref name="step"/> reports the result of the battle the step before it started.</summary>
    public static bool IsResultStep(int step) => QuestOf(step - 10) is > 0;
}
