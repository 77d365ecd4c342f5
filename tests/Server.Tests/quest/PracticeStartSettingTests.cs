using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

/// <summary>
/// A test world's start setting of counted Perfects: a new player's practice start counts from it,
/// held below the bonus's count so that the bonus is still to be earned, with no bonus got.
/// </summary>
public sealed class PracticeStartSettingTests(PracticeStartSettingTests.FivePerfects shared) : IAsyncLifetime, IClassFixture<PracticeStartSettingTests.FivePerfects>
{
    /// <summary>The shared server of these tests: new players start with more Perfects than the bonus needs.</summary>
    public sealed class FivePerfects() : SharedServer(o => o.Settings[PracticeProgress.StartSuccessKey] = "5");

    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    [Fact]
    public void A_new_player_s_practice_counts_from_the_setting_held_below_the_bonus_s_count()
    {
        var p = new Dictionary<string, string> { ["user_id"] = _home.UserId.ToString(CultureInfo.InvariantCulture) };
        var data = _home.Client.Data;
        var answer = _home.Server.CallAsync(UrlKind.QUEST_TRAINING_START, RequestParamJson.Write(p), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, answer.Status);
        var root = answer.Json!.RootElement;
        Assert.Equal((0, PracticeProgress.MaxSuccessCount - 1), (root.GetProperty("get_bonus").GetInt32(), root.GetProperty("practice_success_cnt").GetInt32()));
        Assert.Equal(new PracticeProgressRecord(_home.UserId, PracticeProgress.MaxSuccessCount - 1, false), _home.Server.Read(u => u.Table<IPracticeProgress>().Find(_home.UserId)));
    }
}
