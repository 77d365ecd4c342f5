using System.Globalization;
using Engine.Core;
using Game;
using Master;
using Server.Tests.chat;
using Server.Tests.gacha;
using State = Game.CircleTrainingUnitListBaseController.CellState;

namespace Server.Tests.guild;

/// <summary>
/// The guild gym against a real server, the player a member of the seeded level-2 guild whose
/// server-made members train units: machines and their release for gems, the unit choice, gains
/// settled by the server over moved time, both ways out, and cheering within the day's counts.
/// </summary>
public sealed class GuildGymTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;
    private readonly List<SocketPlayer> _others = new();
    private long _guildId;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync()
    {
        foreach (var p in _others) p.Dispose();
        await _h.DisposeAsync();
    }

    private const int PlayerLevel = 20;

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    private static string Loc(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    private string LastDialog() => _h.Data.dialogMessageList.LastOrDefault()?.detailText?.Value ?? "";

    private UnionConfigData.UnionConfigDataFormat Config => _h.Server.Server.Content.Master.Tables.Table<UnionConfigData>()!.UnionConfigDic[1];

    /// <summary>Puts the player, at level 20 with <paramref name="gems"/> free gems, in the seeded guild "Dawn Lancers" (level 2).</summary>
    private void JoinSeededGuild(long gems) => _guildId = SeededGuild.Join(_h, PlayerLevel, gems);

    private CircleTopController OpenBase()
    {
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) is { CircleBaseCom.IsReady: true }),
            "The guild base did not open. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        return top!;
    }

    // The rehearsal hall stands at the base's right end, where the base opens.
    private CircleTrainingMainController OpenGym(CircleTopController top)
    {
        _h.Tap(top.CircleBaseCom!.UpdateIconData[GuildBaseType.REHEARASL_HALL].GameObject);
        CircleTrainingMainController? gym = null;
        Assert.True(_h.Client.StepUntil(() => (gym = GachaScreenHost.Live<CircleTrainingMainController>()) is { IsReady: true, IsBusy: false }),
            "The gym did not open. " + _h.Where());
        Assert.True(top.titleObjects[(int)CircleTopController.TitleUIType.Gym]!.ActiveSelf);
        return gym!;
    }

    private static CircleTrainingUnitListBaseController Row(CircleTrainingMainController gym, int index) => gym.selfTrainingContent!.Rows[index]!;

    private UnitRecord StoredUnit(int userId, int unitId) => _h.Server.Read(u => u.Table<IUnits>().OfUser(userId).Single(x => x.UnitId == unitId));

    private (int Level, int Exp) Growth(int userId, int unitId) => StoredUnit(userId, unitId) is var u ? (u.Level, u.Exp) : default;

    private ServerHost.Answer As(SocketPlayer p, UrlKind kind, string json) =>
        _h.Server.CallAsync(kind, json, p.Token, p.AccountId.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();

    private static Dictionary<string, string> Body(params (string Key, object Value)[] values) =>
        values.ToDictionary(v => v.Key, v => Convert.ToString(v.Value, CultureInfo.InvariantCulture)!);

    // A request the player's client would not send: the server refuses it with its message.
    private void Refused<T>(UrlKind kind, Dictionary<string, string> body, string text) where T : class, new()
    {
        var outcome = _h.Client.Call<T>(kind, body);
        Assert.Null(outcome.Record);
        Assert.Equal(ServerTexts.Get(text, "en"), outcome.NewPopups.LastOrDefault()?.detailText?.Value);
    }

    private void Cheered(long toUserId) => Assert.NotNull(_h.Client.Call<CorvainAPI.GuildGymMemberCheerResponse>(UrlKind.GUILD_GYM_CHEER,
        Body(("user_id", _h.UserId), ("to_user_id", toUserId), ("gym_machine_id", 1))).Record);

    // The unit choice fixture: the candidates' level, experience, frame and rank, all other units not released.
    private void ArrangeChoiceFixture()
    {
        int capNeed = CircleTrainingMachineData.NeedAt(_h.Data.UserUnitData[5], PlayerLevel);
        (int Id, int Level, int Exp, int Frame, int Rank)[] fixture =
        [
            (5, PlayerLevel, capNeed, 1, 1), // at the cap: listed first, refused when chosen
            (1, 8, 0, 1, 1), (12, 6, 20, 1, 1), (25, 6, 10, 1, 1),
            // Level and experience tie below: rarity 4 first, then frame, then rank, then the lower id.
            (13, 4, 0, 2, 1), (15, 4, 0, 1, 1), (11, 4, 0, 1, 2), (14, 4, 0, 1, 1), (10, 4, 0, 1, 1),
        ];
        foreach (var unit in _h.Data.UserUnitData.Values) unit.releaseFlag = false;
        foreach (var (id, level, exp, frame, rank) in fixture)
        {
            var unit = _h.Data.UserUnitData[id];
            (unit.releaseFlag, unit.level, unit.exp, unit.frame, unit.rank) = (true, level, exp, frame, rank);
        }
    }

    [Fact]
    public void The_gym_releases_machines_for_gems_places_a_chosen_unit_and_shows_the_server_s_gains_after_moved_time()
    {
        JoinSeededGuild(200);
        var top = OpenBase();
        var gym = OpenGym(top);
        Assert.Equal([new("user_id", Id(_h.UserId)), new("badge", "1")], _h.Posted(UrlKind.GUILD_GYM)[0]);
        // The free machine is released once the player and guild levels are met; the others wait for gems.
        Assert.Equal([State.NotSetUnit, State.WaitingRelese, State.WaitingRelese], gym.selfTrainingContent!.Rows.Select(r => r!.State));
        Assert.Equal("200", Row(gym, 1).diamondCountText!.Value);

        // Exactly 200 gems: the confirmation opens and its OK releases machine 2 for 200.
        _h.Tap(Row(gym, 1).unLockButton);
        GemSpendPopUpController? spend = null;
        Assert.True(_h.Client.StepUntil(() => (spend = GachaScreenHost.Live<GemSpendPopUpController>()) != null), _h.Where());
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Loc(LocalizeMasterType.POPUP_FLAVOR, 119), 200), spend!.detailText!.Value);
        _h.Tap(spend.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.GUILD_GYM_EXTEND).Count == 1 && Row(gym, 1).State == State.NotSetUnit), _h.Where());
        Assert.Equal([new("user_id", Id(_h.UserId)), new("gym_machine_id", "2"), new("badge", "1")], _h.Posted(UrlKind.GUILD_GYM_EXTEND)[0]);
        Assert.Equal(0, _h.StoredUser.FreeMoney);
        // A forged second release is refused and spends nothing.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = 1000 }));
        Refused<CorvainAPI.GuildGymExtendResponse>(UrlKind.GUILD_GYM_EXTEND, Body(("user_id", _h.UserId), ("gym_machine_id", 2)), TextId.GymMachineReleased);
        Assert.Equal(1000, _h.StoredUser.FreeMoney);

        // Machine 3 costs 500: one gem short opens the shortage notice and sends nothing.
        (_h.Data.UserData.purchaseFree, _h.Data.UserData.purchasePaid) = (300, 199);
        _h.Tap(Row(gym, 2).unLockButton);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.PopupTitled(Loc(LocalizeMasterType.POPUP_TITLE, 1)) != null), "No shortage notice. " + _h.Where());
        Assert.Null(GachaScreenHost.Live<GemSpendPopUpController>());
        Assert.Equal(2, _h.Posted(UrlKind.GUILD_GYM_EXTEND).Count);
        _h.Tap(GachaScreenHost.PopupTitled(Loc(LocalizeMasterType.POPUP_TITLE, 1))!.closeButton);
        _h.Client.Host.StepFrames(20);

        // The unit choice lists the released units off the machines, best first; a unit at the cap says 164 and the list stays.
        ArrangeChoiceFixture();
        _h.Tap(Row(gym, 0).selectUnitButton);
        var choice = GachaScreenHost.Live<CircleTrainingUnitSelectPopupController>();
        Assert.NotNull(choice);
        Assert.Equal([5, 1, 12, 25, 15, 13, 11, 10, 14], choice!.Rows.Select(r => r.unitId));
        // Levels are the bare numbers (the row's "Lv" caption stands beside them).
        Assert.All(choice.Rows, r => Assert.Equal(Id(_h.Data.UserUnitData[r.unitId].level), r.levelText!.Value));
        Assert.True(choice.Rows[0].maxLevelIcon!.ActiveSelf);
        Assert.True(gym.selfTrainingContent.IsShowingOtherUI);
        _h.Tap(choice.Rows[0].clickEvent!.GameObject);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, 164), LastDialog());
        Assert.False(choice.IsDestroyed);
        Assert.Empty(_h.Posted(UrlKind.GUILD_GYM_SET_UNIT));
        _h.Tap(choice.Rows[1].clickEvent!.GameObject);
        Assert.True(_h.Client.StepUntil(() => Row(gym, 0).State == State.SettingUnit && !gym.selfTrainingContent.IsShowingOtherUI), _h.Where());
        Assert.True(choice.IsDestroyed);
        Assert.Equal([new("user_id", Id(_h.UserId)), new("unit_id", "1"), new("gym_machine_id", "1"), new("badge", "1")],
            _h.Posted(UrlKind.GUILD_GYM_SET_UNIT).Single());
        var placed = StoredUnit(_h.UserId, 1);
        Assert.Equal((placed.Level, placed.Exp), (Row(gym, 0).machineData!.level, Row(gym, 0).machineData!.exp));
        Assert.Equal(Id(placed.Level), Row(gym, 0).unitLevelText!.Value);
        // A unit already on a machine is refused for another one.
        Refused<CorvainAPI.GuildGymSetUnitResponse>(UrlKind.GUILD_GYM_SET_UNIT, Body(("user_id", _h.UserId), ("unit_id", 1), ("gym_machine_id", 2)), TextId.GymUnitTaken);

        // The return button reloads the units before the gym closes.
        int lists = _h.Posted(UrlKind.UNIT_LIST).Count;
        _h.Tap(top.returnBtn);
        Assert.True(_h.Client.StepUntil(() => gym.IsDestroyed), "The gym did not close. " + _h.Where());
        Assert.Equal(lists + 1, _h.Posted(UrlKind.UNIT_LIST).Count);
        Assert.True(top.TopScrollView.ActiveSelf);

        // Three intervals and a half later the server has given three gains; the opening label shows them once.
        long interval = Config.cheer_refresh_interval;
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(interval * 3 + interval / 2));
        var master = _h.Server.Server.Content.Master;
        long gain = master.Tables.UserLevelMaster.UserLevelDic[PlayerLevel].cheer_exp;
        var expected = UnitLevelRules.For(master, 1, PlayerLevel).Add(placed.Level, placed.Exp, 3 * gain);
        gym = OpenGym(top);
        var machine = Row(gym, 0).machineData!;
        Assert.Equal(expected, (machine.level, machine.exp));
        Assert.Equal(expected, (StoredUnit(_h.UserId, 1).Level, StoredUnit(_h.UserId, 1).Exp));
        Assert.Equal(["EXP+" + Id(3 * gain)], Row(gym, 0).GainLabels().Select(l => l.levelText!.Value));
        Assert.Empty(Row(gym, 1).GainLabels());
        // The client's own ticks: half an interval after the last counted gain, five seconds add nothing.
        _h.Client.Host.StepFrames(150);
        Assert.Equal(expected, (machine.level, machine.exp));

        // The back key also reloads the units first.
        lists = _h.Posted(UrlKind.UNIT_LIST).Count;
        BackButtonEventManager.Instance!.ForceCallEvent();
        Assert.True(_h.Client.StepUntil(() => gym.IsDestroyed), "The gym did not close by the back key. " + _h.Where());
        Assert.Equal(lists + 1, _h.Posted(UrlKind.UNIT_LIST).Count);
        Assert.Equal(0, top.OpenContents);
    }

    [Fact]
    public async Task Cheers_count_against_the_day_s_limits_on_both_sides_and_forged_cheers_move_no_experience()
    {
        JoinSeededGuild(0);
        // A second real member with a unit on the free machine.
        var brin = await SocketPlayer.CreateAsync(_h.Server);
        _others.Add(brin);
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(brin.UserId)! with { UserName = "Brin", Level = PlayerLevel });
            u.Table<IGuilds>().Join(brin.UserId, _guildId, GuildRoles.Member, 2);
        });
        Assert.Equal(200, As(brin, UrlKind.GUILD_GYM_SET_UNIT, $$"""{"user_id":"{{brin.UserId}}","unit_id":"1","gym_machine_id":"1"}""").Status);
        var members = _h.Server.Read(u => u.Table<IGuilds>().Members(_guildId).Select(m => m.UserId).Where(id => id != _h.UserId).ToList());
        Assert.Equal(5, members.Count);

        // Cheering oneself is refused.
        Refused<CorvainAPI.GuildGymMemberCheerResponse>(UrlKind.GUILD_GYM_CHEER, Body(("user_id", _h.UserId), ("to_user_id", _h.UserId), ("gym_machine_id", 1)), TextId.GuildNotAllowed);

        var top = OpenBase();
        var gym = OpenGym(top);
        _h.Tap(gym.menuTabs[1]);
        var tab = gym.memberTrainingContent!;
        Assert.True(_h.Client.StepUntil(() => !gym.IsBusy && tab.GameObject.ActiveSelf), _h.Where());
        Assert.Equal(("5/5", "1/1"), (tab.canAddValueText!.Value, tab.canByAddValueText!.Value));
        Assert.False(gym.selfTrainingContent!.GameObject.ActiveSelf);
        // The player's own row is there but hidden; the log is empty.
        Assert.Equal(6, tab.UserRows.Count);
        Assert.Single(tab.UserRows, r => !r.GameObject.ActiveSelf && r.MemberData!.userId == _h.UserId);
        Assert.True(tab.logEmptyText!.ActiveSelf);

        // A chosen cheer: Brin's gym, its machine, the message; Brin can receive no more today.
        var brinRow = tab.UserRows.Single(r => r.MemberData!.userName == "Brin");
        var before = StoredUnit(brin.UserId, 1);
        Assert.Equal(Id(brinRow.MemberData!.userLevel), brinRow.userLevelText!.Value);
        _h.Tap(brinRow.actionButtonClick!.GameObject);
        CircleTrainingUserGymPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<CircleTrainingUserGymPopupController>()) != null && !tab.IsBusy), _h.Where());
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Loc(LocalizeMasterType.POPUP_TITLE, 96), "Brin"), popup!.userGymName!.Value);
        var machineRow = Assert.Single(popup.UnitRows);
        Assert.Equal(Id(before.Level), machineRow.unitLevelText!.Value);
        int cheers = _h.Posted(UrlKind.GUILD_GYM_CHEER).Count;
        _h.Tap(machineRow.clickButton);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.GUILD_GYM_CHEER).Count == cheers + 1 && !tab.IsBusy), _h.Where());
        Assert.Equal([new("user_id", Id(_h.UserId)), new("to_user_id", Id(brin.UserId)), new("gym_machine_id", "1"), new("badge", "1")],
            _h.Posted(UrlKind.GUILD_GYM_CHEER)[cheers]);
        var after = StoredUnit(brin.UserId, 1);
        var rules = UnitLevelRules.For(_h.Server.Server.Content.Master, 1, PlayerLevel);
        Assert.Equal(Config.cheer_bonus, rules.Taken(before.Level, before.Exp, after.Level, after.Exp));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Loc(LocalizeMasterType.SYSTEM_MESSAGE, 162), "Brin",
            Loc(LocalizeMasterType.CHARA_NAME, 1), Config.cheer_bonus), LastDialog());
        Assert.Equal("4/5", tab.canAddValueText.Value);
        Assert.False(brinRow.actionButton!.Interactable);
        Assert.False(machineRow.clickButton!.GameObject.ActiveSelf);
        _h.Tap(popup.closeButton);
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed), _h.Where());
        // A member at the day's receiving limit is refused for anyone, and nothing moves.
        Refused<CorvainAPI.GuildGymMemberCheerResponse>(UrlKind.GUILD_GYM_CHEER, Body(("user_id", _h.UserId), ("to_user_id", brin.UserId), ("gym_machine_id", 1)), TextId.GymCheersFull);
        Assert.Equal((after.Level, after.Exp), Growth(brin.UserId, 1));

        // A random cheer: the server draws another member; 3 given shows 2/5.
        _h.Tap(tab.randomAddButton);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.GUILD_GYM_CHEER_RANDOM).Count == 1 && !tab.IsBusy), _h.Where());
        var third = members.First(id => id != brin.UserId && _h.Server.Read(u => u.Table<IGuildGyms>().ReceivedBy(id, 1)).Count == 0);
        var thirdUnit = _h.Server.Read(u => u.Table<IGuildGyms>().Machines(third)).First(m => m.UnitId != 0).UnitId;
        Cheered(third);
        _h.Tap(gym.menuTabs[0]);
        _h.Tap(gym.menuTabs[1]);
        Assert.True(_h.Client.StepUntil(() => !gym.IsBusy && tab.GameObject.ActiveSelf), _h.Where());
        Assert.Equal("2/5", tab.canAddValueText.Value);
        Assert.True(tab.randomAddButton!.GameObject.ActiveSelf);

        // Two more use the day's five up: the random button turns to its disabled face and every member's button is off.
        foreach (var id in members.Where(id => _h.Server.Read(u => u.Table<IGuildGyms>().ReceivedBy(id, 1)).Count == 0))
            Cheered(id);
        _h.Tap(gym.menuTabs[0]);
        _h.Tap(gym.menuTabs[1]);
        Assert.True(_h.Client.StepUntil(() => !gym.IsBusy && tab.GameObject.ActiveSelf), _h.Where());
        Assert.Equal("0/5", tab.canAddValueText.Value);
        Assert.False(tab.randomAddButton.GameObject.ActiveSelf);
        Assert.True(tab.disableRandomAddButton!.GameObject.ActiveSelf);
        Assert.All(tab.UserRows, r => Assert.False(r.actionButton!.Interactable));
        _h.Tap(tab.disableRandomAddButton);
        Assert.Equal(Loc(LocalizeMasterType.SYSTEM_MESSAGE, 163), LastDialog());
        int randoms = _h.Posted(UrlKind.GUILD_GYM_CHEER_RANDOM).Count;

        // A forged sixth cheer, chosen or random, is refused; the next day Brin can be cheered again.
        var thirdBefore = Growth(third, thirdUnit);
        Assert.Equal(randoms, _h.Posted(UrlKind.GUILD_GYM_CHEER_RANDOM).Count);
        Refused<CorvainAPI.GuildGymMemberCheerRandomResponse>(UrlKind.GUILD_GYM_CHEER_RANDOM, Body(("user_id", _h.UserId)), TextId.GymCheersUsed);
        Refused<CorvainAPI.GuildGymMemberCheerResponse>(UrlKind.GUILD_GYM_CHEER, Body(("user_id", _h.UserId), ("to_user_id", third), ("gym_machine_id", 1)), TextId.GymCheersUsed);
        Assert.Equal(thirdBefore, Growth(third, thirdUnit));
        Assert.Equal((after.Level, after.Exp), Growth(brin.UserId, 1));
        _h.Server.Clock.Advance(TimeSpan.FromDays(1));
        Cheered(brin.UserId);

        // Brin's tab: the player's cheers are in Brin's log, the newest first.
        var log = As(brin, UrlKind.GUILD_GYM_MEMBER, $$"""{"user_id":"{{brin.UserId}}","badge":"1"}""");
        var lines = log.Json!.RootElement.GetProperty("cheer_myself_log").EnumerateArray().Select(e => e.GetProperty("text").GetString()).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Contains(_h.StoredUser.UserName, l));
    }
}
