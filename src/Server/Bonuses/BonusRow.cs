namespace Server;

/// <summary>One day of a log-in bonus calendar: its day number in the month (from 1), its reward and whether it is featured.</summary>
public sealed record BonusRow(int ReceiveNum, GrantItem Item, bool Featured);
