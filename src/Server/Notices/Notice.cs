namespace Server;

/// <summary>One notice: its tab (<see cref="GroupId"/>), type icon, banner (0 for none), period, title and detail rows, texts per language.</summary>
public sealed record Notice(int NoticeId, int GroupId, int IconId, int BannerId, int BannerPriority, DateTimeOffset Start, DateTimeOffset End,
    IReadOnlyDictionary<string, string> Title, IReadOnlyList<NoticeBlock> Detail);
