namespace Game;

/// <summary>The kinds of the server-given web links (<see cref="WebUrlDataModel.webUrlId"/>).</summary>
public enum WebUrlType
{
    Rule = 1,
    Twitter = 2,
    RightNotation = 3,
    Privacy = 4,
    Notice = 5,
    Help = 6,
    Inquiry = 7,
    OfficialSite = 8,
    QuestionnaireCBT = 9,
    SpecifiedCommercial = 10,
    GDPR_A = 11,
    GDPR_B = 12,
    GDPR_MoreInfo = 13,
    GDPR = 14,
    EventGacha = 15,
}
