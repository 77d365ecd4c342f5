namespace Game;

/// <summary>
/// The fixed tutorial's one chain of steps. Every screen of the chain asks here which step comes
/// after a given one instead of doing arithmetic on step numbers: the answer is the "tutorial_id"
/// the screen reports when the player finishes the current step, and the key of the tutorial detail
/// rows. 0 means there is no fixed step to do. Main thread only (the forms that read the data store).
/// </summary>
public sealed partial class FixedTutorial
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>The chain's first step after the opening story, and its last step.</summary>
    private const int FirstStep = (int)FixedTutorialIndex.TUTORIAL_BATTLE, LastStep = (int)FixedTutorialIndex.END;

    /// <summary>The steps ten apart from the first to the last.</summary>
    private const int StepSize = 10;

    /// <summary>The step after the stored progress (the step the player is on now); 0 without a data store.</summary>
    public static int GetTutorialProgress() =>
        GameDataOrNull is { } data ? GetTutorialProgress(data.UserData.tutorialProgress) : 0;

    /// <summary>
    /// The step after <paramref name="userProgress"/>: 0 gives 100; each of 100, 110, ... 310 gives
    /// the value plus 10; anything else (the end 320, the quest start 99, negative values, values off
    /// the tens or above the end) gives 0.
    /// </summary>
    public static int GetTutorialProgress(int userProgress)
    {
        if (userProgress == (int)FixedTutorialIndex.TUTORIAL_ADV_1) return FirstStep;
        if (userProgress >= FirstStep && userProgress < LastStep && userProgress % StepSize == 0) return userProgress + StepSize;
        return 0;
    }

    /// <summary>The step after <paramref name="fixedTutorialIndex"/>; 0 (<c>TUTORIAL_ADV_1</c>) without a data store.</summary>
    public static FixedTutorialIndex GetTutorialProgress(FixedTutorialIndex fixedTutorialIndex) =>
        GameDataOrNull == null ? 0 : (FixedTutorialIndex)GetTutorialProgress((int)fixedTutorialIndex);
}
