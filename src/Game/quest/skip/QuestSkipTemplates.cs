/*
 * Assembles the objects of the skip pop-up in code and stores references to them in the public
 * fields of QuestSkipController and QuestSkipBaseController, which do the work afterwards. Build
 * runs once per pop-up; it attaches no click handlers to the buttons it stores, as those come from
 * QuestSkipController.Init, so Init has to follow. Rows are not built up front: Build hands Row
 * over as a delegate, and the controller calls it for each row it reveals. Row in turn hands over
 * an icon delegate, called once per item. A field left unset here is mostly skipped by the
 * controllers' null checks, so a missing part shows up as absent content, not as an error.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The skip and repeat pop-up and its row, built in code. The pop-up: a shade that closes it, a
/// framed window with the scroll column of run rows and the bonus row, the complete stamp, the main
/// drop's icon and name with the total line, stamina and the one-run cost, and OK, repeat again,
/// show all and close. The row: run number, experience, coin, drop icons and the event line, or the
/// bonus heading with its items.
/// </summary>
public static class QuestSkipTemplates
{
    /// <summary>Texts of the pop-up's own labels (LOCAL_ROM).</summary>
    public const int TitleText = 9920, CompleteText = 9921, MoreText = 9922, ShowAllText = 9923, BonusText = 9924,
        RunText = 9925, ExpText = 9926, CoinText = 9927, DropsText = 9928;

    /// <summary>
    /// Size of one row. ResultColumn derives the scroll view's width from RowWidth, and Row places
    /// its left-hand blocks from -RowWidth / 2, but the item list and event line sit at fixed
    /// offsets that do not follow a change.
    /// </summary>
    public const float RowWidth = 560, RowHeight = 104;
    private const float Width = 1000, Height = 620, Drop = -16;
    private static readonly Color Panel = new(0.14f, 0.17f, 0.27f);
    private static readonly Color RowFace = new(0.17f, 0.20f, 0.31f);
    private static readonly Color BonusFace = new(0.30f, 0.22f, 0.10f);
    private static readonly Color Tile = new(0.22f, 0.25f, 0.36f);
    private static readonly Color OkFace = new(0.62f, 0.22f, 0.12f);
    private static readonly Color MoreFace = new(0.16f, 0.34f, 0.52f);
    private static readonly Color Muted = new(0.70f, 0.76f, 0.92f);

    /// <summary>Builds the pop-up under <paramref name="parent"/>, stretched over it.</summary>
    public static GameObject Build(Transform parent)
    {
        // The frame creates the controller along with the objects, so the fields below are filled
        // on the instance that Init is later called on.
        var (skip, backdrop, window) = QuestPopupFrame.Build<QuestSkipController>(parent, "QuestSkipPopup", Width, Height, Drop);
        var root = skip.GameObject;
        skip.backGroundBtn = backdrop;
        skip.closeBtn = QuestPopupFrame.TitleBar(window, Width, Height, Rom(TitleText));

        ResultColumn(window, skip);
        SidePanel(window, skip);
        Buttons(window, skip);
        // InstanceSkipBaseList calls this with the run list or the bonus list as parent, then
        // looks for QuestSkipBaseController on the returned object itself.
        skip.skipListBasePre = Row;

        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        // With this set, StartClose ends through DestroyPopup and passes it the end action; with
        // null it would destroy the object at once, without a closing animation.
        skip.popupController = popup;
        skip.rareShopPopUpBaseObject = static t => HomeRarityShopPopUpTemplate.Create(t).GameObject;
        return root;
    }

    // The scroll column: the run rows, then the bonus row.
    private static void ResultColumn(GameObject window, QuestSkipController skip)
    {
        // The 24 added to RowWidth matches the two side paddings of 12, so 584 - 24 leaves exactly
        // 560 for a row. Centred at -190 the view spans -482 to 102, clear of the side panel,
        // which starts at 120.
        var content = UIBuild.ScrollList(window, "ScrollView", RowWidth + 24, 440, -190, -6, 8, Panel, new RectOffset(12, 12, 10, 10));
        var column = content.GetComponent<VerticalLayoutGroup>()!;
        // Lets the column size both lists by their content; they are created with height 0 and
        // grow as rows are added.
        column.ChildControlHeight = true;
        skip.fitter = content.GetComponent<ContentSizeFitter>();
        // The scroll rect sits two levels above the content. UpdatePosition needs it to keep the
        // newest row in view, so a change in ScrollList's nesting has to be matched here.
        skip.scrollRect = content.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        // Creation order is display order: the bonus list comes second, so its row stays below the
        // runs however many are added.
        skip.skipList = RowList(content, "SkipList");
        skip.bonusList = RowList(content, "BonusList");
    }

    /// <summary>
    /// Makes an empty list whose rows keep the size they were built with, since the group controls
    /// and expands neither axis. Three rows take 3 * 104 + 2 * 8 = 328 units of height.
    /// </summary>
    private static GameObject RowList(GameObject content, string name)
    {
        var list = UIBuild.Box(content, name, RowWidth, 0);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 8;
        group.ChildControlHeight = false;
        group.ChildControlWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAlignment.UpperCenter;
        return list;
    }

    // The right side: the complete stamp, the main drop with its total, stamina and the one-run cost.
    private static void SidePanel(GameObject window, QuestSkipController skip)
    {
        // Centre of the panel: 360 wide at 300 it spans 120 to 480, inside the window's right edge
        // at 500.
        const float x = 300;
        var panel = UIBuild.Box(window, "SidePanel", 360, 440, x, -6);
        UIBuild.Image(panel, Panel, raycast: false);

        var stamp = UIBuild.Box(panel, "SkipCompleteIcon", 240, 58, 0, 170);
        UIBuild.Image(stamp, new Color(0.72f, 0.14f, 0.10f, 0.92f), raycast: false);
        UIBuild.Image(UIBuild.Box(stamp, "Inner", 232, 50), new Color(0.55f, 0.08f, 0.06f), raycast: false);
        UIBuild.Label(UIBuild.Stretch(stamp, "Text"), Rom(CompleteText), 30, TextAlignment.MiddleCenter, TitleTemplates.Gold);
        // Stays hidden until the reveal has added its last run row; each new reveal hides it
        // again.
        stamp.SetActive(false);
        skip.skipCompleteIcon = stamp;

        var main = UIBuild.Box(panel, "MainItem", 330, 100, 0, 70);
        UIBuild.Image(main, Tile, raycast: false);
        skip.iconController = QuestPopupFrame.ItemIcon(main, "MainItemIcon", -110, 0, 84);
        var name = UIBuild.Label(UIBuild.Box(main, "ItemNameText", 200, 60, 50, 12), "", 22, TextAlignment.MiddleLeft, Color.White);
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 12;
        skip.itemNameText = name;
        var remain = UIBuild.Label(UIBuild.Box(main, "RemainText", 200, 30, 50, -30), "", 18, TextAlignment.MiddleLeft, Muted);
        // The owned count arrives wrapped in a colour tag (RedText or BlueText), which would show
        // as plain characters without rich text.
        remain.SupportRichText = true;
        // SetMainDrop turns this on only when the pop-up was opened for a wanted item (isQuest
        // false); for a quest it stays hidden.
        remain.GameObject.SetActive(false);
        skip.remainText = remain;

        var total = UIBuild.Label(UIBuild.Box(panel, "SkipText", 330, 44, 0, -10), "", 24, TextAlignment.MiddleCenter, Color.White);
        total.ResizeTextForBestFit = true;
        total.ResizeTextMinSize = 12;
        // Needed for the YellowText tag around the total. The line is hidden until
        // SetMainItem(true) fills it, after the bonus row is in place.
        total.SupportRichText = true;
        total.GameObject.SetActive(false);
        skip.skipText = total;

        UIBuild.Image(UIBuild.Box(panel, "Rule", 320, 2, 0, -50), TitleTemplates.Gold with { A = 0.5f }, raycast: false);
        skip.staminaValueText = UIBuild.Label(UIBuild.Box(panel, "StaminaValueText", 330, 40, 0, -84), "", 22, TextAlignment.MiddleCenter,
            new Color(0.6f, 1f, 0.6f));
        var once = UIBuild.Label(UIBuild.Box(panel, "OnceStaminaValueText", 330, 40, 0, -124), "", 18, TextAlignment.MiddleCenter, Muted);
        once.ResizeTextForBestFit = true;
        once.ResizeTextMinSize = 10;
        // SetButton decides on this line and shows it only for a story quest.
        once.GameObject.SetActive(false);
        skip.onceStaminaValueText = once;

        // Left active because the first reveal starts with Init; the reveal hides it when it ends
        // and shows it again when a further repeat starts.
        skip.resultSkipBtn = TitleTemplates.FramedButton(panel, "ResultSkipButton", Rom(ShowAllText), 220, 52, 0, -184,
            new Color(0.30f, 0.30f, 0.38f), Color.White, 22).Button;
    }

    private static void Buttons(GameObject window, QuestSkipController skip)
    {
        // -620 / 2 + 48 = -262, so buttons 64 high end 16 above the window's bottom edge and start
        // just under the two panels, which end at -226.
        const float y = -Height / 2 + 48;
        skip.oKBtn = TitleTemplates.FramedButton(window, "OKButton", "OK", 240, 64, 120, y, OkFace, Color.White, 30).Button;
        skip.moreBtn = TitleTemplates.FramedButton(window, "MoreButton", Rom(MoreText), 240, 64, -160, y, MoreFace, Color.White, 26).Button;
    }

    /// <summary>Builds one result row under <paramref name="parent"/>.</summary>
    public static GameObject Row(Transform parent)
    {
        var root = UIBuild.Box(parent.GameObject, "QuestSkipBase", RowWidth, RowHeight);
        UIBuild.Image(root, TitleTemplates.Gold with { A = 0.5f }, raycast: false);
        // Four units smaller than the gold box behind it, which leaves a gold border 2 wide on
        // each side.
        UIBuild.Image(UIBuild.Box(root, "Face", RowWidth - 4, RowHeight - 4), RowFace, raycast: false);
        // Has to be on the root, because InstanceSkipBaseList asks only the root for it before
        // calling Init.
        var row = root.AddComponent<QuestSkipBaseController>();

        var count = UIBuild.Box(root, "CountObject", 90, RowHeight - 12, -RowWidth / 2 + 52, 0);
        UIBuild.Image(count, Tile, raycast: false);
        UIBuild.Label(UIBuild.Box(count, "Label", 86, 26, 0, 26), Rom(RunText), 16, TextAlignment.MiddleCenter, Muted);
        row.countText = UIBuild.Label(UIBuild.Box(count, "CountText", 86, 50, 0, -10), "", 36, TextAlignment.MiddleCenter, TitleTemplates.Gold);
        row.countObject = count;

        var reward = UIBuild.Box(root, "RewardObject", 150, RowHeight - 12, -RowWidth / 2 + 180, 0);
        row.expText = Pair(reward, "Exp", Rom(ExpText), 20);
        row.coinText = Pair(reward, "Coin", Rom(CoinText), -20);
        row.rewardObject = reward;

        var drop = UIBuild.Box(root, "DropObject", 280, 22, 120, 34);
        UIBuild.Label(UIBuild.Stretch(drop, "Label"), Rom(DropsText), 15, TextAlignment.MiddleLeft, Muted);
        row.dropObject = drop;

        // Covers the same area as the run number and part of the reward block (-273 to -103),
        // which works because Init shows either those blocks or this heading, never both.
        var bonus = UIBuild.Box(root, "SkipBonusObject", 170, RowHeight - 12, -RowWidth / 2 + 92, 0);
        UIBuild.Image(bonus, BonusFace, raycast: false);
        UIBuild.Label(UIBuild.Stretch(bonus, "Text"), Rom(BonusText), 24, TextAlignment.MiddleCenter, TitleTemplates.Gold).ResizeTextForBestFit = true;
        bonus.SetActive(false);
        row.skipBonusObject = bonus;

        // Icons are 58 wide with gaps of 6, so four take 4 * 58 + 3 * 6 = 250 of the 300 units; a
        // fifth would need 314.
        var list = UIBuild.Box(root, "ListContent", 300, 62, 120, -6);
        var icons = list.AddComponent<HorizontalLayoutGroup>();
        icons.Spacing = 6;
        icons.ChildControlHeight = false;
        icons.ChildControlWidth = false;
        icons.ChildForceExpandHeight = false;
        icons.ChildForceExpandWidth = false;
        icons.ChildAlignment = TextAlignment.MiddleLeft;
        row.listContent = list;

        var eventLine = UIBuild.Box(root, "EventBonus", 300, 20, 120, -42);
        row.eventBonusText = UIBuild.Label(UIBuild.Stretch(eventLine, "EventBonusText"), "", 15, TextAlignment.MiddleLeft,
            QuestSkipBaseController.EventCountColor);
        // Must start hidden: SetRewardDropData only ever turns it on, for a drop multiplier of 2
        // or more, and the bonus row leaves it alone.
        eventLine.SetActive(false);
        row.eventBonus = eventLine;

        // InstanceItemIcon calls this per item with the list as parent, then fills the icon with
        // the item's type, id and count.
        row.cmnIconPre = static t => QuestPopupFrame.ItemIcon(t.GameObject, "ItemIcon", 0, 0, 58).GameObject;
        return root;
    }

    /// <summary>
    /// Builds a tile with a fixed caption on the left and an empty value on the right. Only the
    /// value text is returned, as the caption is not changed later.
    /// </summary>
    private static Text Pair(GameObject parent, string name, string label, float y)
    {
        var box = UIBuild.Box(parent, name, 150, 34, 0, y);
        UIBuild.Image(box, Tile, raycast: false);
        UIBuild.Label(UIBuild.Box(box, "Label", 56, 30, -44, 0), label, 15, TextAlignment.MiddleLeft, Muted);
        return UIBuild.Label(UIBuild.Box(box, name + "Text", 86, 30, 26, 0), "", 20, TextAlignment.MiddleRight, Color.White);
    }


    /// <summary>
    /// The text is read once, at build time, so an object already built keeps the wording it was
    /// given.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
}
