using Battle;
using Game;
using Server.Tests.home;
using Server.Tests.published;

namespace Server.Tests.tutorial;

/// <summary>
/// Quest 1-1's first clear in the fixed tutorial, as a new player plays it: its win screen counts up
/// the coin and lists the drops the battle's start answer gave (the ones the server pays), and the
/// first-clear reward of the quest's map spot follows on the home, in the reward pop-up.
/// </summary>
public sealed class FirstClearResultRoadTests(BuiltContentFixture content) : IClassFixture<BuiltContentFixture>, IAsyncLifetime
{
    private const int FirstQuest = 1;
    private readonly StoredSteps _steps = new();
    private NewPlayerHost _host = null!;

    public async Task InitializeAsync() =>
        _host = await NewPlayerHost.StartAsync(content, o => o.Settings[BenchmarkSettings.MinSecondsPerWaveKey] = "0", _steps);

    public async Task DisposeAsync() => await _host.DisposeAsync();

    private static IEnumerable<(int Type, long Id, long Count)> Summed(IEnumerable<(int Type, long Id, long Count)> items) =>
        items.GroupBy(i => (i.Type, i.Id)).Select(g => (g.Key.Type, g.Key.Id, g.Sum(i => i.Count))).Order();

    [Fact]
    public void The_win_screen_of_1_1s_first_clear_shows_the_coin_and_drops_the_server_gave_and_the_first_clear_reward_follows_at_home()
    {
        _host.ToFirstBattle();
        var road = _host.Road;
        road.PlayUntil(() => FirstRunWalk.Live<BattleResultWinController>() is { m_isProductionEnd: true }, "1-1's win screen", TimeSpan.FromMinutes(5));
        var win = FirstRunWalk.Live<BattleResultWinController>()!;
        var userId = (int)_host.Client.Data.UserData.id;
        var session = _host.Server.Read(u => u.Table<IQuestSessions>().Find(userId))!;
        Assert.Equal((FirstQuest, QuestSessionState.Won), (session.QuestId, session.State));
        Assert.True(session.Coin > 0, "The quest's row draws a coin of 120 to 180; the session holds none.");

        // The screen's coin is the coin the start answer drew, and its icons are the drops, same kinds merged.
        var drops = win.m_uiDropItemCoin!;
        Assert.Equal(session.Coin.ToString(System.Globalization.CultureInfo.InvariantCulture), drops.m_coinText!.Value);
        Assert.Equal(Summed(session.Drops.Select(d => (d.ItemType, (long)d.ItemId, (long)d.Count))),
            Summed(drops.m_dropController.Select(i => ((int)i.Type, i.Id, i.Count))));
        Assert.All(drops.m_dropController, i => Assert.True(i.GameObject.ActiveInHierarchy, "A drop icon is hidden."));

        // The first-clear reward of 1-1's spot is not a drop of the battle: the home's first-clear
        // production hands it over after the story that follows the fight.
        var bonus = FirstClearBonus.Of(_host.Server.Server.Content.Master, FirstQuest);
        Assert.NotEmpty(bonus);
        road.PlayUntil(() => FirstRunWalk.Live<RewardGetPopupController>() is { m_itemList.Count: > 0 }, "1-1's first-clear reward at home", TimeSpan.FromMinutes(2));
        var reward = FirstRunWalk.Live<RewardGetPopupController>()!;
        Assert.Equal(Summed(bonus.Select(b => (b.ItemType, (long)b.ItemId, (long)b.Count))),
            Summed(reward.m_itemList.Select(i => (i.type, i.id, i.num))));
    }
}
