// stand-in: only the next-step look-up of the fixed tutorial table; the home pop-ups replace it with their tutorial step table.
namespace Game;

/// <summary>The fixed tutorial step table as the Loading scene reads it.</summary>
public static class FixedTutorial
{
    /// <summary>The first and the last step of the fixed table, ten apart.</summary>
    private const int FirstStep = 100, LastStep = 320;

    /// <summary>
    /// The next fixed step after a stored progress: 0 gives 100, each of 100, 110, ... 310 gives the
    /// value plus 10; any other value gives 0.
    /// </summary>
    public static int GetTutorialProgress(int userProgress)
    {
        if (userProgress == 0) return FirstStep;
        if (userProgress >= FirstStep && userProgress < LastStep && userProgress % 10 == 0) return userProgress + 10;
        return 0;
    }
}
