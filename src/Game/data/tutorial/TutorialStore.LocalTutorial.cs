namespace Game;

// Whether the early fixed tutorial runs from the data shipped with the application.
public sealed partial class TutorialStore
{
    /// <summary>
    /// True while the early fixed tutorial runs from the data shipped with the application: never
    /// when local data is switched off, before release, while the cache is referenced or once the
    /// account's tutorial bit is set; otherwise while the tutorial progress is below 120.
    /// </summary>
    public bool IsUserLocalTutorial()
    {
        if (Config.IsDontLocalLoad == true) return false;
        if (owner.ReleaseStatus == ReleaseStatus.PRE_RELEASE || owner.isReferenceCashe) return false;
        if ((owner.AccountStatusFlagData & 1) != 0) return false;
        return owner.UserData.tutorialProgress < 120;
    }
}
