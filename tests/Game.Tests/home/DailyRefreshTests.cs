using System.Globalization;
using Game.Tests.net;

namespace Game.Tests.home;

/// <summary>The user show at 05:00 on the header clock (JP edition on a device in Japan) that the clock starts, against a loopback game server.</summary>
public sealed class DailyRefreshTests : IDisposable
{
    private readonly RouterHost t = new();
    private static HeaderController Header => RouterHost.Router.headerController!;
    private static NetworkManager Net => NetworkManager.Instance!;
    private const string ShowPath = "/api/users/show";

    // 04:59:30 on a device in Japan (UTC+9).
    private static readonly long BeforeFive = new DateTimeOffset(2024, 3, 1, 19, 59, 30, TimeSpan.Zero).ToUnixTimeSeconds();

    public DailyRefreshTests()
    {
        t.Data.UserData.id = 4242;
        Engine.Timing.Time.LocalZone = TimeZoneInfo.CreateCustomTimeZone("device", TimeSpan.FromHours(9), "device", "device");
        t.Data.SetServerDate(BeforeFive.ToString(CultureInfo.InvariantCulture));
        Header.SetHomeTime();
    }

    public void Dispose() => t.Dispose();

    private int Shows() => t.Seen.Count(s => s.Path == ShowPath);

    /// <summary>One frame of a second of game time; a request it sent is answered (by real time on the peer's side) before the next.</summary>
    private void Second()
    {
        t.Api.Shell.Step(1, 1f);
        Assert.True(t.Api.StepUntil(() => !Net.IsConnect));
    }

    [Fact]
    public void The_minute_five_sends_one_user_show_which_refreshes_the_home_and_frees_the_back_key()
    {
        var home = RouterHost.Router.GetHomeManager()!;
        int updates = home.UpdateCount;
        for (int i = 0; i < 120; i++) Second();

        var show = Assert.Single(t.Seen, s => s.Path == ShowPath);
        Assert.Equal([new KeyValuePair<string, string>("user_id", "4242")], RouterHost.Flat(show));
        Assert.True(home.UpdateCount > updates);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(RouterHost.Back.GetBackButtonState());
        Assert.Equal("05:01", Header.Text(HeaderController.HeaderKind.Time));
    }

    [Fact]
    public void A_request_in_flight_at_five_delays_the_refresh_until_the_frame_after_it_ends()
    {
        using var gate = new ManualResetEventSlim(false);
        var answer = t.Api.Reply;
        t.Api.Reply = seen => { if (seen.Path != ShowPath) gate.Wait(TimeSpan.FromSeconds(30)); return answer(seen); };
        bool firstDone = false;
        try
        {
            NetworkManager.ApiRequest<CorvainAPI.NullResponse>(t.Data.GetApiPath() + "api/users/badge",
                new() { ["user_id"] = "4242", ["ref"] = "2" }, _ => firstDone = true);
            for (int i = 0; i < 40; i++) t.Api.Shell.Step(1, 1f);
            Assert.True(Net.IsConnect);
            Assert.Equal(0, Shows());
        }
        finally
        {
            gate.Set();
        }
        Assert.True(t.Api.StepUntil(() => firstDone));
        // The user show goes out in the frame the other request ended or the next one.
        if (!Net.IsConnect) t.Api.Shell.Step(1, 1f / 60f);
        Assert.True(Net.IsConnect);
        Assert.True(t.Api.StepUntil(() => Shows() == 1 && !Net.IsConnect));
    }

    [Fact]
    public void Nothing_is_sent_during_a_scene_change_at_five()
    {
        var scenes = GameSceneManager.Instance!;
        for (int i = 0; i < 20; i++) Second();
        scenes.isChanging = true;
        try
        {
            for (int i = 0; i < 80; i++) t.Api.Shell.Step(1, 1f);
        }
        finally
        {
            scenes.isChanging = false;
        }
        for (int i = 0; i < 20; i++) Second();
        Assert.Equal(0, Shows());
    }

    [Fact]
    public void A_refused_refresh_frees_the_screen_and_the_next_day_refreshes_again()
    {
        var answer = t.Api.Reply;
        t.Api.Reply = seen => seen.Path == ShowPath
            ? new ApiHost.Answer("{\"error_status\":{\"errorstatus\":9,\"type\":3,\"message\":\"later\"}}")
            : answer(seen);
        for (int i = 0; i < 120; i++) Second();
        Assert.Equal(1, Shows());
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(RouterHost.Back.GetBackButtonState());

        // 05:01:30 plus 143 steps of ten minutes is 04:51:30 of the next day; then seconds through 05:00.
        for (int i = 0; i < 143; i++) t.Api.Shell.Step(1, 600f);
        for (int i = 0; i < 12 * 60; i++) Second();
        Assert.Equal(2, Shows());
    }
}
