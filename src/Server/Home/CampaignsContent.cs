namespace Server;

/// <summary><c>Content/campaigns.json</c>: the serial-code campaigns, their terms, texts by language and rewards.</summary>
[ContentFile("campaigns.json")]
public sealed record CampaignsContent(List<CampaignsContent.CampaignEntry> Campaigns)
{
    public sealed record CampaignEntry(int CampaignId, string Serial, string Start, string End, int PresentDays,
        Dictionary<string, string> Title, Dictionary<string, string> Text, List<ContentItem> Items);
}
