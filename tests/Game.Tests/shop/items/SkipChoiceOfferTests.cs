using Game.Tests.master;

namespace Game.Tests.shop.items;

/// <summary>
/// The skip counts the where-to-get pop-up offers per quest type, over the sample world's unlocks
/// (the story skip opens at level 10, the fierce-fight skip at 15).
/// </summary>
public sealed class SkipChoiceOfferTests : IDisposable
{
    private readonly SampleMasterFixture _masters = new();

    public void Dispose() => _masters.Dispose();

    public static TheoryData<int, int, bool[]> Offers() => new()
    {
        // quest type, player level: the choices 1, 3, 10
        { (int)QuestType.STORY, 9, [true, false, false] },
        { (int)QuestType.STORY, 10, [true, false, true] },
        { (int)QuestType.STORY, 60, [true, false, true] },
        { (int)QuestType.FIERCE_FIGHT, 14, [true, false, false] },
        { (int)QuestType.FIERCE_FIGHT, 15, [true, true, false] },
        // no quest row, or another quest type: every choice
        { 0, 1, [true, true, true] },
        { 3, 1, [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Story_rows_never_offer_three_and_fierce_fight_rows_never_ten(int questType, int level, bool[] offered)
    {
        _masters.Data.UserData.level = level;
        Assert.Equal(offered, ItemGetInfoPopupController.OfferedChoices(questType));
    }
}
