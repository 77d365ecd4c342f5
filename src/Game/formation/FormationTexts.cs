namespace Game;

/// <summary>The text ids the formation screen shows, by category.</summary>
public static class FormationTexts
{
    /// <summary>TEXT_COMMON: the battle power and speed labels and the empty unit list.</summary>
    public const int PowerLabel = 38, SpeedLabel = 39, EmptyList = 246;

    /// <summary>SYSTEM_MESSAGE: the last unit cannot leave; a trial or daily start with an empty party.</summary>
    public const int LastUnitStays = 159, TrialEmptyParty = 92, DailyEmptyParty = 181;

    /// <summary>BUTTON: the confirmation's OK and cancel, the daily battle start.</summary>
    public const int Ok = 1, Cancel = 2, BattleStart = 191;

    /// <summary>POPUP_TITLE and POPUP_FLAVOR of the start-with-empty-places confirmation.</summary>
    public const int EmptyPlacesTitle = 48, EmptyPlacesFlavor = 35;

    /// <summary>LOCAL_ROM: the back key during the formation tutorial.</summary>
    public const int TutorialBackKey = 168;

    /// <summary>LOCAL_ROM: the screen's own captions.</summary>
    public const int Title = 12000, ReturnLabel = 12001, HelpLabel = 12002, QuestDetailLabel = 12003, CheckEnemyLabel = 12004,
        AutoFormationLabel = 12005, RemoveHint = 12006, FrontRow = 12007, BackRow = 12008, LevelLabel = 12009;

    /// <summary>LOCAL_ROM: a trial unit's marks in the list, and why a pull of a marked unit is refused.</summary>
    public const int TrialKnockedOut = 15900, TrialLevelLimit = 15901, TrialLevelLimitRefused = 15902, TrialKnockedOutRefused = 15903;
}
