namespace Server;

/// <summary>
/// One mission: its kind (the mission master's <c>mission_id</c>, 1 daily, 2 main), what it counts
/// (<c>mission_type</c>: a <see cref="MissionCounters"/> counter, <see cref="MissionBook.UserLevel"/>
/// or <see cref="MissionBook.QuestClear"/>) and its <c>mission_value</c>, how the client shows it,
/// and its rewards.
/// </summary>
public sealed record MissionRow(int Id, int Kind, int Priority, int MissionType, int Value, bool ShowProgress,
    int IconType, int IconValue, int TransitionType, int Transition, IReadOnlyList<GrantItem> Rewards)
{
    public bool Daily => Kind == MissionBook.DailyKind;

    /// <summary>The progress that clears it: 1 for a quest to clear (its value names the quest), else its value.</summary>
    public int Target => MissionType == MissionBook.QuestClear ? 1 : Value;
}
