using Battle;
using Engine.Core;
using Sound;

namespace Game.Tests.battle.result;

/// <summary>The level bar, the mission marks and the drop list of the result screens, each on its screen's template.</summary>
public sealed class ResultPartsTests : IDisposable
{
    private readonly ResultHost _h = new();

    public void Dispose() => _h.Dispose();

    private static int Need(int level) => level switch { 5 => 50, 6 => 80, _ => 100 };

    public sealed record BarCase(string Name, int BeforeLevel, int BeforeExp, int Gain, int AfterLevel, int AfterExp,
        bool IsUnit, int? SkipAfter, string EndLevel, float EndBar, int Shows, int MaxLevel = 0, bool Max = false)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<BarCase> Bars => new()
    {
        // Level 5 at 40 of 50 gains 70 and ends at level 6 with 60 of 80: one show as the shown experience passes 50.
        new BarCase("unit row", 5, 40, 70, 6, 60, true, null, "6", 0.75f, 1),
        // The same bar hurried after five steps jumps to its end with exactly one show.
        new BarCase("skipped", 5, 40, 70, 6, 60, true, 5, "6", 0.75f, 1),
        // The player's rank with no level change never shows a level-up, even where the shown experience passes the need.
        new BarCase("rank, no change", 5, 40, 70, 5, 45, false, null, "5", 0.9f, 0),
        // A unit at the player's level takes what fills its bar and no more: no level-up show, the bar
        // full and MAX, the level never passing the one the result gives.
        new BarCase("unit at the cap", 1, 0, 100, 1, 100, true, null, "1", 1f, 0, MaxLevel: 1, Max: true),
        // From a full bar at the cap the first step crosses into the level the result gives, once.
        new BarCase("unit from a full bar", 5, 50, 80, 6, 80, true, null, "6", 1f, 1, MaxLevel: 6, Max: true),
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void A_level_bar_fills_level_by_level_to_its_after_values(BarCase c)
    {
        var (_, beforeLevel, beforeExp, gain, afterLevel, afterExp, isUnit, skipAfter, endLevel, endBar, shows, maxLevel, max) = c;
        var screen = _h.Show<BattleResultWinController>(BattleResultTemplates.ResultWin);
        var bar = screen.m_uiExpLvUser!;
        int steps = 0;
        bool skip = false;
        var levels = new List<(int Step, string Level)>();
        screen.StartCoroutine(bar.ExpLevelProduction(CancellationToken.None, () => skip, Need, 2.0f, 562, 565, maxLevel, gain,
            beforeLevel, beforeExp, afterLevel, afterExp, Se.Global.UnitLvUP, Se.Global.UnitLvEXP, isUnit));
        Assert.Equal(beforeLevel.ToString(), bar.m_levelText!.Value);
        Assert.Equal("+" + gain, bar.m_expText!.Value);
        Assert.Equal(beforeExp / (float)Need(beforeLevel), bar.BarValue, 3);
        while (!bar.IsLvUpEnd && steps < 200)
        {
            _h.Frames();
            steps++;
            levels.Add((steps, bar.m_levelText.Value));
            Assert.True(int.Parse(bar.m_levelText.Value) <= afterLevel, $"step {steps} shows level {bar.m_levelText.Value}");
            if (skipAfter == steps) skip = true;
        }
        Assert.True(bar.IsLvUpEnd);
        Assert.Equal(endLevel, bar.m_levelText.Value);
        Assert.Equal(endBar, bar.BarValue, 3);
        Assert.Equal(shows, bar.LevelUpShows);
        Assert.Equal(shows, _h.Started(Se.GlobalSheetName).Count(c => c == ResultHost.GlobalCue(Se.Global.UnitLvUP)));
        Assert.Equal(shows > 0, bar.m_levelUpEff!.ActiveSelf);
        Assert.Equal(max, bar.m_expMax!.GameObject.ActiveSelf);
        if (skipAfter != null)
        {
            Assert.Equal(skipAfter.Value + 1, steps);
            return;
        }
        if (isUnit && beforeLevel == 5 && beforeExp == 40)
        {
            // 40 + 70 × t / 2 reaches 50 after 0.2857 s: at the fifteenth step of 0.02 s, not before.
            Assert.Equal("5", levels[13].Level);
            Assert.Equal("6", levels[14].Level);
        }
        // The bar runs its whole two seconds (the loop's last step passes 2.0 s).
        Assert.InRange(steps, 100, 102);
    }

    [Fact]
    public void A_level_bar_without_a_need_for_its_level_never_crosses_it()
    {
        var screen = _h.Show<BattleResultWinController>(BattleResultTemplates.ResultWin);
        var bar = screen.m_uiExpLvUser!;
        screen.StartCoroutine(bar.ExpLevelProduction(CancellationToken.None, () => false, _ => 0, 0.2f, 562, 565, 0, 500,
            3, 0, 3, 0, Se.Global.UserRankUP, Se.Global.UserRankExp, false));
        Assert.True(_h.Until(() => bar.IsLvUpEnd, 30));
        Assert.Equal("3", bar.m_levelText!.Value);
        Assert.Equal(0, bar.LevelUpShows);
        Assert.Equal(1f, bar.BarValue);
    }
}
