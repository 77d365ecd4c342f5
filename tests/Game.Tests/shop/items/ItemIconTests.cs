/*
 * Builds item icons on the main canvas and checks what Init shows for an item: count or fraction,
 * unit frame and rarity marks, name, and the strip behind the count. Several tests call Init twice
 * on one icon, because icons are reused and nothing of the earlier item may remain. Others send
 * pointer input to check the click action and the detail card, which opens on a press and closes
 * on release or on a long drag. The last test runs the count check over the icons of several
 * templates.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game.Tests.shop.items;

/// <summary>The item icon as the item screens build it, over the sample world.</summary>
public sealed class ItemIconTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the language test replaces the host that the constructor made. Dispose
    /// then closes whichever host is current.
    /// </summary>
    private ShopHost _shop;

    public ItemIconTests() => _shop = new ShopHost();

    public void Dispose() => _shop.Dispose();

    private ItemIconController Icon(bool clickable = true) =>
        ItemIconTemplate.Build(ShopHost.Canvas(CanvasManager.CanvasType.MAIN_CANVAS), "Icon", 120, 0, 0, clickable);

    // What a text shows: nothing when hidden or empty.
    private static string? Shown(Text? text) => text != null && text.GameObject.ActiveInHierarchy && text.Value != "" ? text.Value : null;

    /// <summary>
    /// Counts marks by their own active flag, so the result does not depend on whether the icon's
    /// parents are shown.
    /// </summary>
    private static int Marks(ItemIconController icon) => icon.rarityMarks!.Count(m => m.ActiveSelf);

    /// <summary>
    /// The columns are type, id, count, held number, then the expected count and fraction texts. A
    /// held number of -1 means no fraction and a count of -1 means no count, while 0 is a real
    /// count and shows as "0".
    /// </summary>
    public static TheoryData<ItemType, int, long, int, string?, string?> Counts() => new()
    {
        // held 40 of the 55 needed: the needed count is the count, the held one the fraction
        { ItemType.CONSUMPTION_ITEM, 2, 55, 40, null, "40/55" },
        { ItemType.COIN, 1, 1200, -1, "1200", null },
        { ItemType.UPGRADE_ITEM, 1, 0, -1, "0", null },
        { ItemType.STAMINA_ITEM, 1, -1, -1, null, null },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_count_line_shows_the_count_or_the_held_and_needed_fraction(ItemType type, int id, long num, int fraction, string? count, string? shownFraction)
    {
        var icon = Icon();
        icon.Init(type, id, num, false, fraction);
        _shop.Step();

        // Shown gives null for a hidden text as well as for an empty one, so an expected null
        // accepts either way of showing nothing.
        Assert.Equal(count, Shown(icon.valueText));
        Assert.Equal(shownFraction, Shown(icon.fractionText));
        Assert.Equal(0, Marks(icon));
        Assert.False(icon.unitItemFrame!.GameObject.ActiveSelf);
        Assert.False(icon.addImageObj!.ActiveSelf);
    }

    [Fact]
    public void A_unit_shows_its_frame_and_one_mark_per_rarity_step_and_no_count_and_the_next_item_loses_them()
    {
        var icon = Icon();
        icon.Init(ItemType.CONSUMPTION_ITEM, 2, 55, false, 40);
        // The icon showed 40/55 a moment ago, and the unit has to clear it. The 3 passed here as
        // the count is not shown either, since a unit has no count line.
        icon.Init(ItemType.UNIT, 12, 3, false);
        _shop.Step();

        Assert.True(icon.unitItemFrame!.GameObject.ActiveSelf);
        Assert.Equal([true, true, true, false, false], icon.rarityMarks!.Select(m => m.ActiveSelf));
        Assert.Null(Shown(icon.valueText));
        Assert.Null(Shown(icon.fractionText));

        // Back to a plain item: frame and marks have to go, and the count line, hidden for the
        // unit, has to return.
        icon.Init(ItemType.STAMINA_ITEM, 1, 7, false, -1, isAdd: true);
        _shop.Step();
        Assert.Equal(0, Marks(icon));
        Assert.False(icon.unitItemFrame.GameObject.ActiveSelf);
        Assert.Equal("7", Shown(icon.valueText));
        Assert.True(icon.addImageObj!.ActiveSelf);
    }

    /// <summary>
    /// The short forms divide by different units: 125 times 10,000 (万) in Japanese and 1250 times
    /// 1,000 (K) in English both make 1,250,000. Smaller counts, such as the 1200 and 5000 in the
    /// other tests, are written out in full.
    /// </summary>
    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, "125万")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "1250K")]
    public void A_million_and_a_quarter_coins_read_in_the_editions_short_form(ConfigManager.ROM_LANGUAGE language, string expected)
    {
        // The first host is closed before the second starts, because ShopHost works through static
        // instances such as CanvasManager.Instance, which two live hosts would share.
        _shop.Dispose();
        _shop = new ShopHost(language);
        var icon = Icon();
        icon.Init(ItemType.COIN, 1, 1_250_000, false);

        Assert.Equal(expected, icon.valueText!.Value);
    }

    [Fact]
    public void The_name_and_the_piece_mark_follow_the_item()
    {
        var icon = Icon();
        // The label is attached before Init, because Init is what writes the name into it.
        icon.itemNameText = UIBuild.Label(UIBuild.Box(icon.GameObject, "Name", 100, 20), "", 12);
        icon.Init(ItemType.STAMINA_ITEM, 1, 3, false);
        Assert.Equal(LocalizeUtility.GetItemLocalizeText(ItemType.STAMINA_ITEM, 1, LocalizeItem.ITEM_NAME), icon.itemNameText.Value);
        // Without this check the comparison above would also pass if both texts were empty because
        // the lookup found nothing.
        Assert.NotEqual("", icon.itemNameText.Value);

        // The mark depends on the type passed in and not on the item the icon was given: the icon
        // still holds a stamina item when the mark appears.
        icon.SetFragment((int)ItemType.ITEM_PIECE);
        Assert.True(icon.fragment!.ActiveSelf);
        icon.SetFragment((int)ItemType.STAMINA_ITEM);
        Assert.False(icon.fragment.ActiveSelf);
    }

    [Fact]
    public void A_tap_runs_only_the_latest_action_once_with_one_sound()
    {
        var icon = Icon();
        icon.Init(ItemType.STAMINA_ITEM, 1, 3, false);
        var ran = new List<string>();
        icon.SetButton(() => ran.Add("first"));
        // The second call replaces the first action instead of adding to it, so an icon that is
        // set up again does not run an outdated action.
        icon.SetButton(() => ran.Add("second"));
        _shop.Step(2);
        // Sounds played so far are counted and skipped below, so that only those of this one tap
        // are compared.
        int taps = _shop.Taps.Count;

        _shop.Tap(icon.GameObject);

        Assert.Equal(["second"], ran);
        Assert.Equal([Se.Tap.SmallOk], _shop.Taps.Skip(taps));
    }

    private static int Cards() => ShopHost.Live<ItemDetailInfoController>().Count;

    [Fact]
    public void A_press_opens_the_detail_card_and_the_release_closes_it_also_after_a_second_init()
    {
        var icon = Icon(clickable: false);
        // The frame catches the press, as a template's tile does.
        icon.frame!.RaycastTarget = true;
        icon.Init(ItemType.UPGRADE_ITEM, 2, 4, true);
        // Had the second Init added its press handler to the first one's, a press would open two
        // cards. The single card for item 3 shows that the handler was replaced.
        icon.Init(ItemType.UPGRADE_ITEM, 3, 4, true);
        // The held count is set after Init and before the press, yet the card shows 9. It
        // therefore reads the player's data when it opens, and does not show the 4 given to the
        // icon.
        _shop.Hold(ItemType.UPGRADE_ITEM, 3, 9);
        _shop.Step(2);
        var at = UITestPointer.CenterOf(_shop.Host, icon.GameObject);
        int backEvents = ShopHost.BackEvents(ShopHost.BackScene);

        UITestPointer.Press(_shop.Host, at);
        _shop.Step(3);

        var card = Assert.Single(ShopHost.Live<ItemDetailInfoController>());
        Assert.Same(icon.ItemDetailInfoPopup, card.GameObject);
        Assert.Equal(LocalizeUtility.GetItemLocalizeText(ItemType.UPGRADE_ITEM, 3, LocalizeItem.ITEM_NAME), card.itemNameText!.Value);
        Assert.Equal("9", card.valueText!.Value);
        Assert.Equal(backEvents + 1, ShopHost.BackEvents(ShopHost.BackScene));

        UITestPointer.Release(_shop.Host, at);
        _shop.Step(2);
        Assert.Equal(0, Cards());
        // The icon drops its reference along with the card, and the card's back-key entry goes
        // too, so the back key does not act on a card that is gone.
        Assert.Null(icon.ItemDetailInfoPopup);
        Assert.Equal(backEvents, ShopHost.BackEvents(ShopHost.BackScene));
    }

    [Fact]
    public void In_a_list_a_drag_past_the_limit_closes_the_card_and_clicks_nothing()
    {
        var icon = Icon();
        // The isScrollDetail flag makes the icon usable inside a scrolling list, where a press may
        // turn out to be the start of a drag.
        icon.Init(ItemType.UPGRADE_ITEM, 2, 4, true, -1, false, isScrollDetail: true);
        int clicks = 0;
        icon.SetButton(() => clicks++);
        _shop.Step(2);
        var at = UITestPointer.CenterOf(_shop.Host, icon.GameObject);

        UITestPointer.Press(_shop.Host, at);
        _shop.Step(2);
        Assert.Equal(1, Cards());
        // Ten past the limit, so the movement counts as a drag. The card closes during the move,
        // before the release.
        UITestPointer.MoveTo(_shop.Host, at + new Vector2(0, icon.itemBtn!.LimitLenge + 10));
        _shop.Step(2);
        Assert.Equal(0, Cards());
        UITestPointer.Release(_shop.Host, at + new Vector2(0, icon.itemBtn.LimitLenge + 10));
        _shop.Step(2);

        Assert.Equal(0, clicks);
        // A plain tap afterwards still clicks once, so the cancelled press leaves nothing behind
        // that blocks the next one.
        _shop.Tap(icon.GameObject);
        Assert.Equal(1, clicks);
    }

    /// <summary>Every template that shows an item's count, by name: the item screens' icon, the reward pop-up's slots, the quest pop-ups' and detail's icons, the star reward pop-up's slots, the battle result's drops.</summary>
    public static TheoryData<string> CountingIcons() => new() { "item screens", "reward pop-up", "quest pop-ups", "star rewards", "battle drops" };

    /// <summary>
    /// Gets each icon through its own template's builder, so a change in one of them is caught
    /// here. Where a template holds several icons, the first stands for the rest. A name added to
    /// CountingIcons needs an arm here, or the test fails with an ArgumentException.
    /// </summary>
    private static ItemIconController Made(string template)
    {
        var canvas = ShopHost.Canvas(CanvasManager.CanvasType.MAIN_CANVAS);
        return template switch
        {
            "item screens" => ItemIconTemplate.Build(canvas, "Icon", 120),
            "reward pop-up" => TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.REWARD_GET_POPUP), canvas.Transform)!
                .GetComponentsInChildren<ItemIconController>().First(),
            "quest pop-ups" => QuestPopupFrame.ItemIcon(canvas, "Icon", 0, 0, 84),
            "star rewards" => QuestStarPopupTemplate.Build(canvas.Transform).GetComponentsInChildren<ItemIconController>().First(),
            "battle drops" => ResultTemplateParts.ItemIcon(canvas.Transform).GetComponent<ItemIconController>()!,
            _ => throw new ArgumentException(template),
        };
    }

    [Theory]
    [MemberData(nameof(CountingIcons))]
    public void The_count_stands_on_a_dark_strip_along_the_icons_foot_and_the_strip_goes_with_the_count(string template)
    {
        var icon = Made(template);
        // Makes sure the icon itself is active, in case its template builds it hidden; Shown and
        // the strip check need it visible.
        icon.GameObject.SetActive(true);
        icon.Init(ItemType.COIN, 1, 5000, false);
        _shop.Step(2);

        // For a tile at Y 100 with height 120, the count has to start at 180 or lower down and end
        // by 220.5. The half unit allows for rounding in the layout.
        var tile = ((RectTransform)icon.Transform).GetScreenRect();
        var count = ((RectTransform)icon.valueText!.Transform).GetScreenRect();
        Assert.Equal("5000", Shown(icon.valueText));
        // Below the picture's middle: the count's whole line lies in the icon's lowest third (y grows downwards).
        Assert.True(count.Y >= tile.Y + tile.Height * 2 / 3 && count.Y + count.Height <= tile.Y + tile.Height + 0.5f,
            $"{template}: the count line {count} is not along the foot of the icon {tile}.");
        var band = Assert.IsType<GameObject>(icon.countBand);
        Assert.True(band.ActiveInHierarchy, $"{template}: the count shows without its strip.");
        var strip = ((RectTransform)band.Transform).GetScreenRect();
        // The strip has to reach the count's edges on all four sides, again within half a unit, so
        // that no digit stands on the bare picture.
        Assert.True(strip.X <= count.X + 0.5f && strip.X + strip.Width >= count.X + count.Width - 0.5f
            && strip.Y <= count.Y + 0.5f && strip.Y + strip.Height >= count.Y + count.Height - 0.5f, $"{template}: the count {count} is off its strip {strip}.");

        // No count, no strip: the picture shows whole.
        icon.Init(ItemType.COIN, 1, -1, false);
        // No frame is stepped after this Init, so Init itself has to hide both the count and its
        // strip.
        Assert.Null(Shown(icon.valueText));
        Assert.False(band.ActiveSelf, $"{template}: an empty strip stays across the icon.");
    }
}
