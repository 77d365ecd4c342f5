namespace Game;

/// <summary>The fate list's filter (the tab index): every fate, the unlocked ones, the locked ones.</summary>
public enum FateKind
{
    ALL = 0,
    Resonance = 1,
    Unresonced = 2,
}
