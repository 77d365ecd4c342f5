/*
 * Checks the star bonuses of chapter 1, whose stars come from the mission flags of its quests.
 * Tests write those flags into the store with Missions, claim through the client and compare
 * Holdings before and after, so a refusal must leave gems and items as they were. The star need
 * and reward row sent with a claim are looked up in the master tables.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

public sealed class ChapterBonusTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Each set bit of the flags is one star: 0b011 gives two. Set is called per quest, so stars of
    /// several quests add up.
    /// </summary>
    private void Missions(int questId, int flags) => _home.Write(u =>
    {
        u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(questId, ClearStatus: 1, ClearCount: 1, MissionFlags: flags));
        return 0;
    });

    /// <summary>
    /// Passing listId swaps only the reward row; the star need and index stay those of the real
    /// bonus.
    /// </summary>
    private ClientHost.Outcome<QuestBonusResponse> Claim(int index, int? listId = null)
    {
        var kind = ChapterStars.Kind(_home.Master, 1, 1)!;
        var bonus = ChapterStars.Of(kind, index)!;
        return _home.Call<QuestBonusResponse>(UrlKind.QUEST_BONUS, ("chapter_id", "1"), ("chapter_type", "1"),
            ("conditions_value", Dec(bonus.StarsNeeded)), ("bonus_list_id", Dec(listId ?? bonus.BonusListId)), ("bonus_index", Dec(index)));
    }

    private (long Gems, long Stamina13) Holdings() =>
        (_home.User().FreeMoney, _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Where(i => i.ItemType == 13).Sum(i => i.Count));

    [Fact]
    public void A_bonus_is_given_once_its_stars_are_held_and_only_once()
    {
        var kind = ChapterStars.Kind(_home.Master, 1, 1)!;
        var rewards = _home.Master.Tables.QuestBonusListMaster.QuestBonusListDic.GetValueOrDefault(ChapterStars.Of(kind, 1)!.BonusListId)!;
        // The gem comparison below uses item_value_1, which counts gems only if the first slot
        // holds them.
        Assert.Equal(ItemTables.Gem, rewards.item_type_1);
        // Two stars fall short; the third, added below on quest 2, reaches the need and shows that
        // stars are summed across quests.
        Missions(1, 0b011);
        var before = Holdings();

        Assert.Null(Claim(1).Record);
        Assert.Equal(before, Holdings());

        Missions(2, 0b100);
        var given = Claim(1).Record;
        Assert.NotNull(given);
        Assert.Equal(before.Gems + rewards.item_value_1, Holdings().Gems);
        var chapter = given.map_data.chapter_data.Single(c => c.chapter_id == 1 && c.chapter_type == 1);
        Assert.Equal((1, 0, 0), (chapter.star_bonus.get_flag1, chapter.star_bonus.get_flag2, chapter.star_bonus.get_flag3));

        // Taken after the payout, so a second payment would show as a difference.
        var after = Holdings();
        Assert.Null(Claim(1).Record);
        Assert.Equal(after, Holdings());
    }

    [Fact]
    public void A_bonus_named_with_another_reward_row_or_beyond_the_chapters_three_is_refused()
    {
        // Three quests with three stars each make 9, so a lack of stars is not what refuses these
        // claims.
        Missions(1, 0b111);
        Missions(2, 0b111);
        Missions(3, 0b111);
        var before = Holdings();
        var kind = ChapterStars.Kind(_home.Master, 1, 1)!;

        Assert.Null(Claim(1, listId: ChapterStars.Of(kind, 3)!.BonusListId).Record);
        // Sent without Claim, which needs an existing bonus to look up. A star need of 0 leaves
        // the index 4 as the point tested.
        Assert.Null(_home.Call<QuestBonusResponse>(UrlKind.QUEST_BONUS, ("chapter_id", "1"), ("chapter_type", "1"),
            ("conditions_value", "0"), ("bonus_list_id", "0"), ("bonus_index", "4")).Record);
        Assert.Equal(before, Holdings());
    }
}
