/*
 * Checks that a game day changes at 05:00 on the edition's own clock. One test moves a running
 * server's clock over that border and lets the user show request reset the purchase counts; the
 * other asks PlayerDay directly with Unix times on both sides of it.
 */
using Game;

namespace Server.Tests.home;

public sealed class DailyRefreshTests
{
    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, 9)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, 8)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, 0)]
    public async Task The_days_purchase_counts_reset_at_05_00_of_the_editions_clock(ConfigManager.ROM_LANGUAGE language, int offsetHours)
    {
        await using var home = await HomePlayer.StartAsync(language);
        var clock = home.Server.Clock;
        // The same wall time is a different instant per edition: offset 9 gives 20:00 UTC of the
        // day before, offset 8 gives 21:00, and offset 0 gives 05:00 UTC on the day itself.
        var dayStart = new DateTimeOffset(2031, 5, 8, 5, 0, 0, TimeSpan.FromHours(offsetHours));

        // 02:00 local still belongs to the previous game day. Asking now settles that day before
        // the counts are written, so the next request has no older day to clear them for.
        clock.Now = dayStart.AddHours(-3);
        Assert.NotNull(home.Show().Record);
        home.Change(u => u with { StaminaPurchaseCount = 2, CoinPurchaseCount = 3, SkillPointPurchaseCount = 1 });

        clock.Now = dayStart.AddSeconds(-1);
        Assert.NotNull(home.Show().Record);
        Assert.Equal(2, home.Client.Data.UserData.purchasStaminaNum);

        clock.Now = dayStart;
        Assert.NotNull(home.Show().Record);
        Assert.Equal(0, home.Client.Data.UserData.purchasStaminaNum);
        var user = home.User();
        Assert.Equal((0, 0, 0), (user.StaminaPurchaseCount, user.CoinPurchaseCount, user.SkillPointPurchaseCount));

        // Counts of the new day stay for the rest of it.
        home.Change(u => u with { StaminaPurchaseCount = 1 });
        // This is 04:00 the next morning, an hour before the following reset.
        clock.Now = dayStart.AddHours(23);
        Assert.NotNull(home.Show().Record);
        Assert.Equal(1, home.Client.Data.UserData.purchasStaminaNum);
    }

    [Theory]
    [InlineData(0, "2031-05-07T19:59:59Z", "2031-05-07T20:00:00Z")]
    [InlineData(1, "2031-05-08T04:59:59Z", "2031-05-08T05:00:00Z")]
    [InlineData(2, "2031-05-07T20:59:59Z", "2031-05-07T21:00:00Z")]
    public void A_game_day_ends_one_second_before_05_00_local(int accountLanguage, string lastSecond, string firstSecond)
    {
        long last = DateTimeOffset.Parse(lastSecond, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        long first = DateTimeOffset.Parse(firstSecond, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        Assert.Equal(PlayerDay.Of(last, accountLanguage) + 1, PlayerDay.Of(first, accountLanguage));
        // The first second plus 86399 is the last of the day's 86400 seconds.
        Assert.Equal(PlayerDay.Of(first, accountLanguage), PlayerDay.Of(first + 86399, accountLanguage));
    }
}
