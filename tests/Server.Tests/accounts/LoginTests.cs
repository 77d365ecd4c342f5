/*
 * Runs the title's log-in steps through a client host and compares what the client then holds with
 * the content the server loaded. InitializeAsync registers a device and taps start before each
 * test, because the later steps need the stored token, account id and device id. World(true) picks
 * a world where a player must be created before the log-in, World(false) one where the log-in
 * creates it. Refusals are recognised by their popup text and by the player list the server gives
 * afterwards.
 */
using System.Reflection;
using System.Text.Json;
using CorvainAPI;
using Game;

namespace Server.Tests.accounts;

/// <summary>
/// The fixture's server starts players past the fixed tutorial, which the checks on the account's
/// tutorial bit and last played world rely on.
/// </summary>
public sealed class LoginTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;
    private TitleRoad _title = null!;
    private ServerListResponse _list = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        _client = new ClientHost(_server.Server.Address);
        _title = new TitleRoad(_client);
        // Register fills the world list that World searches, so it has to run before any test
        // picks a world.
        _list = _title.Register();
        _title.Start();
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        _client.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Flag 1 means a name is required. First throws if the server lists no world of the wanted
    /// sort.
    /// </summary>
    private int World(bool requireName) => _list.server_list.First(s => (s.require_user_name_flag == 1) == requireName).server_id;

    /// <summary>
    /// Must come before a log-in on the named world, which is refused while no player exists there.
    /// The name is returned for comparison with what the client later holds.
    /// </summary>
    private string CreateOnNamedWorld()
    {
        var name = _title.DefaultName(World(true)).Record!.default_name;
        Assert.NotNull(_title.CreateUser(World(true), name).Record);
        return name;
    }

    [Fact]
    public void The_starting_kit_is_the_sample_worlds_starting_party()
    {
        var kit = _server.Server.Content.StartKit;
        // The sample world's curve is measured with this party at level 1.
        Assert.Equal([1, 5, 12, 25], kit.Units.Select(u => u.UnitId));
        Assert.All(kit.Units, u => Assert.Equal(1, u.Level));
        var party = Assert.Single(kit.Parties, p => p.TeamId == (int)PartyType.DEFAULT);
        // Id 0 marks an empty party slot and is left out; the order of the filled slots still
        // counts.
        Assert.Equal([1, 5, 12, 25], party.Units.Where(id => id != 0));
    }

    [Fact]
    public void After_the_log_in_the_clients_store_holds_the_starting_state()
    {
        var name = CreateOnNamedWorld();
        var login = Assert.IsType<LoginResponse>(_title.Login(World(true)).Record);

        var data = _client.Data;
        var kit = _server.Server.Content.StartKit;
        var master = _server.Server.Content.Master;
        var user = data.UserData;
        Assert.Equal((name, 1, World(true)), (user.userName, user.level, user.serverId));
        int maxStamina = master.Tables.UserLevelMaster.UserLevelDic.GetValueOrDefault(1)!.stamina_limit;
        // Without this check a limit of 0 would also match client fields that were never filled.
        Assert.True(maxStamina > 0);
        Assert.Equal((maxStamina, maxStamina), (user.nowStamina, user.staminaMax));
        Assert.Equal((kit.Coin, kit.FreeMoney, kit.TollMoney), (user.coin, user.purchaseFree, user.purchasePaid));
        Assert.Equal(_server.Server.Content.Accounts.StartTutorialProgress, user.tutorialProgress);
        Assert.Equal(data.AccountID, user.accountId);

        // Every playable unit is listed; the starting kit's are the released ones.
        var playable = master.Tables.UnitMaster.UnitDic.Values.Where(r => r.playable != 0).Select(r => r.unit_id);
        // Both sides are sorted, since the order of dictionary keys carries no meaning here.
        Assert.Equal(playable.Order(), data.UserUnitData.Keys.Order());
        Assert.Equal(kit.Units.Select(u => u.UnitId).Order(), data.UserUnitData.Values.Where(u => u.releaseFlag).Select(u => u.id).Order());
        Assert.All(data.UserUnitData.Values, u =>
        {
            Assert.True(u.atk > 0 && u.def > 0 && u.hp > 0 && u.speed > 0 && u.battlePower > 0, $"unit {u.id}");
            Assert.Equal(1, u.level);
            Assert.Equal(master.Tables.UnitMaster.UnitDic.GetValueOrDefault(u.id)!.skill_id1, u.skill[0].id);
        });
        var party = data.UserPartyData[PartyType.DEFAULT];
        var kitParty = kit.Parties.Single(p => p.TeamId == (int)PartyType.DEFAULT);
        Assert.Equal(kitParty.Units, party.partyUnitId);
        Assert.Equal(kitParty.LeaderUnitId, party.leaderUnitId);
        // Empty slots are skipped because id 0 has no entry in UserUnitData and the lookup would
        // throw.
        Assert.Equal(party.partyUnitId.Where(id => id != 0).Sum(id => data.UserUnitData[id].battlePower), party.battlePower);

        // Items are stored by type and then by id, so an item missing from the client's store
        // fails the test at the lookup.
        foreach (var item in kit.Items)
            Assert.Equal(item.Count, data.UserItemData[(ItemType)item.ItemType][item.ItemId].num);
        Assert.Contains(kit.IconId, data.UserIconData.Keys);
        Assert.All(kit.Quests, q => Assert.Contains(q, data.UserQuestData.Keys));
        Assert.True(data.UserLoadingTipsData.tipsNum > 0);
        Assert.NotEmpty(data.UserLoadingTipsData.tipsGroupDatas);
        // TitleRoad.Login copies this value from the answer's badge_refresh.
        Assert.Equal(60, data.UpdateBadgeTime);
        Assert.Equal(1, login.first_login_today);
        Assert.Equal("", login.user_data.inheriting_pass);

        // Past the fixed tutorial, the account carries the tutorial bit and the world it played on.
        var list = _title.ServerList().Record!;
        // The mask lets other status flags be set without failing the test.
        Assert.Equal(AccountFlags.AccountTutorial, list.status_flags & AccountFlags.AccountTutorial);
        Assert.Equal(World(true), list.select_server_id);
    }

    [Fact]
    public void A_log_in_on_a_world_that_asks_no_name_first_creates_the_player_with_the_default_name()
    {
        int world = World(false);
        // The log-in request carries no name, so the default has to be asked for beforehand to
        // have something to compare with the one the server chose.
        var offered = _title.DefaultName(world).Record!.default_name;

        Assert.NotNull(_title.Login(world).Record);
        Assert.Equal((offered, world), (_client.Data.UserData.userName, _client.Data.UserData.serverId));
        var player = Assert.Single(_title.ServerList().Record!.login_server_list);
        Assert.Equal((world, offered), (player.server_id, player.user_name));
    }

    [Fact]
    public void A_log_in_on_a_world_that_asks_a_name_first_needs_the_player_made_there()
    {
        var outcome = _title.Login(World(true));

        Assert.Null(outcome.Record);
        Assert.Equal(ServerTexts.Get(TextId.NeedsName, "jp"), outcome.PopupText);
        // The refused log-in must not leave a half-made player behind, so the list is fetched
        // anew.
        Assert.Empty(_title.ServerList().Record!.login_server_list);
    }

    [Fact]
    public async Task The_event_request_writes_every_list_and_fills_those_of_the_built_contents()
    {
        CreateOnNamedWorld();
        _title.Login(World(true));

        var events = _title.Events();
        Assert.NotNull(events.Record);
        Assert.NotEmpty(events.Record!.top);

        // Repeats the request with the client's own token and account to get the raw JSON, which
        // shows whether a list was written at all.
        var answer = await _server.CallAsync(UrlKind.EVENT_GET_EVENT, $$"""{"user_id":"{{_client.Data.UserData.id}}","badge":"0"}""",
            _title.Device.LoadDeviceTokenId(true), _client.Data.AccountID.ToString());
        Assert.Equal(200, answer.Status);
        // Reflection finds the public List fields, so a list added to EventsResponse joins the
        // check by itself and must arrive empty unless it is named in the array below.
        var lists = typeof(EventsResponse).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>)).ToList();
        Assert.NotEmpty(lists);
        // The listed events come with their notices and badge rules and the built contents' rows; the other contents' lists stay empty.
        string[] filled = ["top", "notice", "badge_list", "mission", "mission_reward", "user_mission", "limited_shop", "user_open_limited",
            "shop", "user_shop_purchase", "trade", "user_trade_purchase", "fund", "user_fund", "config", "gem_purchase_detail", "user_gem_purchase_detail",
            "gem_split_purchase_detail", "gem_split_purchase_reward", "user_gem_split_purchase", "invitation", "invitation_reward", "user_invitation_reward"];
        foreach (var field in lists)
        {
            // GetProperty throws for an absent name, so a list left out of the answer fails as
            // well.
            var value = answer.Json!.RootElement.GetProperty(field.Name);
            // The comparison works both ways: "shop" must have rows, while a list not named above
            // must be an empty array. The field name is the failure message.
            Assert.True(value.ValueKind == JsonValueKind.Array && (value.GetArrayLength() > 0) == filled.Contains(field.Name), field.Name);
        }
    }

    [Fact]
    public void A_new_log_in_ends_the_older_session()
    {
        CreateOnNamedWorld();
        _title.Login(World(true));
        long first = _client.Data.UserData.id;
        Assert.NotNull(_title.Events().Record);

        // The same account logs in on another world, which gives it a second player and moves the
        // session to that one.
        _title.Login(World(false));
        long second = _client.Data.UserData.id;
        Assert.NotEqual(first, second);
        Assert.NotNull(_title.Events().Record);
        // The first player still belongs to this account, yet it is refused, because the session's
        // current player decides.
        Assert.Equal(ServerTexts.Get(TextId.NotYours, "jp"), _title.Events(first).PopupText);
    }
}
