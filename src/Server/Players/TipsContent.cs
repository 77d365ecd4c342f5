namespace Server;

/// <summary><c>Content/tips.json</c>: how many tips the loading screen shows, the texts it draws from and the units it shows.</summary>
[ContentFile("tips.json")]
public sealed record TipsContent(int TipsNum, List<TipsContent.TipText> Texts, List<TipsContent.TipUnitEntry> Units)
{
    public sealed record TipText(int Prob, int UnlockId, string Jp, string En, string Tw);

    public sealed record TipUnitEntry(int UnitId, int Prob, int BackgroundId);
}
