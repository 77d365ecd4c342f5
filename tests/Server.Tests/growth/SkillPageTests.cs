using Engine.Core;
using Game;
using Server.Tests.gacha;
using MenuKind = Game.UnitEnhanceController.MenuKind;
using Status = Game.UnitSkillLevelUpController.LvErrorStatus;

namespace Server.Tests.growth;

/// <summary>
/// The hub's skill page against a real server: raises taken at once on the client and sent as one
/// request, the rows' locks and refusals, the points that come back on the clock, and the refill.
/// </summary>
public sealed class SkillPageTests : IAsyncLifetime
{
    private const int Aren = 1;
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        _h.Data.UserData.level = 10;
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    private int MaxPoints => Data.UserData.maxSkillPoint;

    /// <summary>The player at level 10 with the coins and gems given; Aren at the level and rank given; the unit list read again.</summary>
    private void Arrange(int level, int rank, long coins = 100_000, long gems = 0, int? points = null)
    {
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { Level = 10, FreeMoney = gems, TollMoney = 0 });
            users.SetCoin(_h.UserId, coins);
            var units = u.Table<IUnits>();
            units.Update(_h.UserId, units.OfUser(_h.UserId).Single(x => x.UnitId == Aren) with { Level = level, Rank = rank });
        });
        if (points is { } p) _h.Arrange(u => u.Table<IUsers>().SetSkillPoint(_h.UserId, p, _h.Server.Clock.GetUtcNow().ToUnixTimeSeconds()));
        bool listed = false;
        _h.Router.StartCoroutine(_h.Router.UnitListConnectionCoroutine(() => listed = true));
        Assert.True(_h.Client.StepUntil(() => listed), "The unit list did not come.");
        Assert.NotNull(_h.Client.Call<CorvainAPI.NullResponse>(UrlKind.USER_SHOW, new() { ["user_id"] = _h.UserId.ToString() }).Record);
    }

    private (UnitEnhanceController Hub, UnitSkillLevelUpController Page) OpenPage(Action<UnitSkillLevelUpController>? before = null)
    {
        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[Aren], MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) is { nowMenuKind: MenuKind.RankUp }), "The hub did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        var page = hub!.UnitSkillLevelUpController!;
        before?.Invoke(page);
        _h.Tap(hub.UnitEnhanceSubMenuController!.m_subMenu[(int)MenuKind.Skill].Obj);
        Assert.True(_h.Client.StepUntil(() => hub.m_menuContent[(int)MenuKind.Skill]!.ActiveSelf), "The skill page did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return (hub, page);
    }

    private UnitRecord Stored => _h.Server.Read(u => u.Table<IUnits>().OfUser(_h.UserId).Single(x => x.UnitId == Aren));

    [Fact]
    public void Raises_of_two_slots_go_as_one_request_and_the_server_ends_where_the_page_did()
    {
        Arrange(level: 10, rank: 3);
        var (hub, page) = OpenPage();
        for (int i = 0; i < 3; i++) _h.Tap(page.m_skillInfos[0].SkillUpBtn);
        _h.Tap(page.m_skillInfos[2].SkillUpBtn);
        Assert.Empty(_h.Posted(UrlKind.UNIT_SKILL_LEVELUP));
        Assert.Equal(("Lv 4", "Lv 2"), (page.m_skillInfos[0].LevelText!.Value, page.m_skillInfos[2].LevelText!.Value));
        (long coin, int points) = (Data.UserData.coin, page.CurrentSkillPoint);
        Assert.Equal(MaxPoints - 4, points);
        // Slot 1's three productions play one after another, slot 3's beside them.
        Assert.True(_h.Client.StepUntil(() => page.ProductionsOf(1) == 3 && page.ProductionsOf(3) == 1), _h.Where());

        _h.Tap(hub.UnitEnhanceSubMenuController!.m_subMenu[(int)MenuKind.RankUp].Obj);
        Assert.True(_h.Client.StepUntil(() => hub.m_menuContent[(int)MenuKind.RankUp]!.ActiveSelf), "The switch did not follow the answer. " + _h.Where());

        var body = Assert.Single(_h.Posted(UrlKind.UNIT_SKILL_LEVELUP));
        Assert.Equal(["3", "0", "1", "0", "0", "0"], body.Where(p => p.Key.StartsWith("skill_index[", StringComparison.Ordinal)).Select(p => p.Value));
        var stored = Stored.Skills.OrderBy(s => s.Slot).Select(s => s.Level).ToArray();
        Assert.Equal([4, 1, 2], stored.Take(3));
        var user = _h.StoredUser;
        Assert.Equal((coin, points), (user.Coin, user.SkillPoint));
        Assert.Equal(coin, Data.UserData.coin);
    }
}
