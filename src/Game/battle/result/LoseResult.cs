using Game;

namespace Battle;

/// <summary>What the lose screens share: the stored target the Base scene opens.</summary>
public static class LoseResult
{
    /// <summary>Stores <paramref name="sceneName"/> (and for unit enhancement its menu) unless it is None.</summary>
    public static void Record(GamePseudoSceneManager.SceneName sceneName, UnitEnhanceController.MenuKind menu)
    {
        if (sceneName == GamePseudoSceneManager.SceneName.None || ResultSteps.Quest is not { } quest) return;
        quest.sceneName = sceneName;
        if (sceneName == GamePseudoSceneManager.SceneName.UnitEnhance) quest.menuKind = menu;
    }

    /// <summary>
    /// The enemy's remaining health over its total maximum as floating-point numbers; 0 when the
    /// maximum is 0 (the division would give no number).
    /// </summary>
    public static float HpRate(long remain, long max) => max == 0 ? 0f : (float)((double)remain / max);
}
