namespace Game;

/// <summary>One row of the tournament schedule: its phase and the times of day it runs between, as the master writes them.</summary>
public sealed class KumiteScheduleDataModel
{
    public int kumiteScheduleId;
    public int type;
    public string? kumiteStartTime;
    public string? kumiteEndTime;
    public int kumiteMatchValue;
}
