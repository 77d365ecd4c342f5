namespace Game;

/// <summary>The ad and offer-wall service's result codes as states.</summary>
public enum JovkResultState
{
    CommitOver = 0,
    LackOfPoint = 1,
    Mismatching = 2,
    Unconnected = 3,
    Success = 4,
    Failure = 5,
    Ok = 6,
    Close = 7,
    Change = 8,
    WidgetOnlySuccess = 9,
}
