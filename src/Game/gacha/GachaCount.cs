namespace Game;

/// <summary>The two sizes of a draw; the value is the number of items drawn.</summary>
public enum GachaCount
{
    ONE = 1,
    TEN = 10,
}
