namespace Game;

/// <summary>The action sequences the jump runner's tutorial waits for.</summary>
public enum CircleLogActionCollectionType
{
    None = 0,
    MiniGame2Move3Times = 1,
    MiniGame2WaitSlide = 2,
    MiniGame2WaitJump = 3,
    MiniGame2WaitJumpOrSlide = 4,
}
