using CorvainAPI;
using static Game.Tests.net.ApiHost;

namespace Game.Tests.net;

/// <summary>Answers whose numbers or sections are damaged, sent by a real peer on the loopback.</summary>
public sealed class AnswerDecodeTests : IDisposable
{
    private readonly ApiHost _api = new();

    public void Dispose() => _api.Dispose();

    private string Url => _api.Data.GetApiPath() + GameDataModel.GetUrl(UrlKind.LOGIN);

    private static Dictionary<string, string> Map() => new() { ["user_id"] = "5" };

    [Theory]
    [InlineData("4294967296")]
    [InlineData("2147483848")]
    [InlineData("200.5")]
    [InlineData("\"200.5\"")]
    public void An_error_status_that_does_not_fit_is_a_failed_request(string status)
    {
        _api.Reply = _ => new Answer("{\"error_status\":{\"errorstatus\":" + status + "},\"user_data\":{\"user_id\":77}}");
        int ok = 0, errors = 0;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => ok++, () => errors++, true, true, false);
        Assert.True(_api.StepUntil(() => Popup(Rom(137)) != null));
        Assert.Equal(0, ok + errors);
        Assert.NotEqual(77, _api.Data.UserData.id);
    }

    [Fact]
    public void A_root_field_that_does_not_fit_fails_the_request()
    {
        _api.Reply = _ => new Answer("{\"error_status\":{\"errorstatus\":0},\"present\":3000000000,\"user_data\":{\"user_id\":77}}");
        int ok = 0;
        NetworkManager.ApiRequest<UnitListResponse>(Url, Map(), _ => ok++, null, true, true, false);
        Assert.True(_api.StepUntil(() => Popup(Rom(137)) != null));
        Assert.Equal(0, ok);
        Assert.NotEqual(77, _api.Data.UserData.id);
    }

    [Fact]
    public void A_malformed_common_section_is_left_out_and_the_others_and_the_action_still_run()
    {
        _api.Reply = _ => new Answer("{\"error_status\":{\"errorstatus\":0},\"gacha_remain_data\":\"oops\"," +
            "\"user_data\":{\"user_id\":3000000000,\"account_id\":3000000001},\"week\":4}");
        var failed = new List<string>();
        _api.Net.sectionFailureTrace = failed.Add;
        NullResponse? seen = null;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), r => seen = r, null, true, true, false);
        Assert.True(_api.StepUntil(() => seen != null));
        Assert.Equal(["gacha_remain_data"], failed);
        Assert.Equal(3000000000L, _api.Data.UserData.id);
        Assert.Equal(4, _api.Data.NowWeek);
        Assert.False(_api.Net.IsConnect);
    }
}
