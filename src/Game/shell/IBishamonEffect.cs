namespace Game;

/// <summary>An effect of the particle effect runtime, as the shell's utilities see it.</summary>
public interface IBishamonEffect
{
    /// <summary>The runtime's handle of the effect; 0 when it has none.</summary>
    long NativeHandle { get; }

    /// <summary>The runtime reports the effect's phase as finished.</summary>
    bool IsPhaseFinished { get; }

    /// <summary>Resets the effect to its start.</summary>
    void Reset();
}
