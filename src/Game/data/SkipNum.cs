namespace Game;

/// <summary>Skip count chosen for quest repeats.</summary>
public enum SkipNum
{
    Once = 0,
    Three = 1,
    Ten = 2,
}
