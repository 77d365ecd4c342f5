namespace Server;

/// <summary>
/// One mission: its kind (the mission master's <c>mission_id</c>, 1 daily, 2 main), what it counts
/// (<c>mission_type</c>: a <see cref="MissionCounters"/> counter, or <see cref="MissionBook.UserLevel"/>)
/// up to <see cref="Target"/>, how the client shows it, and its rewards.
/// </summary>
public sealed record MissionRow(int Id, int Kind, int Priority, int MissionType, int Target, bool ShowProgress,
    int IconType, int IconValue, int TransitionType, int Transition, IReadOnlyList<GrantItem> Rewards)
{
    public bool Daily => Kind == MissionBook.DailyKind;
}
