/*
 * Checks two things the host passes on from the platform: changes of window focus and the link the
 * program was launched with. Focus is set on the headless backend and reaches the host and its
 * handlers only when a frame is stepped.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests;

public sealed class FocusAndLaunchLinkTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    private HeadlessBackend Backend => (HeadlessBackend)_host.Backend;

    [Fact]
    public void Focus_changes_are_raised_once_each_at_the_next_frame_and_a_failing_handler_stops_no_other()
    {
        var seen = new List<bool>();
        // Subscribed first, so the list fills only if a throwing handler does not stop the later
        // one. Its two throws, one per change, are the two recorded exceptions.
        _host.FocusChanged += _ => throw new InvalidOperationException("broken handler");
        _host.FocusChanged += seen.Add;
        _host.Step();
        Assert.Empty(seen);

        Backend.IsFocused = false;
        Assert.True(_host.IsFocused);
        _host.Step();
        // The second step without a change must raise nothing more.
        _host.Step();
        Assert.False(_host.IsFocused);
        Backend.IsFocused = true;
        _host.Step();
        Assert.Equal([false, true], seen);
        Assert.Equal(2, _host.UnhandledExceptions.Count);
    }

    [Fact]
    public void The_launch_link_is_handed_out_once()
    {
        Assert.Null(_host.Services.TakeLaunchUrl());
        _host.Services.SetLaunchUrl("scheme://a?b=1");
        Assert.Equal("scheme://a?b=1", _host.Services.TakeLaunchUrl());
        Assert.Null(_host.Services.TakeLaunchUrl());
    }
}
