namespace Game;

// The hub's pages that send their step at once: the frame page (rank-up entry) and the seven-star
// page, built into their content panels; their buttons are what the 260 and 300 guides point at.
public sealed partial class UnitEnhanceController
{
    public UnitFrameLevelUpController? UnitFrameLevelUpController;
    public UnitRankLevelUpController? UnitRankLevelUpController;

    /// <summary>Builds the two pages into their panels and hands their buttons to the guides.</summary>
    internal void BuildStepPages()
    {
        if (m_menuContent[(int)MenuKind.RankUp] is { } frame) UnitFrameLevelUpController = UnitStepTemplates.BuildFramePage(frame, this);
        if (m_menuContent[(int)MenuKind.SevenStar] is { } star) UnitRankLevelUpController = UnitStepTemplates.BuildStarPage(star, this);
        RankUpButton = () => UnitFrameLevelUpController?.GetRankUpButton();
        StarReleaseButton = () => UnitRankLevelUpController?.GetStarReleaseButton();
    }

    /// <summary>Opens the frame or seven-star page for <paramref name="unit"/>; false for any other entry.</summary>
    private bool OpenStepPage(MenuKind kind, UnitModel unit)
    {
        switch (kind)
        {
            case MenuKind.RankUp:
                UnitFrameLevelUpController?.RankUpProcess(unit);
                return true;
            case MenuKind.SevenStar:
                UnitRankLevelUpController?.SevenStarProcess(unit);
                return true;
            default:
                return false;
        }
    }
}
