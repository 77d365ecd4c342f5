/*
 * Checks what the store tells screens about what the player holds and can pay, which offer or
 * notice it opens, and how it sets up help buttons. The constructor builds one world for all
 * cases: sample master tables with a special piece table, fixed balances, and a few held items.
 * Tests then read counts and payment answers, or trigger an action and inspect the pop-ups and
 * messages it leaves. Later tests add their own items, tutorial state or web address on top of
 * that world.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.data;

/// <summary>The store's held counts, payment tests and offers, the automatic-sale notice and the help buttons, in the Base scene over the sample world.</summary>
public sealed class ScreenOperationTests : IDisposable
{
    /// <summary>
    /// The host runs in English, which the message texts expected below depend on.
    /// </summary>
    private readonly RouterHost t = new(ConfigManager.ROM_LANGUAGE.EN);
    private GameDataManager Data => t.Data;

    public ScreenOperationTests()
    {
        // Console logging is a static switch shared by the whole test run, so it is turned off
        // here and must be turned on again in Dispose.
        Log.ToConsole = false;
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(t.Api.Shell.Root, "sample-master") + Path.DirectorySeparatorChar;
        // The sample set goes in first and the piece table is then written over it. The other way
        // round, the sample set could replace the special pieces, and loading must wait until both
        // are on disk.
        MasterContent.WriteSampleTables(folder);
        // Pieces whose ids differ from their units', so the look-up must go through the unit column.
        File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(MASTER_NAME.UNIT_PIECE)),
            MasterContent.Encipher("""{"unit_piece":[{"unit_piece_id":9,"unit_id":5},{"unit_piece_id":1,"unit_id":1}]}"""));
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();

        Data.UserData.coin = 500;
        Data.UserData.exp = 40;
        // Free and paid gems are kept apart and add up to 100, which is the limit the diamond
        // cases test.
        Data.UserData.purchaseFree = 70;
        Data.UserData.purchasePaid = 30;
        // Piece 9 belongs to unit 5, so 4 is the right count for that unit. The 99 held under id 5
        // is a decoy that shows up if the unit id is used as the piece id. Id 7 is held but has no
        // row in the piece table.
        Hold(ItemType.UNIT_PIECE, 9, 4);
        Hold(ItemType.UNIT_PIECE, 5, 99);
        Hold(ItemType.UNIT_PIECE, 7, 3);
        Hold(ItemType.MEDAL, 3, 12);
        Hold(ItemType.EVENT_ITEM, 2, 6);
    }

    public void Dispose()
    {
        t.Dispose();
        Log.ToConsole = true;
    }

    /// <summary>
    /// Creates the inner dictionary for a type on first use. A second call with the same id
    /// replaces the record, which the sale test uses to go from 0 to 5.
    /// </summary>
    private void Hold(ItemType type, long id, long num)
    {
        if (!Data.UserItemData.TryGetValue(type, out var items)) Data.UserItemData[type] = items = new();
        items[id] = new ItemModel { id = id, type = (int)type, num = num };
    }

    /// <summary>
    /// Coins and gems come from the user data, so their id is ignored and passed as 0, while the
    /// other types are looked up among the held items. A type with no held items at all, such as
    /// BADGE, counts as 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(ItemType.COIN, 0, 500)]
    [InlineData(ItemType.DIAMOND, 0, 100)]
    [InlineData(ItemType.UNIT_PIECE, 5, 4)] // unit 5's piece is 9
    [InlineData(ItemType.UNIT_PIECE, 7, 0)] // unit 7 has no piece row, whatever is held under 7
    [InlineData(ItemType.UNIT_PIECE, 1, 0)] // a piece row, none held
    [InlineData(ItemType.MEDAL, 3, 12)]
    [InlineData(ItemType.MEDAL, 4, 0)]
    [InlineData(ItemType.BADGE, 1, 0)]
    public void Held_counts(ItemType type, int id, long expected) => Assert.Equal(expected, Data.GetHaveItemNum(type, id));

    /// <summary>
    /// Most types are tried at the exact balance and one above it, because holding just enough
    /// counts as payable. A price of 0 is payable with nothing held, as the BADGE case shows.
    /// </summary>
    [Theory]
    [InlineData(ItemType.DIAMOND, 0, 100, true)] // free and paid together
    [InlineData(ItemType.DIAMOND, 0, 101, false)]
    [InlineData(ItemType.COIN, 0, 500, true)]
    [InlineData(ItemType.COIN, 0, 501, false)]
    [InlineData(ItemType.USER_EXP, 0, 40, true)]
    [InlineData(ItemType.USER_EXP, 0, 41, false)]
    [InlineData(ItemType.MEDAL, 3, 12, true)]
    [InlineData(ItemType.MEDAL, 3, 13, false)]
    [InlineData(ItemType.EVENT_ITEM, 2, 6, true)]
    [InlineData(ItemType.UNIT_PIECE, 5, 5, false)]
    [InlineData(ItemType.UNIT, 1, 1, false)]
    [InlineData(ItemType.BADGE, 1, 0, true)]
    public void Payment_tests(ItemType type, int id, int value, bool payable)
    {
        Assert.Equal(payable, Data.CheckBuyConfirm(type, id, value));
        // This look-up uses the id as it stands, without going from unit to piece. For UNIT_PIECE
        // 5 it returns the record of 99, while the held count for the same arguments is 4. A
        // missing type or id gives null.
        Assert.Same(Data.UserItemData.GetValueOrDefault(type)?.GetValueOrDefault(id), Data.GetUserItemData((int)type, id));
    }

    [Fact]
    public void An_unpayable_price_opens_its_offer_and_a_payable_one_nothing()
    {
        // Counted first, as the scene may already have pop-ups of its own, and a payable price
        // must add none.
        int popupsBefore = RouterHost.Popups().Count;
        Action onEnd = () => { };
        Assert.True(Data.CheckBuyConfirmAndOpenPopUp(ItemType.COIN, 0, 500, onEnd));
        Assert.True(Data.CheckBuyConfirmAndOpenPopUp(ItemType.MEDAL, 3, 1, onEnd));
        Assert.Empty(Data.dialogMessageList);
        Assert.Equal(popupsBefore, RouterHost.Popups().Count);

        Assert.False(Data.CheckBuyConfirmAndOpenPopUp(ItemType.COIN, 0, 501, onEnd));
        // The coin shortage is the header's short message, and the offer's action is dropped.
        Assert.Equal("Not enough coins.", Data.dialogMessageList.Single().detailText!.Value);

        var before = RouterHost.Popups();
        Assert.False(Data.CheckBuyConfirmAndOpenPopUp(ItemType.DIAMOND, 0, 101, onEnd));
        // Removing the pop-ups seen before the call leaves just the new one, and Single fails if
        // the call opened none or several.
        var gem = RouterHost.Popups().Except(before).Single();
        Assert.Equal("Not enough gems", gem.titleText!.Value);

        Assert.False(Data.CheckBuyConfirmAndOpenPopUp(ItemType.MEDAL, 3, 13, onEnd));
        // The coin message is still in the list, so the newest one is read from the end.
        var message = Data.dialogMessageList[^1];
        Assert.Equal("You do not have enough of this item.", message.detailText!.Value);
    }

    [Fact]
    public void Payment_icons_show_only_the_price_currency()
    {
        var row = UIBuild.Box(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!, "Price", 400, 60);
        // The order of this array carries the meaning: coin, gem, medal, experience. The expected
        // rows below follow the same order.
        var icons = new[] { "Coin", "Gem", "Medal", "Exp" }.Select(n => UIBuild.Box(row, n, 48, 48)).ToArray();
        (ItemType Type, bool[] Shown)[] cases =
        [
            (ItemType.COIN, [true, false, false, false]),
            (ItemType.DIAMOND, [false, true, false, false]),
            (ItemType.USER_EXP, [false, false, false, true]),
            (ItemType.EVENT_ITEM, [false, false, false, false]),
            (ItemType.UNIT, [false, false, false, false]),
        ];
        foreach (var (type, shown) in cases)
        {
            // All icons are turned on before each case, so the call has to hide the wrong ones
            // itself and cannot pass on what the previous case left.
            foreach (var icon in icons) icon.SetActive(true);
            Data.SetPaymentType(icons, type, 1);
            Assert.Equal(shown, icons.Select(i => i.ActiveSelf));
        }
    }

    /// <summary>
    /// Skips a notice that is already closing, and throws if two are open at once, so it also
    /// guards against opening a duplicate.
    /// </summary>
    private static ShopAutoSalePopupController? AutoSale() =>
        GameObject.FindObjectsOfType<ShopAutoSalePopupController>().SingleOrDefault(p => !p.IsDestroyPending);

    [Fact]
    public void The_automatic_sale_notice_opens_for_held_exchange_coins_outside_content_tutorials()
    {
        Data.CheckAutoSalePopup();
        Assert.Null(AutoSale());

        // A record held at 0 is no coin to sell.
        Hold(ItemType.EXCHANGE_COIN, 1, 0);
        Data.CheckAutoSalePopup();
        Assert.Null(AutoSale());

        Hold(ItemType.EXCHANGE_COIN, 1, 5);
        // The coins are now enough to sell, so the content tutorial is the only thing that can
        // hold the notice back.
        Data.ContentTutorialType = ContentTutorialType.MISSION;
        Data.CheckAutoSalePopup();
        Assert.Null(AutoSale());

        Data.ContentTutorialType = ContentTutorialType.NONE;
        Data.CheckAutoSalePopup();
        var notice = AutoSale()!;
        // The text is read after two frames, which gives the notice time to build its content.
        t.Host.StepFrames(2);
        Assert.Equal("x5", notice.m_baseContent!.GetComponentsInChildren<ShopAutoSaleBaseController>().Single().m_itemValueText!.Value);
        Assert.Same(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform, notice.Transform.Parent);
        // Closing is not immediate, so the test steps up to 300 frames until the notice is really
        // destroyed.
        UITestPointer.Tap(t.Host, notice.m_closeBtn!.GameObject);
        Assert.True(t.Host.StepUntil(() => notice.IsDestroyed, 300));
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("", true)]
    [InlineData("help/unit", true)]
    public void Only_the_help_path_0_means_a_content_without_a_help_button(string path, bool button) =>
        Assert.Equal(button, GameDataManager.HasHelpPage(path));

    [Fact]
    public void A_help_button_shows_only_for_a_content_with_help_and_opens_its_page()
    {
        // The help page's address is this base with the content's help path added, so the base
        // ends in a slash.
        Data.UserWebUrlData[(int)WebUrlType.Help] = new WebUrlDataModel { webUrlId = (int)WebUrlType.Help, url = "https://h.test/" };
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var none = UIBuild.Button(canvas, "NoHelp", "?", 64, 64, -300, 0, BuiltInTemplates.NgColor).Button;
        var help = UIBuild.Button(canvas, "Help", "?", 64, 64, 300, 0, BuiltInTemplates.NgColor).Button;

        // Both buttons start out visible, so a false result for the first proves that the call
        // hides it. EnableHelpButton must give the same answers without touching a button.
        Data.SetHelpWindowButton(ContentType.UNIT_TOP, none); // help path "0"
        Data.SetHelpWindowButton(ContentType.UNIT_LEVEL_UP, help); // help path "help/unit"
        Assert.Equal((false, true), (none.GameObject.ActiveSelf, help.GameObject.ActiveSelf));
        Assert.Equal((false, true), (Data.EnableHelpButton(ContentType.UNIT_TOP), Data.EnableHelpButton(ContentType.UNIT_LEVEL_UP)));

        // Cleared so that the first entry afterwards is the sound of this tap and not one from
        // setting up the scene.
        t.Api.Shell.Taps.Clear();
        UITestPointer.Tap(t.Host, help.GameObject);
        Assert.Equal(Sound.Se.Tap.SmallOk, t.Api.Shell.Taps[0]);
        var popup = GameObject.FindObjectsOfType<WebViewPopupController>().Single();
        Assert.Equal("Help", popup.titleText!.Value);
        Assert.Contains("web-view load https://h.test/help/unit", t.Host.Services.Log);
    }
}
