namespace Server;

/// <summary>The counts of <see cref="IHomeBadgeReads.Of"/>, each as the table of its own gives it.</summary>
public sealed record HomeBadgeInputs(int Presents, int Mails, int FriendRequests, bool Purchased, IReadOnlySet<int> GemStepsPlayed);
