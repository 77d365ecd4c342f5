using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.kumite;

public sealed class KumiteTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private ServerHost.Answer Raw(UrlKind kind, params (string Key, string Value)[] p)
    {
        var data = _home.Client.Data;
        var all = new Dictionary<string, string> { ["user_id"] = _home.UserId.ToString(CultureInfo.InvariantCulture) };
        foreach (var (k, v) in p) all[k] = v;
        return _home.Server.CallAsync(kind, RequestParamJson.Write(all), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    [Fact]
    public void The_tournament_top_says_no_tournament_runs_and_the_player_is_unranked()
    {
        var top = Assert.IsType<KumiteTopResponse>(_home.Call<KumiteTopResponse>(UrlKind.KUMITE_TOP, ("badge", "0")).Record);
        var k = top.kumite;
        Assert.Equal((0, 0, 0, 0, KumiteTopHandler.Unranked), (k.kumite_status, k.entry, k.entry_cnt, k.kumite_lose_flag, k.rank));
        Assert.Equal(0, k.kumite_team.unit_id1 | k.kumite_team.unit_id10);
        Assert.Empty(k.top_player);
        Assert.Empty(k.competition_history.main_battle);
        Assert.NotNull(top.current_gacha_list);
    }

    public static TheoryData<string, string, string> Targets => new()
    {
        { "unknown", "0", TextId.KumitePlayerUnknown },
        { "other", "0", TextId.KumiteNoTeam },
        { "self", "1", TextId.KumiteNoTeam },
        { "self", "2", TextId.KumiteNoTeam },
        { "too large", "0", TextId.KumitePlayerUnknown },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void An_opponent_team_is_refused_for_an_unknown_player_or_one_without_a_tournament_team(string target, string prevFlag, string text)
    {
        int other = _home.OtherPlayer();
        string id = target switch
        {
            "unknown" => "999999",
            "other" => other.ToString(CultureInfo.InvariantCulture),
            "self" => _home.UserId.ToString(CultureInfo.InvariantCulture),
            _ => "9223372036854775807",
        };
        var before = (_home.User(), _home.Server.Read(u => u.Table<IUsers>().Find(other)));
        var answer = Raw(UrlKind.KUMITE_VS_USER_TEAM, ("to_user_id", id), ("prev_flag", prevFlag), ("badge", "0"));
        Assert.Equal((3, ServerTexts.Get(text, "jp")), (answer.Type, answer.Message));
        Assert.NotEqual((int)ApiStatus.ErrorStatus.Success, answer.Status);
        Assert.Equal(before, (_home.User(), _home.Server.Read(u => u.Table<IUsers>().Find(other))));
    }
}
