namespace Game;

/// <summary>Which release rule of a training node to test.</summary>
public enum CheckReleaseType
{
    ALL = 0,
    COIN = 1,
    POINT = 2,
    RELEASE = 3,
    ACHIEVE = 4,
}
