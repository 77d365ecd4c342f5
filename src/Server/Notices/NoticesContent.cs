namespace Server;

/// <summary><c>Content/notices.json</c>: the notices, their terms, banners, titles and detail blocks by language.</summary>
[ContentFile("notices.json")]
public sealed record NoticesContent(List<NoticesContent.NoticeEntry> Notices)
{
    public sealed record NoticeEntry(int NoticeId, int GroupId, int IconId, int BannerId, int BannerPriority, string Start, string End,
        Dictionary<string, string> Title, List<NoticeBlock> Detail);
}
