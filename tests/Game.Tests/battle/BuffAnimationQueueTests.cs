/*
 * Drives WaitBuffAnimation on a headless engine host and checks that animations added under one
 * unit run one after another while another unit's run beside them. The tests add logging
 * coroutines, step the host where frames must pass, and compare the shared log, in which "+" marks
 * a start and "-" an end. The host is built by a field initializer, so it exists before the
 * constructor body creates the first GameObject.
 */
using System.Collections;
using Battle;
using Engine.Core;

namespace Game.Tests.battle;

public sealed class BuffAnimationQueueTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly WaitBuffAnimation _queue;
    private readonly UnitController _a, _b;
    private readonly List<string> _log = new();

    public BuffAnimationQueueTests()
    {
        _queue = new GameObject("Effects").AddComponent<WaitBuffAnimation>();
        _a = new GameObject("Player1").AddComponent<UnitController>();
        _b = new GameObject("Player2").AddComponent<UnitController>();
    }

    public void Dispose() => _host.Dispose();

    // An animation that logs its start and end and plays for a number of frames.
    private IEnumerator Anim(string name, int frames)
    {
        // Logged when the coroutine is first advanced, so a "+" straight after Add, with no frame
        // stepped, proves the animation started inside Add.
        _log.Add(name + "+");
        for (int i = 0; i < frames; i++) yield return null;
        _log.Add(name + "-");
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _host.Step(1f / 30f);
    }

    [Fact]
    public void One_units_animations_play_in_order_while_another_units_start_at_once()
    {
        _queue.Add(_a, Anim("a1", 2));
        _queue.Add(_a, Anim("a2", 1));
        _queue.Add(_a, Anim("a3", 2));
        Assert.Equal(["a1+"], _log);
        // The playing animation counts as well: a1 runs while a2 and a3 wait.
        Assert.Equal(3, _queue.QueueCount(_a));

        _queue.Add(_b, Anim("b1", 1));
        Assert.Equal(["a1+", "b1+"], _log);

        Frames(10);
        // b1 yields once and a1 twice, so b1 ends first although it was added last.
        Assert.Equal(["a1+", "b1+", "b1-", "a1-", "a2+", "a2-", "a3+", "a3-"], _log);
        Assert.Equal((0, 0), (_queue.QueueCount(_a), _queue.QueueCount(_b)));
        Assert.True(_queue.IsIdle(_a));

        _queue.Add(_a, Anim("a4", 1));
        Assert.Equal("a4+", _log[^1]);
    }

    [Fact]
    public void A_stopped_key_drops_its_queue_and_its_next_animation_starts_at_once()
    {
        _queue.Add(_a, Anim("a1", 5));
        _queue.Add(_a, Anim("a2", 1));
        _queue.Add(_b, Anim("b1", 3));
        Frames(1);

        _queue.Stop(_a);
        Assert.Equal(0, _queue.QueueCount(_a));
        _queue.Add(_a, Anim("a3", 1));
        Assert.Equal("a3+", _log[^1]);

        Frames(10);
        // Stop cuts a1 off in mid-play, so its end is never logged.
        Assert.DoesNotContain("a1-", _log);
        Assert.DoesNotContain("a2+", _log);
        Assert.Contains("a3-", _log);
        Assert.Contains("b1-", _log); // the other unit went on
    }

    [Fact]
    public void After_a_clear_the_running_animation_ends_and_the_key_takes_new_ones_without_overlap()
    {
        _queue.Add(_a, Anim("a1", 2));
        _queue.Add(_a, Anim("a2", 1));
        _queue.Clear();
        _queue.Add(_a, Anim("a3", 1)); // a1 still plays: a3 waits for it
        Assert.Equal(["a1+"], _log);

        Frames(6);
        // a2 was still waiting when Clear ran, so it is dropped, while a1 plays to its end.
        Assert.Equal(["a1+", "a1-", "a3+", "a3-"], _log);
        _queue.Clear();
        _queue.Add(_a, Anim("a4", 1));
        Assert.Equal("a4+", _log[^1]);
    }
}
