namespace Game;

/// <summary>One action of the runner, as a bit set: an expected entry holding both bits accepts either.</summary>
[Flags]
public enum CircleLogActionType
{
    None = 0,
    MiniGame2Move = 1,
    MiniGame2Jump = 2,
}
