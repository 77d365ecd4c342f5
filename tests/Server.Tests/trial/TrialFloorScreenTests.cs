using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.trial;

/// <summary>
/// The tower's buff and treasure floors on the tower screen against a real server: the offers'
/// values and prices, a price the battle points just reach buying and one point short only
/// telling so, the HP pick's units and order with its refusal of a full unit, the restored amounts
/// the server reports, the every-unit buff posting unit "0" without a pick; the free chest's
/// rewards, the draws' prices and counts down to the last, the one confirmation of two quick
/// taps, the exact gems spent, the draw log, and an owned unit arriving as its pieces with no unit detail.
/// </summary>
public sealed class TrialFloorScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    // The paid draws' rolls, in order: 10,000 falls on unit 5 of the starting kit, 60,000 on the five items.
    private readonly Queue<int> _rolls = new();

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync(o =>
    {
        o.Settings[AccountSettings.StartLevelKey] = "20";
        o.Handlers.Add(new TrialPaidTreasureHandler { Roll = () => _rolls.Count > 0 ? _rolls.Dequeue() : 60_000 });
    });

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private TrialTowerRecord Tower() => _h.Server.Read(u => u.Table<ITrialTowers>().Find(_h.UserId))!;

    // The kept units, the tower laid out first.
    private Dictionary<int, TrialUnitRecord> Units()
    {
        if (_h.Server.Read(u => u.Table<ITrialTowers>().Find(_h.UserId)) == null)
            _h.Client.Call<ChallengeOrdealResponse>(UrlKind.CHALLENGE_ORDEAL, new ChallengeOrdealParams(_h.UserId).ToParams());
        return _h.Server.Read(u => u.Table<ITrialTowers>().Units(_h.UserId)).ToDictionary(u => u.UnitId);
    }

    // Lays the tower out, then stands the player on <paramref name="floor"/> with the battle points given; every tower lesson done.
    private void StandOn(int floor, int battlePoints, Action<IUnitOfWork>? more = null)
    {
        _h.Client.Call<ChallengeOrdealResponse>(UrlKind.CHALLENGE_ORDEAL, new ChallengeOrdealParams(_h.UserId).ToParams());
        var lessons = new[] { ContentTutorialType.ASHEN_TOWER_BONUS, ContentTutorialType.ASHEN_TOWER_DETAIL };
        _h.Arrange(u =>
        {
            u.Table<ITrialTowers>().Save(u.Table<ITrialTowers>().Find(_h.UserId)! with { NowFloor = floor, BattlePoint = battlePoints, FloorMoved = false });
            foreach (var lesson in Enum.GetValues<ContentTutorialType>().Where(t => t.ToString().StartsWith("ASHEN", StringComparison.Ordinal)))
                u.Table<IContentTutorials>().Finish(_h.UserId, (int)lesson);
            more?.Invoke(u);
        });
        _h.Data.UserData.contentTutorials = [.. Enum.GetValues<ContentTutorialType>().Where(t => t.ToString().StartsWith("ASHEN", StringComparison.Ordinal))
            .Select(t => new ContentTutorials { contentTutorialId = (int)t, isDone = true })];
    }

    private AshenTrialMainController Open(Func<AshenTrialMainController, bool> ready, string what)
    {
        _h.Router.InstanceAshenTrial();
        AshenTrialMainController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<AshenTrialMainController>()) is { IsReady: true } && ready(screen), TimeSpan.FromSeconds(30)),
            what + " " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return screen!;
    }

    private AshenTrialMainController OpenBuffFloor(int floor, int battlePoints, Action<IUnitOfWork>? more = null)
    {
        StandOn(floor, battlePoints, more);
        return Open(s => s.m_buffPanel!.ActiveSelf && s.BuffSlots.Count() == 3 && s.BuffSlots.All(b => b.BuffData != null), "The buff floor's offers did not show.");
    }

    /// <summary>The texts of the messages that <paramref name="act"/> brought up, in order.</summary>
    private List<string?> Messages(Action act)
    {
        var before = _h.Data.dialogMessageList.ToHashSet();
        act();
        return _h.Data.dialogMessageList.Where(d => !before.Contains(d)).Select(d => d.detailText?.Value).ToList();
    }

    private static string Message(int id) => LocalizeUtility.GetSystemMessageLocalizeText(id);

    private int BuffPosts => _h.Posted(UrlKind.TRIAL_BUFF_GET).Count;

    private void WaitIdle(AshenTrialBuffController slot, string what) =>
        Assert.True(_h.Client.StepUntil(() => !slot.IsBusy && LoadingUtility.LoadingIcon == null), what + " " + _h.Where());

    [Fact]
    public void Floor_3_shows_its_offers_and_the_points_that_just_reach_a_price_buy_while_one_short_only_tells_so()
    {
        var screen = OpenBuffFloor(3, 200);
        var slots = screen.BuffSlots.ToArray();
        Assert.Equal(["+8%", "+0.5%", "+30%"], slots.Select(s => s.m_buffRateValueText!.Value));
        string bp = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL, 6);
        Assert.Equal([bp + "120", bp + "80", bp + "60"], slots.Select(s => s.m_costValueText!.Value));
        Assert.Equal("200", screen.m_battlePointValue!.Value);

        // 200 buys the attack offer (120); the 80 left buy the defence offer (80) exactly.
        _h.Tap(slots[0].m_getBtn);
        WaitIdle(slots[0], "The attack offer was not bought.");
        _h.Tap(slots[1].m_getBtn);
        WaitIdle(slots[1], "The defence offer was not bought.");
        Assert.Equal((0, 8000, 500), (Tower().BattlePoint, Tower().Atk, Tower().Def));
        Assert.All(slots[..2], s => Assert.False(s.m_getBtn!.Interactable));
        Assert.All(slots[..2], s => Assert.True(s.m_getDisabled!.ActiveSelf));
        Assert.Equal("0", screen.m_battlePointValue.Value);
        var sent = _h.Posted(UrlKind.TRIAL_BUFF_GET);
        Assert.Equal([("1", "0"), ("2", "0")], sent.Select(p => (p.Single(kv => kv.Key == "buff_position_num").Value, p.Single(kv => kv.Key == "unit_id").Value)));

        // Nothing left for the HP offer (60): the message alone, nothing sent; a bought offer is inert.
        Assert.Equal([Message(95)], Messages(() => _h.Tap(slots[2].m_getBtn)));
        _h.Tap(slots[0].m_getBtn);
        _h.Client.Host.StepFrames(10);
        Assert.Equal(2, BuffPosts);
        Assert.True(slots[2].m_getBtn!.Interactable);
        Assert.Null(GachaScreenHost.Live<BuffUsePopupController>());
    }

    [Fact]
    public void The_hp_pick_lists_living_units_wounded_first_refuses_a_full_one_and_shows_what_the_server_restored()
    {
        var kit = Units().Keys.Order().ToArray();
        Assert.True(kit.Length >= 4, "The starting kit has fewer than four units.");
        long Full(int id) => _h.Data.UserUnitData.TryGetValue(id, out var u) ? u.hp : _h.Server.Read(x => x.Table<ITrialTowers>().Units(_h.UserId)).Single(r => r.UnitId == id).LeftHp;
        int deep = kit[0], light = kit[1], fullUnit = kit[2], down = kit[3];
        var units = Units();
        var screen = OpenBuffFloor(3, 200, u =>
        {
            var t = u.Table<ITrialTowers>();
            t.SaveUnit(units[deep] with { LeftHp = units[deep].LeftHp / 10 });
            t.SaveUnit(units[light] with { LeftHp = units[light].LeftHp - 1 });
            t.SaveUnit(units[down] with { LeftHp = 0, SortieStatus = TrialTower.KnockOut });
        });
        var hpSlot = screen.BuffSlots.ElementAt(2);
        _h.Tap(hpSlot.m_getBtn);
        Assert.True(_h.Client.StepUntil(() => hpSlot.OpenPopup is { Icons.Count: > 0 }), "The HP offer opened no pick. " + _h.Where());
        var pick = hpSlot.OpenPopup!;
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 49), pick.m_titleText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 43), pick.m_infoText!.Value);
        // Living units only, the less HP left the earlier, the full ones last by id; the knocked-out unit is not listed.
        var ids = pick.Icons.Select(i => i.UnitModel!.id).ToList();
        Assert.Equal([deep, light], ids.Take(2));
        Assert.DoesNotContain(down, ids);
        Assert.Equal(kit.Where(id => id != down).Count(), ids.Count);
        Assert.Equal(ids.Skip(2).Order(), ids.Skip(2));
        var full = pick.Icons.Single(i => i.UnitModel!.id == fullUnit);
        Assert.True(full.m_ngIcon!.ActiveSelf);
        Assert.False(pick.Icons[0].m_ngIcon!.ActiveSelf);

        // A full unit: the message alone, nothing sent, the pick stays.
        Assert.Equal([Message(93)], Messages(() => _h.Tap(full.click!.GameObject)));
        _h.Client.Host.StepFrames(5);
        Assert.Equal(0, BuffPosts);

        // The deeply wounded unit: posted with its id; the amount shown is the server's.
        long before = Units()[deep].LeftHp;
        var icon = pick.Icons[0];
        _h.Tap(icon.click!.GameObject);
        Assert.True(_h.Client.StepUntil(() => icon.m_hpHealEnsyutu!.ActiveSelf || hpSlot.m_getDisabled!.ActiveSelf), "No HP effect played. " + _h.Where());
        long after = Units()[deep].LeftHp;
        Assert.True(after > before, "The server restored nothing.");
        Assert.Equal("+" + Dec(after - before), icon.m_hpHealEnsyutuText!.Value);
        Assert.Equal(Dec(deep), _h.Posted(UrlKind.TRIAL_BUFF_GET).Single().Single(kv => kv.Key == "unit_id").Value);
        Assert.True(_h.Client.StepUntil(() => hpSlot.m_getDisabled!.ActiveSelf && GachaScreenHost.Live<BuffUsePopupController>() == null), "The pick did not close as bought. " + _h.Where());
        Assert.Equal(140, Tower().BattlePoint);
        Assert.Equal("140", screen.m_battlePointValue!.Value);
        Assert.Equal(Math.Min(Full(deep), after), _h.Data.UserAshenTrialOrdealUnitData[deep].leftHp);
    }

    [Fact]
    public void The_every_unit_buff_posts_unit_0_without_a_pick_and_every_living_unit_gains_the_server_s_figure()
    {
        var units = Units();
        var kit = units.Keys.Order().ToArray();
        var screen = OpenBuffFloor(6, 200, u =>
        {
            foreach (var id in kit) u.Table<ITrialTowers>().SaveUnit(units[id] with { LeftHp = units[id].LeftHp / 2 });
        });
        var slots = screen.BuffSlots.ToArray();
        Assert.Equal(["+50%", "+40", "+20%"], slots.Select(s => s.m_buffRateValueText!.Value));
        var before = Units();
        _h.Tap(slots[2].m_getBtn);
        Assert.Null(slots[2].OpenPopup);
        WaitIdle(slots[2], "The every-unit buff was not bought.");
        Assert.Null(GachaScreenHost.Live<BuffUsePopupController>());
        Assert.Equal("0", _h.Posted(UrlKind.TRIAL_BUFF_GET).Single().Single(kv => kv.Key == "unit_id").Value);
        var after = Units();
        foreach (var id in kit)
        {
            long gained = after[id].LeftHp - before[id].LeftHp;
            Assert.True(gained > 0, $"Unit {id} gained nothing.");
            Assert.Equal(gained, _h.Data.UserAshenTrialOrdealUnitBuffResultData[id].recoveryValue);
            Assert.Equal(after[id].LeftHp, _h.Data.UserAshenTrialOrdealUnitData[id].leftHp);
        }
        Assert.True(slots[2].m_getDisabled!.ActiveSelf);
    }

    private AshenTrialTreasureController OpenTreasure()
    {
        StandOn(8, 0, u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = 250, TollMoney = 100 }));
        var screen = Open(s => s.m_treasurePanel!.ActiveSelf && s.TreasureView is { } v && v.NowFloor == 8, "The treasure floor did not show.");
        return screen.TreasureView!;
    }

    // Closes the reward pop-up showing and returns what it listed.
    private List<(int Type, long Id, long Num)> CloseRewards(string what)
    {
        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) != null, TimeSpan.FromSeconds(20)), what + " " + _h.Where());
        _h.Client.Host.StepFrames(30);
        var listed = reward!.m_itemList.Select(i => (i.type, i.id, i.num)).ToList();
        for (int i = 0; i < 5 && GachaScreenHost.Live<RewardGetPopupController>() is { m_okBtn: { } ok }; i++)
        {
            _h.Tap(ok);
            _h.Client.StepUntil(() => GachaScreenHost.Live<RewardGetPopupController>() == null, TimeSpan.FromSeconds(2));
        }
        Assert.Null(GachaScreenHost.Live<RewardGetPopupController>());
        return listed;
    }

    private void Draw(AshenTrialTreasureController view, bool twice = false)
    {
        _h.Tap(view.m_getBtn);
        // A second tap landing before the confirmation covers the button: the same frame's click.
        if (twice) view.m_getBtn!.OnClick.Invoke();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<GemSpendPopUpController>() != null), "No gem confirmation. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        Assert.Single(GameObject.FindObjectsOfType<GemSpendPopUpController>(), c => !c.IsDestroyPending);
        _h.Tap(GachaScreenHost.Live<GemSpendPopUpController>()!.m_okBtn);
    }

    [Fact]
    public void The_treasure_floor_pays_its_chest_then_sells_three_draws_at_their_prices_and_logs_each()
    {
        // Every draw falls on the items, so the gems move only by the prices.
        foreach (int _ in Enumerable.Range(0, 3)) _rolls.Enqueue(60_000);
        var view = OpenTreasure();
        var free = CloseRewards("The free chest showed no rewards.");
        Assert.Equal([(22, 0L, 5000L), (10, 1L, 5L)], free);
        Assert.True(_h.Client.StepUntil(() => view.IsPaidStep), "The paid step was not offered. " + _h.Where());
        // A second free chest request grants nothing.
        long coins = _h.StoredUser.Coin;
        _h.Client.Call<UnitLevelUpResponse>(UrlKind.TRIAL_FREE_TREASURE, new TrialFreeTreasureParams(_h.UserId).ToParams());
        Assert.Equal(coins, _h.StoredUser.Coin);

        string Left(int left) => string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL, 12), left, 3);
        Assert.Equal(("50", Left(3)), (view.m_costValueText!.Value, view.m_countValueText!.Value));
        long gems = 350;
        foreach (var (price, next, left) in new[] { (50, "100", 2), (100, "150", 1), (150, "150", 0) })
        {
            Draw(view, twice: price == 50);
            CloseRewards($"Draw at {price} showed no prize.");
            Assert.True(_h.Client.StepUntil(() => !view.IsPerformance), "The draw did not end. " + _h.Where());
            gems -= price;
            var user = _h.StoredUser;
            Assert.Equal(gems, user.FreeMoney + user.TollMoney);
            Assert.Equal((next, Left(left)), (view.m_costValueText.Value, view.m_countValueText.Value));
        }
        // Free gems went first: 250 free paid the first two draws and 100 of the third.
        Assert.Equal((0L, 50L), (_h.StoredUser.FreeMoney, _h.StoredUser.TollMoney));
        Assert.False(view.m_getBtn!.Interactable);
        int posts = _h.Posted(UrlKind.TRIAL_PAID_TREASURE).Count;
        Assert.Equal(3, posts);
        _h.Tap(view.m_getBtn);
        _h.Client.Host.StepFrames(10);
        Assert.Null(GachaScreenHost.Live<GemSpendPopUpController>());
        Assert.Equal(posts, _h.Posted(UrlKind.TRIAL_PAID_TREASURE).Count);

        var log = _h.Server.Read(u => u.Table<ITrialTreasureDraws>().OfUser(_h.UserId));
        Assert.Equal([(8, 1, 17, 5, 50), (8, 2, 17, 5, 100), (8, 3, 17, 5, 150)], log.Select(d => (d.Floor, d.Draw, d.ItemType, d.Count, d.Price)));
        Assert.All(log, d => Assert.Equal(Tower().Edition, d.Edition));
    }

    [Fact]
    public void An_owned_unit_drawn_shows_its_release_then_its_pieces_in_the_list_and_opens_no_unit_detail()
    {
        _rolls.Enqueue(10_000);
        var view = OpenTreasure();
        CloseRewards("The free chest showed no rewards.");
        Assert.True(_h.Client.StepUntil(() => view.IsPaidStep), "The paid step was not offered. " + _h.Where());
        _h.Data.UnitReleaseLoads.Clear();
        Draw(view);
        // The show runs on the unit itself and tells how many pieces it became.
        PopupController? told = null;
        string title = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 34);
        Assert.True(_h.Client.StepUntil(() => (told = GachaScreenHost.PopupTitled(title)) != null, TimeSpan.FromSeconds(20)), "The show did not tell of the pieces. " + _h.Where());
        Assert.Equal([5L], _h.Data.UnitReleaseLoads);
        _h.Tap(told!.oKButton);
        var listed = CloseRewards("The drawn unit showed no rewards.");
        var (type, id, num) = Assert.Single(listed);
        Assert.Equal(10, type);
        Assert.True(num > 0);
        Assert.True(_h.StoredItem(10, (int)id) >= num, "The pieces listed were not given.");
        Assert.NotEqual(GamePseudoSceneManager.SceneName.UnitDetail, GamePseudoSceneManager.Instance!.GetCurrentScene());
        Assert.True(_h.Client.StepUntil(() => !view.IsPerformance && !_h.Data.isUnitReleaseEnsyutu), "The draw did not end. " + _h.Where());
        // The party's power before the show is kept for the bond production.
        Assert.Equal(_h.Data.UserPartyData[PartyType.DEFAULT].battlePower, _h.Data.unitFateEnsyutuBeforeBP);
    }
}
