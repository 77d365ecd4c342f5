namespace Server;

/// <summary><c>Content/shake.json</c>: the shake gifts' daily count and waits, and each colour's bonus chance and weighted prizes.</summary>
[ContentFile("shake.json")]
public sealed record ShakeContent(int ShakeId, int ShakeColorId, int GiftsADay, int WaitAfterLogin, int WaitBetween, List<ShakeContent.ShakeColor> Colors)
{
    public sealed record ShakeColor(int Bonus, List<ShakePrize> Prizes);

    public sealed record ShakePrize(int ItemType, int ItemId, int ItemNum, int Weight);
}
