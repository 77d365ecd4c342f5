using Server.Benchmarks.Progression;

namespace Server.Tests.progression;

/// <summary>
/// The headless player on a few hours of play: the server's clock is stepped for the stamina it
/// waits for, so the run takes seconds of the machine's time.
/// </summary>
public sealed class HeadlessPlayerTests
{
    private static readonly TimeSpan Budget = TimeSpan.FromHours(3);
    private static readonly TimeSpan Battle = TimeSpan.FromSeconds(ProgressionCommand.DefaultBattleSeconds);

    [Fact]
    public async Task A_few_hours_of_play_clear_the_first_chapter_raise_levels_and_meet_the_unlocks_in_order()
    {
        var player = await ProgressionCommand.PlayAsync(Budget, Battle, CancellationToken.None);

        Assert.Empty(player.Problems);
        Assert.InRange(player.PlayTime, Budget, Budget + Battle);
        Assert.Equal(player.QuestsPlayed * Battle, player.PlayTime);
        // Stamina ran out on the way: the clock went on past the play time for it to come back.
        Assert.True(player.RealTime > player.PlayTime * 2, $"{player.RealTime} of clock for {player.PlayTime} of play");
        Assert.True(player.Level >= 5, $"level {player.Level} after {player.QuestsPlayed} quests");
        // One log-in bonus a game day the clock entered (the first day's at the sign-up; the last battle
        // may end in a day the run does not play), and the missions the quests cleared.
        Assert.InRange(player.LogInBonuses, GameDays(player.RealTime) - 1, GameDays(player.RealTime));
        Assert.True(player.LogInBonuses >= 2);
        Assert.True(player.MissionRewards > 0);

        var met = player.Unlocks.Where(u => u.PlayHours != null).OrderBy(u => u.PlayHours).ThenBy(u => u.Quests).ToList();
        // The level-1 row is open from the start; the first one reached by playing is quest 3's clear.
        Assert.Equal(0, met[0].Quests);
        var first = met.First(u => u.Quests > 0);
        Assert.Equal((1, 3), (first.Level, first.QuestCleared));
        Assert.InRange(first.Quests!.Value, 3, 12);
        Assert.Contains(met, u => u is { Level: 5, QuestCleared: 0 });
        // Met in the order of the levels they need, and never the rows that need a VIP rank or a guild level.
        var byLevel = met.Where(u => u.QuestCleared == 0).ToList();
        Assert.Equal(byLevel.OrderBy(u => u.Level).Select(u => u.UnlockId), byLevel.Select(u => u.UnlockId));
        Assert.DoesNotContain(met, u => u.NeedsMoreThanPlay);
        Assert.Contains(player.Unlocks, u => u is { Level: 30, PlayHours: null });
    }

    [Fact]
    public async Task Playing_on_meets_every_unlock_play_can_meet_at_the_sample_world_s_pace_with_story_left_at_each()
    {
        // A budget past the week's play the sample world is set for; the run stops at the last unlock.
        var player = await ProgressionCommand.PlayAsync(TimeSpan.FromHours(24), Battle, CancellationToken.None);

        Assert.Empty(player.Problems);
        Assert.All(player.Unlocks.Where(u => !u.NeedsMoreThanPlay), u => Assert.NotNull(u.PlayHours));
        UnlockReached At(int level) => player.Unlocks.First(u => u.Level == level && u.QuestCleared == 0 && !u.NeedsMoreThanPlay && u.Other.Length == 0);
        // The friend screen within the first hour; chapter 3 and the daily events (level 10) in about an
        // hour of play on the first day, by the open quests; the guild and the arena (level 15) by
        // four to six hours over two days (the first ten levels come quickly, so a little earlier
        // than before); the tournament by about twenty hours within a week.
        Assert.InRange(At(5).PlayHours!.Value, 0.1, 1.0);
        var chapter3 = player.Chapters.Single(c => c.ChapterId == 3);
        Assert.Equal(10, chapter3.Level);
        Assert.InRange(chapter3.PlayHours!.Value, 0.5, 1.5);
        Assert.True(chapter3.RealDays < 1, $"chapter 3 opened after {chapter3.RealDays} days");
        // Each later chapter opens at its level once the one before it is played.
        Assert.All(player.Chapters, c => Assert.True(c.PlayerLevel >= c.Level, $"chapter {c.ChapterId} opened at level {c.PlayerLevel}"));
        Assert.Equal(player.Chapters.Select(c => c.PlayHours).Order(), player.Chapters.Select(c => c.PlayHours));
        Assert.InRange(At(15).PlayHours!.Value, 3.5, 6.6);
        Assert.InRange(At(15).RealDays!.Value, 1.0, 2.0);
        Assert.InRange(At(30).PlayHours!.Value, 14.0, 21.0);
        Assert.InRange(At(30).RealDays!.Value, 4.5, 7.0);
        Assert.Equal(30, player.Level);
        // Each step leaves story to play: the chapters that open later, then the last chapter itself.
        Assert.All(player.Unlocks.Where(u => u.PlayHours != null), u => Assert.True(u.StoryQuestsLeft >= 3, $"unlock {u.UnlockId}: {u.StoryQuestsLeft} story quests left"));
        Assert.True(player.Cleared.Count >= 20, $"{player.Cleared.Count} story quests cleared");
        // A first action in each mode as it opened: every mode's top request was answered once.
        Assert.Equal(HeadlessPlayer.FirstActions.Keys.Order(), player.Unlocks.SelectMany(u => u.FirstActions).Select(a => a.Split(' ')[0]).Order());
        Assert.Contains("ARENA USER_ARENA", At(15).FirstActions);
    }

    private static int GameDays(TimeSpan run)
    {
        long first = PlayerDay.Of(ProgressionCommand.ClockStart.ToUnixTimeSeconds(), 0);
        return (int)(PlayerDay.Of((ProgressionCommand.ClockStart + run).ToUnixTimeSeconds(), 0) - first) + 1;
    }

    [Fact]
    public void The_printed_table_names_the_assumed_battle_length_and_every_unlock_row()
    {
        var player = new HeadlessPlayer(null!, null!, new SteppedClock(ProgressionCommand.ClockStart), ServerMaster.Sample, Battle);
        using var text = new StringWriter();

        ProgressionCommand.Print(player, 3, 120, text);

        var lines = text.ToString().Split('\n');
        Assert.Contains("assumed 120 s of play per quest", lines[0]);
        // Two tables: the unlock rows, then the story chapters, each under its heading row.
        int chapters = Array.FindIndex(lines, l => l.StartsWith("| chapter |", StringComparison.Ordinal));
        Assert.True(chapters > 0, "The chapter table is missing.");
        Assert.Equal(ServerMaster.Sample.Tables.UnlockMaster.UnlockDic.Count, lines.Take(chapters).Count(l => l.StartsWith("| ", StringComparison.Ordinal)) - 1);
        Assert.Equal(player.Chapters.Count, lines.Skip(chapters + 2).Count(l => l.StartsWith("| ", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l.StartsWith("| 3 | level 10, quest 6 cleared | not reached", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("| 7 | level 30 | ", StringComparison.Ordinal) && l.Contains("KUMITE", StringComparison.Ordinal) && l.Contains("not reached", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("VIP rank", StringComparison.Ordinal) && l.Contains("not by play", StringComparison.Ordinal));
    }
}
