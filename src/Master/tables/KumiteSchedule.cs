namespace Master;

/// <summary>The phases of the tournament day, as the schedule master's type column names them.</summary>
public enum KumiteSchedule
{
    None = 0,
    EntryTime = 1,
    GameTime = 2,
    AutoEntry = 3,
    PrimaryFormation = 4,
    Primary = 5,
    MainEventFormation = 6,
    MainEvent = 7,
    PrimaryBefore = 8,
    MainBefore = 9,
    ChatMsg = 10,
    MainEnd = 11,
}
