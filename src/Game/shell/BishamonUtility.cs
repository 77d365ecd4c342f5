namespace Game;

/// <summary>Wrappers around the particle effect runtime.</summary>
public static class BishamonUtility
{
    public static void InitilizeEffect(IBishamonEffect? effect) => effect?.Reset();

    /// <summary>True when the effect has a handle and its phase is finished.</summary>
    public static bool HasFinished(IBishamonEffect? effect) => effect != null && effect.NativeHandle != 0 && effect.IsPhaseFinished;
}
