/*
 * Checks the production that counts a battle power up to its new value, on a shell host stepped
 * frame by frame. One test queues several gains in the data store and samples after each frame how
 * many live controllers there are and which number is shown; the other builds the object alone and
 * reads its texts.
 */
using Engine.Core;
using Game.Tests.shell;

namespace Game.Tests.data;

public sealed class BattlePowerProductionTests : IDisposable
{
    private readonly ShellHost shell = new();
    private static GameDataManager Data => GameDataManager.Instance!;

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Leaves out controllers that wait for destruction themselves or through their object, so a
    /// finished production is not counted beside its successor.
    /// </summary>
    private static List<BattlePowerPerformanceController> Live() =>
        GameObject.FindObjectsOfType<BattlePowerPerformanceController>().Where(p => !p.IsDestroyPending && !p.GameObject.IsDestroyPending).ToList();

    [Fact]
    public void Productions_queued_together_play_one_after_the_other_each_to_its_end()
    {
        var ended = new List<string>();
        Data.SetAddBattlePowerPerformance(1000, 200, () => ended.Add("first"));
        Data.SetAddBattlePowerPerformance(1200, 0, () => ended.Add("none")); // no gain, no production
        Data.SetAddBattlePowerPerformance(1200, 50, () => ended.Add("second"));

        var seen = new List<(long Shown, int Live)>();
        int frames = 0;
        while (ended.Count < 3 && frames++ < 600)
        {
            shell.Step();
            var live = Live();
            // -1 marks a frame without a production; the filter on one live controller drops it
            // again below.
            seen.Add((live.FirstOrDefault()?.ShownPower ?? -1, live.Count));
            // A production queued during the drain runs after those before it.
            if (frames == 5) Data.SetAddBattlePowerPerformance(1250, 5, () => ended.Add("third"));
        }

        // "none" must be absent: a gain of 0 does not even call its end callback.
        Assert.Equal(["first", "second", "third"], ended);
        Assert.All(seen, s => Assert.True(s.Live <= 1));
        var shown = seen.Where(s => s.Live == 1).Select(s => s.Shown).Distinct().ToList();
        // The first counts from 1000 to 1200, the second from there to 1250, the third to 1255.
        Assert.InRange(shown.First(), 1000, 1199);
        Assert.Contains(1200L, shown);
        Assert.Contains(1250L, shown);
        Assert.Equal(1255, shown.Last());
        // Compares each number with the one after it, so the count may not fall, not even where
        // one production hands over to the next.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First <= p.Second));
        Assert.False(Data.BattlePowerPerformanceModel.isPerformance);
        shell.Step();
        Assert.Empty(Live());
    }

    [Fact]
    public void The_production_object_is_made_on_the_front_canvas()
    {
        var obj = Data.SetAddBattlePowerPerformanceObj()!;
        Assert.Same(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform, obj.Transform.Parent);
        var production = obj.GetComponent<BattlePowerPerformanceController>()!;
        production.Init(4321, 79);
        Assert.Equal(("4,321", "+79"), (production.powerText!.Value, production.addText!.Value));
    }
}
