/*
 * Builds the help pop-up's object tree in code and hands its parts to HelpPopupMainController,
 * which does the filling. Open passes the page model through PopupArgs, and the Init registered in
 * RegisterEntry delivers it to the controller on the pop-up's root. Build creates only the empty
 * window; the block and icon methods are stored on the controller as factories, and it calls one
 * per rule book block or reward. The controller finds texts and lists inside those blocks by
 * object name or component type, so names and component placement here must match its lookups.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The help pop-up's template: a shade that closes it, a framed window with the page title, a
/// scrolled column of blocks that grows with them, and a close button; with the block templates
/// (sub-title, paragraph, picture, ranking rewards) and the item and unit icon templates.
/// </summary>
[Screen("HELP_POPUP", 100, "Prefab/Help/HelpPopup", Popup = true, Build = nameof(Build), Opener = "InstanceExplainPopup")]
internal static class HelpPopupTemplates
{
    /// <summary>
    /// ColumnWidth is the width of a block: the scroll view is 760 wide, and its left and right
    /// padding of 10 leaves 740.
    /// </summary>
    private const float Width = 820, Height = 580, ColumnWidth = 740;
    private static readonly Color Shade = new(0, 0, 0, 0.62f);
    private static readonly Color Window = new(0.09f, 0.11f, 0.19f, 0.98f);
    private static readonly Color Paper = new(0.15f, 0.17f, 0.27f);
    private static readonly Color TileColor = new(0.22f, 0.25f, 0.36f);

    /// <summary>The help pop-up on the page <paramref name="data"/> names.</summary>
    internal static void Open(BaseManager manager, HelpPopupMainController.HelpDetailDataModel? data) =>
        manager.OpenPopup(ResourcesPrefab.HELP_POPUP, new PopupArgs { data = data }, BaseManager.PopupStep.Now);

    /// <summary>The help pop-up's entry: it opens on the page its opener names, or on the first.</summary>
    public static void RegisterEntry()
    {
        // Without data, a fresh model opens the page of detailPopupKind's default value, 0. The
        // lookup is on the root itself, so Build has to add the controller there and not on a
        // child.
        ScreenCatalogue.RegisterPopup(ResourcesPrefab.HELP_POPUP, new PopupEntry
        {
            Init = static (popup, args) => popup.GetComponent<HelpPopupMainController>()?.Init(args.data ?? new HelpPopupMainController.HelpDetailDataModel()),
        });
    }

    /// <summary>
    /// Everything the controller uses must be assigned here, because its Init lays out the page at
    /// once and silently skips null parts.
    /// </summary>
    internal static void Build(GameObject root)
    {
        root.AddComponent<CanvasGroup>();
        var shade = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(shade, Shade);
        var help = root.AddComponent<HelpPopupMainController>();
        help.backGroundBtn = shade.AddComponent<Button>();

        // Created after the shade so that it draws over it; its image stays a raycast target, so a
        // tap on the window does not land on the closing shade.
        var window = UIBuild.Box(root, "Window", Width, Height);
        UIBuild.Image(window, TitleTemplates.Gold with { A = 0.95f });
        UIBuild.Image(UIBuild.Box(window, "Face", Width - 8, Height - 8), Window, raycast: false);
        help.titleText = UIBuild.Label(UIBuild.Box(window, "Title", Width - 160, 52, 0, Height / 2 - 40), "", 30, TextAlignment.MiddleCenter, TitleTemplates.Gold);
        UIBuild.Image(UIBuild.Box(window, "Rule", Width - 60, 3, 0, Height / 2 - 70), TitleTemplates.Gold with { A = 0.7f }, raycast: false);
        help.content = Column(window);
        var close = TitleTemplates.FramedButton(window, "CloseButton", "×", 56, 56, Width / 2 - 40, Height / 2 - 40, new Color(0.45f, 0.16f, 0.14f), Color.White, 30);
        help.closeBtn = close.Button;

        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        // With this set, closing goes through DestroyPopup and its animation; if it were null, the
        // controller would destroy the object immediately.
        help.popupController = popup;

        help.helpSubTitlePre = SubTitle;
        help.helpTextPre = Paragraph;
        help.helpImagePre = Picture;
        help.helpRankingRewardPre = Ranking;
        help.cmnIcon128Pre = ItemIcon;
        help.cmnUnitIcon128Pre = UnitIcon;
    }

    /// <summary>The scrolled column: a clipped viewport and a content column with a size fitter.</summary>
    private static GameObject Column(GameObject window) =>
        UIBuild.ScrollList(window, "Scroll", ColumnWidth + 20, Height - 110, 0, -38, 10, Paper, new RectOffset(10, 10, 12, 12));

    private static GameObject Block(Transform parent, string name, float height)
    {
        // The size is given twice: SizeDelta sets the rectangle itself, while the LayoutElement
        // reports the same size to the column's layout.
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(ColumnWidth, height);
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = ColumnWidth;
        element.PreferredHeight = height;
        return go;
    }

    private static GameObject SubTitle(Transform parent)
    {
        var go = Block(parent, "HelpSubTitle", 56);
        UIBuild.Image(go, new Color(0.24f, 0.20f, 0.12f), raycast: false);
        UIBuild.Image(UIBuild.Box(go, "Mark", 8, 40, -ColumnWidth / 2 + 12, 0), TitleTemplates.Gold, raycast: false);
        // ShowText searches for the name "Text". The stretched label is narrowed by 48, 24 a side,
        // so it starts at -346, clear of the mark that ends at -354.
        var text = UIBuild.Label(UIBuild.Stretch(go, "Text"), "", 28, TextAlignment.MiddleLeft, TitleTemplates.Gold);
        ((RectTransform)text.Transform).SizeDelta = new Vector2(-48, 0);
        return go;
    }

    private static GameObject Paragraph(Transform parent)
    {
        var go = Block(parent, "HelpText", 76);
        var text = UIBuild.Label(UIBuild.Stretch(go, "Text"), "", 22, TextAlignment.MiddleLeft, Color.White);
        ((RectTransform)text.Transform).SizeDelta = new Vector2(-24, 0);
        // The block stays 76 high however long the paragraph is, so the text shrinks, down to size
        // 12, to fit.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12;
        return go;
    }

    private static GameObject Picture(Transform parent)
    {
        var go = Block(parent, "HelpImage", 280);
        var frame = UIBuild.Box(go, "Frame", 488, 278);
        UIBuild.Image(frame, TitleTemplates.Gold with { A = 0.6f }, raycast: false);
        var picture = UIBuild.Box(frame, "Picture", 480, 270);
        // AddImage needs both this RawImage and the IconLoader below the block; if either is
        // missing, the block stays but no picture is loaded.
        picture.AddComponent<RawImage>();
        picture.AddComponent<IconLoader>();
        return go;
    }

    private static GameObject Ranking(Transform parent)
    {
        var go = Block(parent, "HelpRankingReward", 150);
        UIBuild.Image(go, new Color(0.11f, 0.13f, 0.22f), raycast: false);
        // The text spans 35 to 69 above and below its centre line at 52, just clear of the list,
        // whose top is at 34.
        var value = UIBuild.Label(UIBuild.Box(go, "RankingValueText", ColumnWidth - 24, 34, 0, 52), "", 22, TextAlignment.MiddleLeft, new Color(1f, 0.86f, 0.55f));
        value.ResizeTextForBestFit = true;
        value.ResizeTextMinSize = 12;
        var list = UIBuild.Box(go, "ItemList", ColumnWidth - 24, 100, 0, -16);
        var row = list.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        // With child control off, tiles keep their own 96 by 96 size, and without forced expansion
        // they pack from the left. Six tiles with five gaps take 616 of the 716 units.
        row.ChildControlHeight = false;
        row.ChildControlWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAlignment.MiddleLeft;
        return go;
    }

    private static GameObject IconTile(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(96, 96);
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = 96;
        element.PreferredHeight = 96;
        UIBuild.Image(go, TitleTemplates.Gold with { A = 0.8f }, raycast: false);
        return go;
    }

    private static GameObject ItemIcon(Transform parent)
    {
        var go = IconTile(parent, "CmnIcon128");
        UIBuild.Image(UIBuild.Box(go, "Face", 90, 90), TileColor, raycast: false);
        var picture = UIBuild.Box(go, "Picture", 80, 80, 0, 6);
        // AddRewardIcon looks for this component on the tile itself, not its children. The
        // picture, raised by 6, leaves 11 units of the face free beneath it.
        var icon = go.AddComponent<ItemIconController>();
        icon.iconImage = picture.AddComponent<RawImage>();
        icon.iconLoader = picture.AddComponent<IconLoader>();
        ItemIconTemplate.CountLine(go, icon, 96, fraction: false);
        return go;
    }

    private static GameObject UnitIcon(Transform parent)
    {
        var go = IconTile(parent, "CmnUnitIcon128");
        // The controller calls InitMiniIcon only if it finds a UnitIconController on this same
        // tile object.
        UnitIconTemplates.Mini(go, 90);
        return go;
    }
}
