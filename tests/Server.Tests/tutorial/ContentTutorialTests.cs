/*
 * Checks the start and the finish of content tutorials through the client's own data calls,
 * comparing the client's list with the server's rows. Start and Finish each wait for a callback,
 * and a callback that does not come is how a refusal shows.
 */
using Game;

namespace Server.Tests.tutorial;

public sealed class ContentTutorialTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    private PlayerHost _p = null!;

    // New players start past the fixed tutorial.
    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private List<(int, bool)> ClientList() => _p.Data.UserData.contentTutorials.Select(t => (t.contentTutorialId, t.isDone)).ToList();

    private List<(int, bool)> Stored() =>
        _p.Server.Read(u => u.Table<IContentTutorials>().OfUser(_p.UserId)).Select(t => (t.ContentTutorialId, t.IsDone)).ToList();

    /// <summary>
    /// The type is set on the client data first, because PreContentTutorialData is given only the
    /// callback. False means the callback had not run when the wait gave up.
    /// </summary>
    private bool Start(ContentTutorialType type)
    {
        int ends = 0;
        _p.Data.ContentTutorialType = type;
        _p.Data.PreContentTutorialData(() => ends++);
        return _p.WaitFor(() => ends > 0).Done;
    }

    private bool Finish(ContentTutorialType type)
    {
        int ends = 0;
        _p.Data.TutorialUpdateStepResponse((int)type, () => ends++, null, false);
        return _p.WaitFor(() => ends > 0).Done;
    }

    [Fact]
    public void An_open_content_tutorial_is_marked_started_then_done_and_the_client_learns_each()
    {
        Assert.True(Start(ContentTutorialType.LV_UP));
        Assert.Equal([((int)ContentTutorialType.LV_UP, false)], ClientList());

        Assert.True(Finish(ContentTutorialType.LV_UP));
        Assert.Equal([((int)ContentTutorialType.LV_UP, true)], ClientList());
        // Both lists are compared whole, so a state changed only in the client would fail here.
        Assert.Equal(ClientList(), Stored());

        // Reported again (a retry after a lost answer), it stays done.
        Assert.True(Finish(ContentTutorialType.LV_UP));
        Assert.Equal([((int)ContentTutorialType.LV_UP, true)], Stored());
    }

    [Theory]
    [InlineData(ContentTutorialType.MISSION)]       // opens at a player level the new player lacks
    [InlineData(ContentTutorialType.FIERCE_FIGHT)]  // opens once a quest is cleared
    [InlineData(ContentTutorialType.GUILD)]         // no such row in the content tutorial table
    public void A_content_tutorial_not_open_to_the_player_is_refused_and_nothing_is_kept(ContentTutorialType type)
    {
        Assert.False(Start(type));
        // Finishing is tried although the start was refused: it must not create a row by itself
        // either.
        Assert.False(Finish(type));
        Assert.Empty(Stored());
        Assert.Empty(ClientList());
    }
}
