/*
 * Checks that the animation receiver of a unit model passes each clip event on to its bound
 * controller as the command of the same name. The test sends the whole list of event names twice,
 * first with no controller bound and then with a recording one, and compares the record with the
 * list in order. The two sets say which commands carry an integer or nothing; a name in neither is
 * expected to carry its string.
 */
using Battle;
using Engine.Animation;
using Engine.Core;

namespace Game.Tests.battle;

/// <summary>The clip-event receiver of unit models: every event reaches the command of its own name with its own argument.</summary>
public sealed class UnitAnimationEventTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());

    public void Dispose() => _host.Dispose();

    private static readonly HashSet<string> IntegerEvents = ["ResetPosition", "ResetAngle", "TimeStop", "CallSE", "CallHitSE", "CallObserveSE", "StopObserveSE", "StopObserveVoice", "DisableObstacleUnits"];
    private static readonly HashSet<string> BareEvents = ["BackStep", "EndAction", "EnableAura", "DisableAura", "StopShakeCamera", "EndAttackCamera", "CallUltSE", "StopUltSE",
        "ClearObserve", "EndSubtitles", "ResetColor", "ResetRim", "EnableObstacleUnits"];

    [Fact]
    public void Each_of_the_57_events_calls_its_own_command_with_its_argument_and_nothing_while_unbound()
    {
        var model = new GameObject("model");
        var receiver = model.AddComponent<UnitAnimationEvent>();
        IAnimationEventReceiver sink = receiver;
        Assert.Equal(57, UnitAnimationEvent.EventNames.Count);

        // No controller is bound yet, so these events have nowhere to go and must pass without an
        // exception.
        foreach (var name in UnitAnimationEvent.EventNames) sink.OnAnimationEvent(new AnimationEvent { FunctionName = name, StringParameter = "x", IntParameter = 7 });
        var controller = new GameObject("controller").AddComponent<Game.Tests.cinematic.RecordingAnimationEventController>();
        Assert.Empty(controller.ReceivedCommands);

        receiver.eventController = controller;
        // Arguments built from the name expose a mix-up between events: "TimeStop" is sent with
        // the text "TimeStop text" and the integer 8, and as an integer event it must arrive as 8.
        foreach (var name in UnitAnimationEvent.EventNames) sink.OnAnimationEvent(new AnimationEvent { FunctionName = name, StringParameter = name + " text", IntParameter = name.Length });
        // An unknown name must leave no entry, or the exact list comparison below fails.
        sink.OnAnimationEvent(new AnimationEvent { FunctionName = "NoSuchEvent", StringParameter = "ignored" });
        Assert.Equal(UnitAnimationEvent.EventNames.ToList(), controller.ReceivedCommands.Select(c => c.Command).ToList());
        foreach (var (command, argument) in controller.ReceivedCommands)
        {
            object? expected = BareEvents.Contains(command) ? null : IntegerEvents.Contains(command) ? command.Length : command + " text";
            Assert.Equal(expected, argument);
        }

        // A destroyed controller is as good as none.
        EngineObject.Destroy(controller.GameObject);
        // A frame passes after the destroy call; the count staying at 57 then shows that EndAction
        // was not recorded.
        _host.Step(1f / 60f);
        sink.OnAnimationEvent(new AnimationEvent { FunctionName = "EndAction" });
        Assert.Equal(57, controller.ReceivedCommands.Count);
    }
}
