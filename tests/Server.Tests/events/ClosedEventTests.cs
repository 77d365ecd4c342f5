/*
 * Sends quiz requests to a world without that event and expects an error with the closed-event
 * text, while the player's stored record compares equal before and after.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

public sealed class ClosedEventTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync();

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// Extra fields are a flat list of key, value, key, value; Chunk(2) below pairs them, and an
    /// empty list gives no pairs.
    /// </summary>
    public static TheoryData<UrlKind, string[]> Kinds => new()
    {
        { UrlKind.QUIZ_INDEX, [] },
        { UrlKind.QUIZ_POINT_RANKING, ["event_id", "1"] },
        { UrlKind.QUIZ_POINT_REWARD_LIST, ["event_id", "1"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_event_the_world_does_not_hold_is_refused_with_a_message_and_changes_nothing(UrlKind kind, string[] extra)
    {
        var before = _home.User();
        var pairs = extra.Chunk(2).Select(p => (p[0], p[1])).ToArray();
        var answer = _home.Call<NullResponse>(kind, pairs);
        Assert.True(answer.ErrorAction);
        Assert.Equal(ServerTexts.Get(TextId.EventClosed, "jp"), answer.PopupText);
        Assert.Equal(before, _home.User());
    }
}
