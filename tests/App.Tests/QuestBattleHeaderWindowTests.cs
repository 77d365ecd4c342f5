namespace App.Tests;

/// <summary>
/// Quest 1-1's battle in the window, driven in lock-step against the embedded server: from the
/// home through the quest map and the quest detail's sortie, past the story, into the battle. The
/// header shows the enemy leader's icon (the shared face, whose id stands for units 10001 to 10005) and each
/// side's first-strike value (the server's speed totals), and with auto on its
/// sign and banner leave the header's gauges and the units' gauges and numbers clear. The held
/// frame is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class QuestBattleHeaderWindowTests
{
    private const string Header = "BattleHeader";

    private static bool Overlap(ControlInfo a, ControlInfo b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public async Task The_header_shows_both_first_strike_totals_and_auto_leaves_the_gauges_clear()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/QuestButton");
        await app.TapAsync("QuestPosition/qp01_0001_pre/1");
        await app.TapAsync("QuestDetail/Window/ChallengeButton");
        await app.UntilAsync("scene Battle", failure: "The sortie did not open the battle.");
        // The quest's story comes first: each line is tapped on until the player's first turn runs its clock
        // (the wave has walked in; the auto banner belongs to the turns).
        for (int i = 0; i < 200 && !await app.TryUntilAsync($"visible {Header}/Timer/Seconds", 20); i++)
            if (await app.TryUntilAsync("interactable AdventureMain/ScreenTouch", 1)) await app.MustAsync("tap AdventureMain/ScreenTouch");
        await app.UntilAsync($"visible {Header}/Timer/Seconds", 1, "The player's first turn never started.");
        await app.UntilAsync($"text {Header}/EnemySide/Name", 1, "The battle's header never named the enemy side.");
        await app.UntilAsync($"drawn {Header}/EnemySide/Leader/Picture", failure: "The enemy leader's icon is never drawn.");
        await app.ShotAsync("quest-battle-start.png");

        foreach (var side in new[] { "PlayerSide", "EnemySide" })
        {
            var value = (await app.ControlAsync($"{Header}/{side}/Preemptive")).Text;
            Assert.True(int.TryParse(value, out int total) && total > 0, $"The {side}'s first-strike value reads \"{value}\".");
        }

        await app.TapAsync("SideMenuLeft/AutoButton");
        await app.UntilAsync("visible SideMenu/AutoTelop/Text", 600, "Auto showed no banner.");
        var shot = await app.ShotAsync("quest-battle-auto.png");
        var banner = await app.ControlAsync("SideMenu/AutoTelop/Text");
        var sign = await app.ControlAsync("SideMenu/HeaderAutoSign/Text");
        foreach (var side in new[] { "PlayerSide", "EnemySide" })
        {
            var gauge = await app.ControlAsync($"{Header}/{side}/Gauge/Hp");
            Assert.False(Overlap(sign, gauge), $"The auto sign at ({sign.X}, {sign.Y}) covers the {side}'s gauge.");
        }
        var unitGauges = (await app.ControlsAsync()).Where(c => c.Visible && c.Name.Contains("UnitGauges/EnemyHpGauge", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(unitGauges);
        // An enemy's numbers rise from its head, just under its gauge.
        foreach (var gauge in unitGauges)
            Assert.False(Overlap(banner, gauge with { Y = gauge.Y - 60, Height = gauge.Height + 120 }), $"The auto banner covers the place of {gauge.Name}'s numbers.");
        // The banner's text in its amber.
        Assert.True(AppControl.ShareIn(shot, banner, (r, g, b) => r > 200 && g is > 120 and < 210 && b < 120) > 0.01, "The auto banner's text is not drawn.");
    }
}
