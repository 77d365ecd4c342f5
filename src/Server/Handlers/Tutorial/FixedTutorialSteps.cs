namespace Server;

/// <summary>
/// The fixed tutorial's steps as the server keeps them. A player's progress is the last step it
/// completed: 0, then 100, 110 and so on in tens up to 320, the end. Step 99 starts the first
/// tutorial quest: it is sent from progress 0, and again from 100 or 110 (the battle's finish) when
/// the title or the loading screen restarts that quest, and it moves the progress nowhere (the
/// client reads progress 0 as "the battle step is next"). The other tutorial battles' start steps are
/// kept as steps, and restart their battle from the steps <see cref="TutorialBattles"/> lists.
/// </summary>
public static class FixedTutorialSteps
{
    public const int FirstQuestStart = 99;
    public const int End = AccountSettings.PastFixedTutorial;

    /// <summary>The step the first tutorial battle's finish reports.</summary>
    public const int FirstBattleEnd = 110;

    /// <summary>What reporting <paramref name="step"/> at <paramref name="progress"/> does.</summary>
    public enum Outcome
    {
        /// <summary>Out of order: refused.</summary>
        Refused,

        /// <summary>The step already reached, reported again (a retry): answered, nothing changes.</summary>
        Repeat,

        /// <summary>A tutorial battle starts again (the first one also from progress 0); the progress stays.</summary>
        QuestStart,

        /// <summary>The next step: it becomes the progress.</summary>
        Advance,
    }

    /// <summary>Whether <paramref name="id"/> names a step of the fixed tutorial.</summary>
    public static bool IsStep(int id) => id is 0 or FirstQuestStart || (id is >= 100 and <= End && id % 10 == 0);

    /// <summary>The step after <paramref name="progress"/>, or null at the end or for a value that is no step.</summary>
    public static int? Next(int progress) => progress switch
    {
        0 => 100,
        >= 100 and < End when progress % 10 == 0 => progress + 10,
        _ => null,
    };

    public static Outcome Judge(int progress, int step)
    {
        if (!IsStep(step)) return Outcome.Refused;
        if (TutorialBattles.Restarts(progress, step)) return Outcome.QuestStart;
        if (step == progress) return Outcome.Repeat;
        if (step == FirstQuestStart) return Outcome.Refused;
        return Next(progress) == step ? Outcome.Advance : Outcome.Refused;
    }
}
