/*
 * Covers pop-up templates, coloured text and press gestures inside a running shell. The template
 * tests look up paths, build objects under the front canvas and measure screen rectangles once
 * frames have laid them out. The gesture tests count listener calls on LongTap and
 * LimitingDistanceClick while frames and pointer positions advance. Where a Step stands between
 * two calls matters, since layout, hold time and pointer travel progress with the frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.shell;

namespace Game.Tests.ui;

public sealed class TemplateAndGestureTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// The paths follow no single pattern from the key names: COMMON leads to CmnPopup, and some
    /// templates sit in a Home or Shop folder while others do not. The key cast from 115 must
    /// return an empty path and not throw.
    /// </summary>
    [Theory]
    [InlineData(ResourcesDataModel.ResourcesPrefab.COMMON, "Prefab/CmnPopup")]
    [InlineData(ResourcesDataModel.ResourcesPrefab.LOADING_ICON_02, "Prefab/LoadingIcon02")]
    [InlineData(ResourcesDataModel.ResourcesPrefab.REWARD_GET_POPUP, "Prefab/Home/RewardGetPopup")]
    [InlineData(ResourcesDataModel.ResourcesPrefab.PERFECT_REWARD_GET_POPUP, "Prefab/PerfectRewardGetPopup")]
    [InlineData(ResourcesDataModel.ResourcesPrefab.SHOP_AUTO_SALE_POPUP, "Prefab/Shop/ShopAutoSalePopup")]
    [InlineData((ResourcesDataModel.ResourcesPrefab)115, "")]
    public void Template_paths_follow_the_table(ResourcesDataModel.ResourcesPrefab key, string path) =>
        Assert.Equal(path, ResourcesDataModel.GetResourcesPrefabPath(key));

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with
    /// a.Right = 100 and b.X = 100 the test 100 &lt; 100 fails.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL)]
    [InlineData(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE)]
    [InlineData(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE2)]
    [InlineData(ResourcesDataModel.ResourcesPrefab.COMMON)]
    public void A_long_message_and_a_dialog_message_leave_a_pop_up_s_title_and_buttons_uncovered(ResourcesDataModel.ResourcesPrefab kind)
    {
        var p = PopupController.InstancePopup(kind, CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS))!;
        p.Init(() => { }, () => { }, null, "Title", string.Concat(Enumerable.Repeat("A long server message that wraps. ", 20)), strNgButton: "Cancel");
        var message = GameDataManager.Instance!.InstanceDialogMessage("The back key cannot be used now.")!;
        // Layout and text fitting need frames to settle; measuring before them would read sizes
        // that are not final.
        _shell.Step(20);

        var body = p.detailText!;
        var box = ((RectTransform)p.detailBase!.Transform).GetScreenRect();
        Assert.True(body.FittedFontSize < body.FontSize, "the long message shrank");
        // The first line takes its font size and each further line adds size times spacing: three
        // lines of 20 with a spacing of 1.5 take 2 * 20 * 1.5 + 20 = 80.
        float block = (body.LineCount - 1) * body.FittedFontSize * body.LineSpacing + body.FittedFontSize;
        Assert.True(block <= box.Height + 0.5f, $"{body.LineCount} lines of {body.FittedFontSize} fit {box.Height}");
        // Either the body area or the dialog message's text could hide a button, so both are held
        // against the three buttons.
        var covering = new[] { box, ((RectTransform)message.GetComponent<PopupController>()!.detailText!.Transform).GetScreenRect() };
        foreach (var part in new Component[] { p.oKButton!, p.nGButton!, p.closeButton! })
        {
            var r = ((RectTransform)part.Transform).GetScreenRect();
            foreach (var c in covering) Assert.False(Overlap(c, r), $"{part.Name} is covered");
        }
        Assert.False(Overlap(((RectTransform)p.titleBase!.Transform).GetScreenRect(), ((RectTransform)p.closeButton!.Transform).GetScreenRect()));
    }

    [Fact]
    public void Templates_build_stretched_under_their_parent_and_unknown_ones_build_nothing()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var popup = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, front.Transform)!;
        var rt = (RectTransform)popup.Transform;
        Assert.Same(front.Transform, rt.Parent);
        // Anchors at opposite corners with a zero size delta make the pop-up fill its parent,
        // whatever size that has.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta));
        Assert.NotNull(popup.GetComponent<PopupController>()!.oKButton);
        Assert.Null(ResourcesDataModel.InstanceResourcesObject((ResourcesDataModel.ResourcesPrefab)10_000, front.Transform));

        var ui = GameUIManager.Instance!;
        Assert.NotNull(ui.GetSubTitle());
        // The second call must reuse the subtitle made by the first; a new one would make the
        // search below find two.
        ui.GetSubTitle();
        _shell.Step();
        Assert.Single(GameObject.FindObjectsOfType<SubTitleController>());
    }

    [Fact]
    public void Coloured_text_uses_six_upper_case_hex_digits()
    {
        // Each channel becomes two digits and the alpha is left out, so (1, 0, 0) gives FF0000. A
        // colour passed as a string goes into the tag unchanged.
        Assert.Equal("<color=#FF0000>12</color>", UGUIUtility.ChangeFontColor(12, new Color(1, 0, 0)));
        Assert.Equal("<color=red>x</color>", UGUIUtility.ChangeFontColor("x", "red"));
    }

    [Fact]
    public void A_long_tap_fires_once_then_every_frame_until_release()
    {
        var tap = new GameObject("Icon").AddComponent<LongTap>();
        int taps = 0, longs = 0, keeps = 0, ups = 0;
        tap.onTap.AddListener(() => taps++);
        tap.onLongTap.AddListener(() => longs++);
        tap.onKeepLongTap.AddListener(() => keeps++);
        tap.onTapUp.AddListener(() => ups++);
        var e = new PointerEventData();

        tap.OnPointerDown(e);
        // Held for five frames before the test sets LongTapFlag, the press ends as a plain tap:
        // one onTap, one onTapUp and no long-tap calls.
        _shell.Step(5);
        tap.OnPointerUp(e);
        Assert.Equal((1, 0, 0, 1), (taps, longs, keeps, ups));

        tap.LongTapFlag = true;
        tap.pressTime = 0.1f;
        tap.OnPointerDown(e);
        // Three frames fall short of the 0.1 s press time; the five after them carry the hold past
        // it, and onLongTap fires once.
        _shell.Step(3);
        Assert.Equal(0, longs);
        _shell.Step(5);
        Assert.Equal(1, longs);
        // How many keep calls have run by now depends on the frame in which the press turned long,
        // so only the growth is checked: four held frames add four calls.
        int held = keeps;
        _shell.Step(4);
        Assert.Equal(held + 4, keeps);
        tap.OnPointerUp(e);
        _shell.Step(3);
        Assert.Equal(held + 4, keeps);
        Assert.Equal(1, longs);
    }

    [Theory]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    public void A_distance_limited_click_counts_only_within_its_limit(float moved, bool clicks)
    {
        var go = GameObject.CreateUI("Row");
        UIBuild.Image(go, Color.White).Sprite = new Sprite(Texture2D.Solid(2, 2, Color.White));
        var click = go.AddComponent<LimitingDistanceClick>();
        _shell.Step();
        int clicked = 0;
        click.OnClick!.AddListener(() => clicked++);
        var start = new Vector2(100, 100);
        var backend = (Engine.Platform.HeadlessBackend)_shell.Host.Backend;

        _shell.Host.Input.SetPointer(start, true);
        click.OnPointerDown(new PointerEventData { Position = start });
        Assert.Equal(click.PressColor, click.NowColor);
        // The move is queued so that the backend delivers it during the next frame, where the held
        // click can notice the travel.
        backend.PendingInput.Enqueue(i => i.SetPointer(start + new Vector2(moved, 0), true));
        _shell.Step();
        backend.PendingInput.Enqueue(i => i.SetPointer(start, false));
        _shell.Step();
        // The pointer is back at its start on release, so the release point alone would show no
        // movement. The 31-pixel case must still not click: travel seen during the hold decides,
        // and the limit lies between 29 and 31.
        click.OnDrop(new PointerEventData { Position = start });

        Assert.Equal(clicks ? 1 : 0, clicked);
        // The press colour has to go even when the click is refused, or the row would stay looking
        // pressed.
        Assert.Equal(click.NormalColor, click.NowColor);
    }

    [Theory]
    [InlineData(5f, 1)]
    [InlineData(20f, 1)]  // the list scrolls, yet the row under the pointer still clicks
    [InlineData(40f, 0)]
    public void A_row_of_a_scrolled_list_clicks_when_the_drag_stays_within_its_limit(float dragged, int clicks)
    {
        var (root, scroll) = ListFixture.ScrollView(400, 300);
        scroll.Horizontal = false;
        var content = scroll.Content!;
        content.SizeDelta = new Vector2(0, 900);
        var row = ListFixture.Row(content, 400, 100);
        var rrt = (RectTransform)row.Transform;
        // With anchors and pivot at the top left, -100 is a distance down from the content's top,
        // so the row covers 100 to 200 of the 900 high content.
        rrt.AnchorMin = rrt.AnchorMax = rrt.Pivot = new Vector2(0, 1);
        rrt.AnchoredPosition = new Vector2(0, -100);
        UIBuild.Image(row, Color.White).Sprite = new Sprite(Texture2D.Solid(2, 2, Color.White));
        var click = row.AddComponent<LimitingDistanceClick>();
        root.SetActive(true);
        _shell.Step();
        int clicked = 0;
        click.OnClick!.AddListener(() => clicked++);

        // The drag runs upward over four frames. Travel of 5 or 20 stays within the limit found in
        // the test above, while 40 exceeds it and cancels the click.
        UITestPointer.Drag(_shell.Host, new Vector2(200, 150), new Vector2(200, 150 - dragged), frames: 4);
        Assert.Equal(clicks, clicked);
    }
}
