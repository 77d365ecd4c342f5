namespace Home;

/// <summary>The offer kinds of the home's offer suggestion (the content-suggest table's <c>suggest_id</c>).</summary>
public enum InSessionSuggestContent
{
    Gacha = 1,
    KumiteInSession = 2,
    KumiteCountDown = 3,
    CircleSupply = 4,
    KumiteApplication = 5,
    Max = 6,
}
