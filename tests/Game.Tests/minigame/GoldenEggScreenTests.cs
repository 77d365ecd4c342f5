/*
 * Builds the golden egg pop-up from its template, fills the data manager's event models and
 * compares the strings and the button state that the controller writes. A test gets the host, the
 * data manager and the screen from Open, sets the models first and only then calls SetText or
 * UpdateText, which writes the labels. The caller disposes the host. MachineZone changes the time
 * zone of the whole process, so a test using it cannot overlap with another that reads local time.
 */
using Engine.Core;
using Game.Tests.master;

namespace Game.Tests.minigame;

/// <summary>
/// The golden egg pop-up's texts from the store: the period region-shifted and read in the machine's
/// time zone, the prize of each egg kind for short and long lottery lists, and the shop
/// button at the purchase limit.
/// </summary>
public sealed class GoldenEggScreenTests
{
    // 2 April 2027 10:00 to 9 April 2027 22:00 in Japan.
    private static readonly long Start = new DateTimeOffset(2027, 4, 2, 1, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
    private static readonly long End = new DateTimeOffset(2027, 4, 9, 13, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    private static (MasterTestHost Host, GameDataManager Data, GoldenEggController Screen) Open(ConfigManager.ROM_LANGUAGE language)
    {
        var t = new MasterTestHost(language);
        t.Manager.LoadLocalMaster();
        var data = new GameObject("Data").AddComponent<GameDataManager>();
        var root = new GameObject("GoldenEggPopup");
        GoldenEggTemplates.Build(root);
        return (t, data, root.GetComponent<GoldenEggController>()!);
    }

    /// <summary>
    /// In the JP rows the stamp is not shifted: 01:00 UTC is 18:00 the day before in Los Angeles,
    /// seven hours behind in April. In the same zone EN reads nine hours earlier than JP, and TW
    /// one hour earlier. EN also joins the two times with a hyphen.
    /// </summary>
    [Theory]
    [InlineData("Asia/Tokyo", ConfigManager.ROM_LANGUAGE.JP, "4/2 10:00 ～ 4/9 22:00")]
    [InlineData("America/Los_Angeles", ConfigManager.ROM_LANGUAGE.JP, "4/1 18:00 ～ 4/9 6:00")]
    [InlineData("UTC", ConfigManager.ROM_LANGUAGE.JP, "4/2 1:00 ～ 4/9 13:00")]
    [InlineData("America/Los_Angeles", ConfigManager.ROM_LANGUAGE.EN, "4/1 9:00 - 4/8 21:00")]
    [InlineData("Asia/Tokyo", ConfigManager.ROM_LANGUAGE.TW, "4/2 9:00 ～ 4/9 21:00")]
    public void The_period_is_region_shifted_and_read_in_the_machines_zone(string zone, ConfigManager.ROM_LANGUAGE language, string expected)
    {
        // Declared before the screen is opened and disposed at the end of the method, so the zone
        // holds until the host is gone.
        using var machine = new MachineZone(zone);
        var (t, data, screen) = Open(language);
        using (t)
        {
            data.UserGoldenEggEventTopData.eventTopInfo.startTime = Start;
            data.UserGoldenEggEventTopData.eventTopInfo.endTime = End;
            screen.SetText();
            Assert.Equal(expected, screen.m_eventPeriodText!.Value);
        }
    }

    /// <summary>
    /// There are three texts: with two prizes the third is emptied, and with four the last one, 9,
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 10, 50 }, new[] { "10", "50", "" })]
    [InlineData(new long[] { 10, 50, 5000, 9 }, new[] { "10", "50", "5000" })]
    public void The_prizes_fill_one_text_per_egg_kind_and_no_more(long[] prizes, string[] expected)
    {
        var (t, data, screen) = Open(ConfigManager.ROM_LANGUAGE.EN);
        using (t)
        {
            foreach (var p in prizes) data.UserGoldenEggEventLotteryData.Add(new GoldenEggEventLotteryDataModel { lotteryItem = new ItemModel { num = p } });
            screen.SetText();
            Assert.Equal(expected, screen.m_rewardTextArray.Select(x => x!.Value));
        }
    }

    /// <summary>
    /// The button closes on reaching the limit, not on passing it. A count above the limit is shown
    /// as it is, 12/10, not capped.
    /// </summary>
    [Theory]
    [InlineData(9, true, "9/10")]
    [InlineData(10, false, "10/10")]
    [InlineData(12, false, "12/10")]
    public void The_shop_button_stops_at_the_purchase_limit(int purchaseCage, bool usable, string shown)
    {
        var (t, data, screen) = Open(ConfigManager.ROM_LANGUAGE.EN);
        using (t)
        {
            data.UserGoldenEggEventData.gemBuyBonusItemLimit = 10;
            data.UserGoldenEggData.purchaseCage = purchaseCage;
            screen.UpdateText();
            Assert.Equal((usable, shown), (screen.m_gemPurchaseBtn!.Interactable, screen.m_remainNumText!.Value));
        }
    }

    /// <summary>Runs the process in another machine time zone until disposed (the tests of this assembly run one at a time).</summary>
    private sealed class MachineZone : IDisposable
    {
        /// <summary>
        /// Null when the variable was not set; writing null back in Dispose removes it again.
        /// </summary>
        private readonly string? saved = Environment.GetEnvironmentVariable("TZ");

        public MachineZone(string zone)
        {
            Environment.SetEnvironmentVariable("TZ", zone);
            // The runtime caches the local zone, so without this call after the change the old
            // zone would still be read.
            TimeZoneInfo.ClearCachedData();
            // Stops the test where the platform does not take its zone from TZ or does not know
            // the name, instead of comparing texts read in another zone.
            Assert.Equal(zone, TimeZoneInfo.Local.Id);
        }

        public void Dispose()
        {
            Environment.SetEnvironmentVariable("TZ", saved);
            TimeZoneInfo.ClearCachedData();
        }
    }
}
