/*
 * Checks how the game data manager brings in backgrounds and shop price icons from a bundle
 * server. A background takes two steps: CheckBackGround is a task that fetches the bundle and
 * calls back when it ends, and InstanceBackGround then places a copy at once, or returns null if
 * the bundle isn't loaded. A price icon needs one call, which returns at once while the picture
 * arrives in later frames. Each test has its own host, so request lists and loaded bundles start
 * empty.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Tests.assets;

public sealed class BackGroundAndCostIconTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private const string Training = "ui/bg/bu0007_pre.ab";
    private readonly BundleHost _b;

    public BackGroundAndCostIconTests(SampleSetFixture set) => _b = new BundleHost(set);

    public void Dispose() => _b.Dispose();

    private static GameObject BackCanvas => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS)!;

    [Fact]
    public void A_background_is_fetched_then_placed_under_the_back_canvas()
    {
        Assert.Null(_b.Data.InstanceBackGround(UIBackGroundType.Training, null));
        int ended = 0;
        Assert.True(_b.Run(_b.Data.CheckBackGround(UIBackGroundType.Training, () => ended++)));
        Assert.Equal(1, ended);
        Assert.Equal([Training], _b.BundleGets);

        var bg = _b.Data.InstanceBackGround(UIBackGroundType.Training, null)!;
        Assert.Equal(("bu0007_pre", BackCanvas.Transform), (bg.Name, bg.Transform.Parent));
        var rt = (RectTransform)bg.Transform;
        // Anchors from zero to one at scale one make the background fill its parent.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector3.One), (rt.AnchorMin, rt.AnchorMax, rt.LocalScale));
        Assert.Equal("bu0007", bg.GetComponent<Image>()!.Sprite!.Texture.Name);

        // Loaded already: the check ends without another transfer, and a given parent takes the copy.
        var holder = UIBuild.Stretch(BackCanvas, "Holder");
        Assert.True(_b.Run(_b.Data.CheckBackGround(UIBackGroundType.Training, () => ended++)));
        Assert.Equal(2, ended);
        Assert.Single(_b.BundleGets);
        Assert.Same(holder.Transform, _b.Data.InstanceBackGround(UIBackGroundType.Training, holder)!.Transform.Parent);

        _b.Data.DestoryChildren(holder);
        // A null parent must be accepted without an exception.
        _b.Data.DestoryChildren(null);
        // Destroyed children are removed as the frame is stepped, so the count is read only after
        // it.
        _b.Host.Step();
        Assert.Equal(0, holder.Transform.ChildCount);
    }

    [Fact]
    public void A_background_missing_on_the_server_still_ends_the_check_and_is_not_placed()
    {
        // A null body makes the host answer 404 for this path.
        _b.Body = (path, bytes) => path == Training ? null : bytes;
        int ended = 0;
        Assert.True(_b.Run(_b.Data.CheckBackGround(UIBackGroundType.Training, () => ended++)));
        Assert.Equal(1, ended);
        // The number of attempts is bounded, so the callback still comes, once, after the last
        // failure.
        Assert.Equal(Enumerable.Repeat(Training, GameDataManager.BackGroundLoadAttempts), _b.BundleGets);
        Assert.Null(_b.Data.InstanceBackGround(UIBackGroundType.Training, null));
    }

    [Fact]
    public void A_background_whose_first_transfer_fails_is_asked_again()
    {
        int served = 0;
        // Body runs while the peer answers, not in the test's own flow, hence the interlocked
        // count. The path is tested first, so only requests for this background are counted: the
        // first gives null, the second the real bytes.
        _b.Body = (path, bytes) => path == Training && Interlocked.Increment(ref served) == 1 ? null : bytes;
        int ended = 0;
        Assert.True(_b.Run(_b.Data.CheckBackGround(UIBackGroundType.Training, () => ended++)));
        Assert.Equal((1, 2), (ended, _b.BundleGets.Length));
        Assert.NotNull(_b.Data.InstanceBackGround(UIBackGroundType.Training, null));
    }

    /// <summary>
    /// Only the third box, Medal, carries a RawImage; the order of the names is the order of the
    /// visibility list in the test below.
    /// </summary>
    private static (GameObject[] Icons, RawImage Medal) PaymentIcons()
    {
        var row = UIBuild.Box(BackCanvas, "Price", 400, 60);
        var icons = new[] { "Coin", "Gem", "Medal", "Exp" }.Select(n => UIBuild.Box(row, n, 48, 48)).ToArray();
        return (icons, icons[2].AddComponent<RawImage>());
    }

    /// <summary>
    /// A spinner that was destroyed can still be a child until the frame is stepped, so those with
    /// a pending destroy are left out.
    /// </summary>
    private static bool HasSpinner(RawImage image) =>
        Enumerable.Range(0, image.Transform.ChildCount).Select(i => image.Transform.GetChild(i).GameObject)
            .Any(c => !c.IsDestroyPending && c.Name.Contains(IconLoader.LoadingIconName, StringComparison.Ordinal));

    [Fact]
    public void A_medal_price_shows_the_medal_icon_alone_and_loads_its_picture_under_a_spinner()
    {
        var (icons, medal) = PaymentIcons();
        _b.Data.SetPaymentType(icons, ItemType.MEDAL, 3);
        Assert.Equal([false, false, true, false], icons.Select(i => i.ActiveSelf));
        // The image stays disabled until its picture is there, which makes Enabled the signal that
        // the wait below relies on.
        Assert.False(medal.Enabled);
        Assert.True(HasSpinner(medal));

        Assert.True(_b.StepUntil(() => medal.Enabled));
        _b.Host.Step();
        Assert.Equal("sh_icon0003_tex", medal.Texture!.Name);
        Assert.False(HasSpinner(medal));
        Assert.Equal(["icon/sh_icon0003_tex.ab"], _b.BundleGets);

        // Loaded now: a second image gets the picture at once.
        var again = UIBuild.Box(BackCanvas, "Again", 48, 48).AddComponent<RawImage>();
        _b.Data.InstanceShopCostIcon(again, 3);
        Assert.Equal("sh_icon0003_tex", again.Texture!.Name);
        _b.Host.Step();
        Assert.False(HasSpinner(again));
        // The second image is served from the loaded bundle, so the request list still holds one
        // entry.
        Assert.Single(_b.BundleGets);
    }
}
