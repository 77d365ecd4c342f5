/*
 * Checks the after-battle suggestion answer for one player on a server shared by the class. Check
 * sends an event id, a mission id and an index, and the tests read either the record or the
 * refusal. The first test moves the server clock and writes a claim to take one suggestion row
 * through its states in order, so its steps depend on each other. The others change one value to
 * provoke a refusal.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

/// <summary>The after-battle suggestion check against the real server.</summary>
public sealed class EventMissionStatusTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// The defaults 8 and 4 are the pair the server accepts for the suggestion, so a refusal test
    /// overrides one of them and leaves the rest valid.
    /// </summary>
    private ClientHost.Outcome<EventMissionStatusResponse> Check(string index, string eventId = "8", string missionId = "4") =>
        _home.Call<EventMissionStatusResponse>(UrlKind.EVENT_MISSION_STATUS, ("event_id", eventId), ("mission_id", missionId), ("index", index));

    [Fact]
    public void The_suggestion_counts_down_to_its_beginner_day_then_waits_no_more_and_ends_once_the_day_is_received()
    {
        var row = _home.Master.Tables.QuestSuggestMaster.QuestSuggestDic.Values.First();
        string index = row.quest_condition_value2.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int language = _home.Server.Read(u => u.Table<IAccounts>().Find(_home.User().AccountId))!.Language;
        long now = _home.Server.Clock.UnixSeconds;
        long created = PlayerDay.Of(_home.User().CreatedAt, language);

        // A new player: the featured day lies ahead, counted to the start of its game day.
        var ahead = Check(index).Record!;
        // The creation day counts as day 1, hence the minus one: created on day 100 with
        // start_elapsed_days 3, the row's day is 102.
        long begins = PlayerDay.StartOf(created + row.start_elapsed_days - 1, language);
        Assert.Equal((BeginnerAnswer.NotAchieved, 1, begins - now), (ahead.status, ahead.event_show_flg, ahead.time_until_receipt));
        // Guards the test itself: a row whose day had already begun would give no countdown to
        // check.
        Assert.True(ahead.time_until_receipt > 0);

        // When the day has come there is nothing to wait for.
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(begins - now));
        var come = Check(index).Record!;
        Assert.Equal((BeginnerAnswer.ReceivePossible, 1, 0L), (come.status, come.event_show_flg, come.time_until_receipt));

        // Received: nothing to suggest.
        _home.Write(u => u.Table<IBeginnerClaims>().Add(_home.UserId, row.start_elapsed_days, begins));
        // The claim goes straight into the store under the row's day number, without a request.
        var received = Check(index).Record!;
        Assert.Equal((2, 0, 0L), (received.status, received.event_show_flg, received.time_until_receipt));
    }

    [Fact]
    public void Another_event_or_mission_than_the_suggestion_s_is_refused()
    {
        string index = _home.Master.Tables.QuestSuggestMaster.QuestSuggestDic.Values.First().quest_condition_value2.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(Check(index, eventId: "9").ErrorAction);
        Assert.True(Check(index, missionId: "5").ErrorAction);
    }

    [Fact]
    public void An_index_that_names_no_suggestion_row_is_refused_with_a_message()
    {
        // One past the highest index in the table, so no row can match it.
        int unknown = _home.Master.Tables.QuestSuggestMaster.QuestSuggestDic.Values.Max(r => r.quest_condition_value2) + 1;
        var answer = Check(unknown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(answer.ErrorAction);
        Assert.Null(answer.Record);
        Assert.Equal(ServerTexts.Get(TextId.SuggestUnknown, "jp"), answer.PopupText);
    }
}
