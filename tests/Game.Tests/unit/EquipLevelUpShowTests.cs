using Engine.Core;
using Game.Tests.home;

namespace Game.Tests.unit;

/// <summary>
/// The equipment enhancement's level-up pops: each level-up reply queues one show of a pop per
/// level gained, and the shows of replies in quick succession play one after the other.
/// </summary>
public sealed class EquipLevelUpShowTests : IDisposable
{
    private readonly RouterHost t = new();
    private readonly UnitEquipEnhanceController screen;
    private readonly List<(int Frame, string Name)> pops = new();

    public EquipLevelUpShowTests()
    {
        var root = new GameObject("EquipEnhance");
        screen = root.AddComponent<UnitEquipEnhanceController>();
        screen.m_lvUpParent = new GameObject("LvUpParent", root.Transform);
        int made = 0;
        screen.lvUpPopBuilder = parent =>
        {
            var pop = new GameObject("Pop" + ++made, parent.Transform);
            pops.Add((t.Host.Time.FrameCount, pop.Name));
            return pop;
        };
        screen.InitPerformance();
    }

    public void Dispose() => t.Dispose();

    private static EquipModel Level(int level) => new() { id = 1, level = level };

    // As a level-up reply does: queue the show, then start a runner.
    private void Reply(int before, int after)
    {
        screen.LvUpPerformance.coroutineList!.Enqueue(screen.SetLvUpPerformance(Level(before), Level(after)));
        screen.StartCoroutine(screen.StartLvUpPerformance());
    }

    [Fact]
    public void Two_replies_in_quick_succession_play_their_pops_one_show_after_the_other()
    {
        Reply(3, 6);
        t.Host.StepFrames(1);
        Reply(6, 8);
        var first = screen.LvUpPerformance;
        Assert.True(first.isPerformance);

        Assert.True(t.StepUntil(() => !screen.LvUpPerformance.isPerformance, 600));
        // Five pops in order: the second reply's two only after the first reply's three.
        Assert.Equal(["Pop1", "Pop2", "Pop3", "Pop4", "Pop5"], pops.Select(p => p.Name));
        Assert.Equal(5, screen.PopsShown);
        Assert.True(pops.Zip(pops.Skip(1)).All(p => p.Second.Frame > p.First.Frame), "Two pops came in the same frame.");
        // The second show starts after the first one's last wait: its first pop is a whole interval after the third.
        Assert.True(pops[3].Frame - pops[2].Frame >= pops[1].Frame - pops[0].Frame - 1, string.Join(",", pops.Select(p => p.Frame)));
        // The runner leaves a fresh model with an empty queue behind.
        Assert.NotSame(first, screen.LvUpPerformance);
        Assert.Empty(screen.LvUpPerformance.coroutineList!);
    }

    [Theory]
    [InlineData(4, 4, 0)]
    [InlineData(5, 4, 0)]
    [InlineData(1, 11, 10)]
    public void A_show_plays_a_pop_per_level_gained_and_none_for_experience_only(int before, int after, int expected)
    {
        Reply(before, after);
        Assert.True(t.StepUntil(() => !screen.LvUpPerformance.isPerformance, 900));
        Assert.Equal(expected, pops.Count);
        Assert.Equal(expected, UnitEquipEnhanceController.PopCount(Level(before), Level(after)));
    }
}
