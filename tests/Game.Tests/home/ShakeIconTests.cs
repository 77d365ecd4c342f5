/*
 * Checks when HomeManager.CheckShakeProcess puts the shake bonus icon on the home and what a tap
 * on it does. The constructor builds a state that lacks just the waiting time after log-in: shakes
 * are left, the next shake is due, the content is unlocked and the icon's bundle is in memory. The
 * tests then move the clock or take one condition away, call CheckShakeProcess by hand and read
 * the icons under shakeHomeIconContent. Dispose takes the bundle out of the hash list and puts the
 * pop-up entries back, since both outlive a single test.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game.Tests.home;

/// <summary>The shake bonus icon on the home: when it shows, from what, and what its tap opens.</summary>
public sealed class ShakeIconTests : IDisposable
{
    private const int ShakeId = 3;
    private const long Login = 50_000;
    private const string Md5 = "0123456789abcdef0123456789abcdef";

    private readonly RouterHost t = new(before: d =>
    {
        // nextShake lies 10 seconds before the log-in, so it does not hold the icon back. The wait
        // is 120 seconds from LoginDate 50,000: at 50,100 the icon is still hidden, at 50,121 it
        // shows.
        d.UserShakeData = new ShakeDataModel { shakeID = ShakeId, remainCnt = 2, nextShake = Login - 10, intervalAfterLogin = 120 };
        d.LoginDate = Login;
        d.UserData.tutorialProgress = 320; // past the local tutorial: the server list's bundles count
        d.NowDate = Login;
    });

    private readonly TestPopups popups = new();
    private readonly string bundle = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.ShakeIcon, ShakeId, 0);

    public ShakeIconTests()
    {
        popups.RegisterAll();
        Unlock(display: 1, unlock: 1);
        // The md5 joins the two entries: the hash list leads from the file name to the md5, and
        // the loaded bundles are kept under that md5. Removing the second entry alone gives the
        // "bundle not loaded" case.
        CacheManager.AssetHashList[bundle + ".ab"] = new CacheManager.AssetHashClass { folderPath = "ui/shake/", fileName = bundle + ".ab", md5 = Md5 };
        Bundles.AssetBundlesObjList[Md5] = new Dictionary<string, object>
        {
            [bundle] = new PrefabAsset(bundle, "{\"name\":\"" + bundle + "\",\"rect\":{\"sizeDelta\":[80,80]},\"components\":[{\"type\":\"Image\",\"color\":\"#FFC040FF\"}]}"),
        };
    }

    public void Dispose()
    {
        CacheManager.AssetHashList.Remove(bundle + ".ab");
        popups.Dispose();
        t.Dispose();
    }

    private static AssetBundleManager Bundles => AssetBundleManager.Instance!;

    /// <summary>Sets the server time through the header clock, which keeps the store's time from frame to frame.</summary>
    private void ClockAt(long date)
    {
        t.Data.SetServerDate(date.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RouterHost.Router.headerController!.SetHomeTime();
    }
    private static HomeManager Home => RouterHost.Router.GetHomeManager()!;

    /// <summary>The SHAKE content (35, 1) with its unlock row at these levels (the player is level 5).</summary>
    private void Unlock(int display, int unlock)
    {
        t.Data.UserData.level = 5;
        ContentMasters.Write(t, """{"content":[{"content_id":35,"index_list":[{"index":1,"unlock_id":70}]}]}""",
            "{\"unlock\":[{\"unlock_id\":70,\"user_lv_display\":" + display + ",\"user_lv_unlock\":" + unlock + ",\"week_unlock\":\"0\"}]}");
    }

    /// <summary>
    /// A destroyed icon can still be a child while its destruction is pending, so those are left
    /// out; otherwise the old and the new icon would both be counted after a renewal.
    /// </summary>
    private static List<GameObject> Icons() =>
        Home.shakeHomeIconContent!.Transform.Children.Select(c => c.GameObject).Where(g => !g.IsDestroyPending).ToList();

    [Fact]
    public void The_icon_shows_only_once_the_interval_after_log_in_has_passed_and_its_tap_opens_the_shake_pop_up()
    {
        var home = Home;
        ClockAt(Login + 100);
        home.CheckShakeProcess();
        Assert.Empty(Icons());
        Assert.False(home.shakeHomeIconContent!.ActiveSelf);

        ClockAt(Login + 121);
        home.CheckShakeProcess();
        var icon = Assert.Single(Icons());
        Assert.Equal(bundle, icon.Name);
        Assert.True(icon.ActiveInHierarchy);
        Assert.NotNull(icon.GetComponent<SoundEventController>());

        UITestPointer.Tap(t.Host, icon);
        var init = Assert.Single(popups.Inits);
        Assert.Equal(ResourcesPrefab.SHAKE_POPUP, init.Template);
        Assert.Equal([Sound.Se.Tap.SmallOk], t.Api.Shell.Taps);

        // Closing the pop-up decides again: the old icon goes, one new icon stands.
        UITestPointer.Tap(t.Host, init.Popup.Transform.Find("Close")!.GameObject);
        var again = Assert.Single(Icons());
        Assert.NotSame(icon, again);
        Assert.True(icon.IsDestroyPending);

        // The last shake used: the next decision hides the area.
        t.Data.UserShakeData.remainCnt = 0;
        home.CheckShakeProcess();
        Assert.Empty(Icons());
        Assert.False(home.shakeHomeIconContent.ActiveSelf);
    }

    public static TheoryData<string> Hidden() => new() { "no shakes left", "next shake ahead", "bundle not loaded", "display-locked", "locked" };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void No_icon_shows_while_a_condition_is_missing_and_nothing_is_downloaded(string missing)
    {
        var home = Home;
        ClockAt(Login + 500);
        switch (missing)
        {
            case "no shakes left": t.Data.UserShakeData.remainCnt = 0; break;
            // The clock stands at Login + 501 minus one second, so the next shake is one second
            // away.
            case "next shake ahead": t.Data.UserShakeData.nextShake = Login + 501; break;
            case "bundle not loaded": Bundles.AssetBundlesObjList.Remove(Md5); break;
            // Level 5 reaches display level 1 but not unlock level 9.
            case "display-locked": Unlock(display: 1, unlock: 9); break;
            // Level 5 is below the display level too, so the content is not even shown as locked.
            case "locked": Unlock(display: 9, unlock: 9); break;
        }
        home.CheckShakeProcess();
        // Some frames pass first, so that an icon or a download started late would be seen by the
        // checks below.
        t.Step(3);

        Assert.Empty(Icons());
        Assert.Equal(0, Bundles.QueueCount);
        Assert.Empty(Bundles.AssetBundlesListCheck);
        // With the bundle missing, the state of the area is left open; the test asks just that no
        // icon and no download appear.
        if (missing != "bundle not loaded") Assert.False(home.shakeHomeIconContent!.ActiveSelf);
    }
}
