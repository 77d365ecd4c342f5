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

    private ClientHost.Outcome<EventMissionStatusResponse> Check(string index) =>
        _home.Call<EventMissionStatusResponse>(UrlKind.EVENT_MISSION_STATUS, ("event_id", "8"), ("mission_id", "4"), ("index", index));

    [Fact]
    public void A_suggestion_row_of_the_table_is_answered_with_nothing_to_suggest()
    {
        var row = _home.Master.Tables.QuestSuggestMaster.QuestSuggestDic.Values.First();
        var answer = Check(row.quest_condition_value2.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(answer.ErrorAction);
        Assert.Equal((2, 0, 0L), (answer.Record!.status, answer.Record.event_show_flg, answer.Record.time_until_receipt));
    }

    [Fact]
    public void An_index_that_names_no_suggestion_row_is_refused_with_a_message()
    {
        int unknown = _home.Master.Tables.QuestSuggestMaster.QuestSuggestDic.Values.Max(r => r.quest_condition_value2) + 1;
        var answer = Check(unknown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(answer.ErrorAction);
        Assert.Null(answer.Record);
        Assert.Equal(ServerTexts.Get(TextId.SuggestUnknown, "jp"), answer.PopupText);
    }
}
