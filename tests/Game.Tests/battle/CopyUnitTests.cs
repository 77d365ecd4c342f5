/*
 * Checks two BattleManager calculations for copy units: the tap moment read from an attack clip's
 * events, and how far a copy has moved at a given moment. The clips are built in code, so each
 * expected number follows from the event times given. No frames are stepped; the results come back
 * through ref arguments or the copy's transform.
 */
using Battle;
using Engine.Animation;
using Engine.Core;
using Game.Tests.shell;

namespace Game.Tests.battle;

public sealed class CopyUnitTests : IDisposable
{
    private readonly ShellHost _shell = new(sound: false);

    public void Dispose() => _shell.Dispose();

    private static AnimationClip Clip(params (float Time, string Mark)[] marks)
    {
        var clip = new AnimationClip("Attack", 2f) { FrameRate = 30f };
        // This unrelated event is in each clip, so a search that ignored the function name could
        // return "x".
        clip.AddEvent(new AnimationEvent { Time = 0.1f, FunctionName = "MoveTarget", StringParameter = "x" });
        foreach (var (time, part) in marks) clip.AddEvent(new AnimationEvent { Time = time, FunctionName = "JustTiming", StringParameter = part });
        return clip;
    }

    [Fact]
    public void The_tap_moment_is_the_last_just_timing_event_plus_twenty_six_frames_and_names_its_part()
    {
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        float just = -1;
        string part = "";
        battle.CalcCopyUnitMoveAndRotate(new CopyUnitData(), Clip((0.5f, "Bip001 Spine")), ref just, ref part);
        Assert.Equal(0.5f + 26f / 30f, just, 1e-5f);
        Assert.Equal("Bip001 Spine", part);

        // The later mark wins: 0.9 + 26/30 is about 1.767.
        battle.CalcCopyUnitMoveAndRotate(new CopyUnitData(), Clip((0.2f, "A"), (0.9f, "B")), ref just, ref part);
        Assert.Equal((0.9f + 26f / 30f, "B"), (just, part));

        battle.isSkip = true;
        just = -1;
        battle.CalcCopyUnitMoveAndRotate(new CopyUnitData(), Clip((0.5f, "C")), ref just, ref part);
        // Under skip both ref arguments keep their values: the -1 set above and the "B" of the
        // previous call.
        Assert.Equal((-1f, "B"), (just, part));
    }

    [Fact]
    public void A_copy_moves_the_part_of_the_way_the_tap_moment_has_reached()
    {
        var copy = new GameObject("Copy");
        var data = new CopyUnitData { attacker = copy };
        var move = new AnimationEvent { Time = 0.5f, FunctionName = "MoveTarget" };
        BattleManager.MoveCopyUnitOneFrame(data, Clip(), move, 30, 1, new System.Numerics.Vector3(10, 0, 0), 0.75f);
        // The moment is 0.25 past the event's 0.5, and the copy covers a quarter of the ten units.
        Assert.Equal(new System.Numerics.Vector3(2.5f, 0, 0), copy.Transform.Position);
        // A moment far past the event lands exactly on the target, without overshooting.
        BattleManager.MoveCopyUnitOneFrame(data, Clip(), move, 30, 0, new System.Numerics.Vector3(10, 0, 0), 9f);
        Assert.Equal(new System.Numerics.Vector3(10, 0, 0), copy.Transform.Position);
    }
}
