/*
 * Calls ServerStartWatch's PreUpdate as frames would and checks that a pending server start is
 * reported through one callback, once. A TaskCompletionSource lets the test decide when a start
 * ends, while a given address needs no waiting. Both callbacks write to one event list, so an
 * early, wrong or repeated report shows there.
 */
using Engine.Core;

namespace App.Tests;

/// <summary>The embedded server's start is taken up when it has ended, once, without waiting on the frames before.</summary>
public sealed class ServerStartWatchTests
{
    private readonly List<string> _events = [];

    private ServerStartWatch Watch(ServerChoice.Pending pending) =>
        new(pending, started => _events.Add("ready " + (started.Server == null ? "given server" : "own server")), line => _events.Add("failed " + line));

    [Fact]
    public void A_start_still_running_is_left_alone_by_the_frames_and_its_failure_is_said_once_when_it_ends()
    {
        var settings = new EngineSettings();
        var starting = new TaskCompletionSource<Server.GameServer>();
        using var pending = new ServerChoice.Pending(settings, starting.Task, null);
        IEngineSystem watch = Watch(pending);

        watch.PreUpdate();
        watch.PreUpdate();
        Assert.Empty(_events);
        Assert.False(((ServerStartWatch)watch).Done);

        // Ends the task with a failure: the next PreUpdate reports it, and the PreUpdate and
        // Finish after that must add nothing.
        starting.SetException(new Server.ServerStartException("the port is taken"));
        watch.PreUpdate();
        watch.PreUpdate();
        ((ServerStartWatch)watch).Finish();
        Assert.Equal(["failed the port is taken"], _events);
        Assert.Equal("the port is taken", ((ServerStartWatch)watch).Failure);
        // A failed start leaves the environment path unset.
        Assert.Null(settings.Get(Game.GameDataModel.EnvironmentPathSetting));
    }

    [Fact]
    public void A_given_server_is_ready_at_the_first_frame_and_handed_on_once()
    {
        var settings = new EngineSettings();
        // With an address and no task there is nothing to wait for, so the first PreUpdate reports
        // ready.
        using var pending = new ServerChoice.Pending(settings, null, "http://127.0.0.1:18090/");
        var watch = Watch(pending);

        ((IEngineSystem)watch).PreUpdate();
        watch.Finish();
        ((IEngineSystem)watch).PreUpdate();

        Assert.Equal(["ready given server"], _events);
        Assert.Null(watch.Failure);
        Assert.Equal("http://127.0.0.1:18090/", settings.Get(Game.GameDataModel.EnvironmentPathSetting));
    }
}
