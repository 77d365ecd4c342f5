/*
 * Lays out the rates pop-up as a tree of UI objects and wires those objects into the controllers
 * that fill them later. Open asks the manager for the pop-up, and the entry from RegisterEntry
 * passes the gacha's category and id to the controller that Build put on the root. Build makes
 * only the fixed parts; tabs and frames are handed over as functions, and each frame in turn hands
 * its controller a function for its rows. All texts start empty, and sizes come from fixed widths
 * plus heights that layout components grow to fit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The rates pop-up (GACHA_PROVISION_RATIO_POPUP), built in code: a window with the title, the tab
/// strip and a scroll of frames; and the templates of a tab, a text frame with its rows and the
/// unit frame with its five rarity groups and unit rows.
/// </summary>
[Screen("GACHA_PROVISION_RATIO_POPUP", 99, "Prefab/Gacha/GachaProvisionRatioPopup", Popup = true, Build = nameof(Build), Opener = "InstanceGachaContentsPopUp")]
public static class GachaProvisionRatioTemplate
{
    /// <summary>
    /// The frames are narrower than the 920 wide scroll list (Width - 40). Rows, bands and groups
    /// use FrameWidth - 24 = 836, which is the frame less its left and right padding of 12 each, so
    /// a change to that padding must be matched in each of them.
    /// </summary>
    private const float Width = 960, Height = 640, FrameWidth = 860;

    private static readonly Color FrameFace = new(0.10f, 0.12f, 0.19f);
    private static readonly Color RowFace = new(0.15f, 0.17f, 0.25f);
    private static readonly Color TabOn = new(0.86f, 0.50f, 0.12f);
    private static readonly Color Note = new(0.80f, 0.85f, 0.95f);


    /// <summary>The draw rates of a gacha, after the gacha contents request of its category.</summary>
    internal static void Open(BaseManager manager, GachaCategory gachaCategory, int gachaID) =>
        manager.OpenPopup(ResourcesPrefab.GACHA_PROVISION_RATIO_POPUP, new PopupArgs { gachaCategory = gachaCategory, gachaID = gachaID },
            BaseManager.PopupStep.AfterRequest);

    /// <summary>The rates pop-up's entry: the new pop-up shows the gacha the opener names.</summary>
    public static void RegisterEntry() => ScreenCatalogue.RegisterPopup(ResourcesPrefab.GACHA_PROVISION_RATIO_POPUP, new PopupEntry
    {
        Init = static (obj, args) => obj.GetComponent<GachaProvisionRatioPopupController>()?.Init(args.gachaCategory, args.gachaID),
    });

    /// <summary>Builds the pop-up under <paramref name="root"/>, with its controller at the root.</summary>
    public static void Build(GameObject root)
    {
        var (p, window) = BuiltInTemplates.BodyPopup(root, Width, Height);

        // The controller has to sit on the root itself: the registered Init finds it with
        // GetComponent on the pop-up object, and without it the ?. would skip the filling with no
        // error.
        var c = root.AddComponent<GachaProvisionRatioPopupController>();
        c.popupController = p;
        c.m_closeBtn = p.closeButton;
        c.m_titleText = p.titleText;
        // These three are functions, not objects: nothing is made here, and each call builds a
        // fresh tab or frame under the parent it is given.
        c.m_gachaTabPrefab = Tab;
        c.m_gachaProvisionRatioList = TextFrame;
        c.m_gachaProvisionRatioUnitList = UnitFrame;

        // The strip's centre is measured down from the window's top edge at 320: 320 - 20 - 64 -
        // 12 - 26 = 198, where 26 is half its height of 52. It therefore spans 224 to 172.
        var tabs = UIBuild.Box(window, "TabMenuContent", Width - 40, 52, 0, Height / 2 - 20 - 64 - 12 - 26);
        var strip = tabs.AddComponent<HorizontalLayoutGroup>();
        strip.Spacing = 8;
        strip.ChildAlignment = TextAlignment.MiddleLeft;
        // The strip leaves child sizes alone, so each tab keeps the 200 by 48 set in Tab. Four
        // tabs with gaps of 8 take 824 of the 920 width; a fifth would need 1032.
        strip.ChildControlWidth = strip.ChildControlHeight = false;
        strip.ChildForceExpandWidth = strip.ChildForceExpandHeight = false;
        c.m_tabMenuContent = tabs;

        // The list starts 10 below the tab strip and stops 20 above the window's bottom edge: top
        // is 162 and bottom is -300, giving a height of 462 centred at -69.
        float top = Height / 2 - 20 - 64 - 12 - 52 - 10, bottom = -Height / 2 + 20;
        c.m_content = UIBuild.ScrollList(window, "Frames", Width - 40, top - bottom, 0, (top + bottom) / 2, 14, new Color(0, 0, 0, 0.25f),
            new RectOffset { Top = 10, Bottom = 10 });
        // The ScrollRect is fetched two levels above the content, so this depends on the nesting
        // that ScrollList builds; a missing parent there throws.
        c.m_scrollbar = c.m_content.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
    }

    private static GameObject Tab(Transform parent)
    {
        var go = GameObject.CreateUI("Tab", parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(200, 48);
        var tab = go.AddComponent<GachaProvisionTabController>();
        var on = UIBuild.Stretch(go, "OnObj");
        UIBuild.Image(on, TabOn, raycast: false).Sprite = TitlePictures.ButtonFace;
        tab.OnLabel = GachaTopTemplate.Label(on, "Label", "", 22, 190, 44, 0, 0);
        // A new tab starts unselected, with the same visibility as SetSelected(false): the
        // selected look is hidden and the button shows.
        on.SetActive(false);
        tab.OnObj = on;
        var (off, offLabel) = TitleTemplates.FramedButton(go, "OffBtn", "", 200, 48, 0, 0, GachaTopTemplate.SubFace, Color.White, 22);
        tab.OffBtn = off;
        tab.OffLabel = offLabel;
        return go;
    }

    // A frame: title band, note and a column of rows that grows with them.
    private static (GameObject Frame, Text Title, Text Note, GameObject Rows) Frame(Transform parent, string name)
    {
        // The height starts at 0 because the fitter below sets it from the children; the width
        // stays fixed, as only the vertical fit is set.
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(FrameWidth, 0);
        UIBuild.Image(go, FrameFace, raycast: false);
        var column = go.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6;
        column.Padding = new RectOffset { Left = 12, Right = 12, Top = 10, Bottom = 12 };
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAlignment.UpperCenter;
        go.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var band = GameObject.CreateUI("TitleBand", go.Transform);
        ((RectTransform)band.Transform).SizeDelta = new Vector2(FrameWidth - 24, 44);
        UIBuild.Image(band, GachaTopTemplate.Gold with { A = 0.9f }, raycast: false).Sprite = TitlePictures.ButtonFace;
        var title = UIBuild.Label(UIBuild.Stretch(band, "Title"), "", 24, TextAlignment.MiddleCenter, new Color(0.18f, 0.10f, 0.04f));
        var note = UIBuild.Label(GameObject.CreateUI("Attention", go.Transform), "", 18, TextAlignment.UpperLeft, Note);
        note.GameObject.AddComponent<LayoutElement>().PreferredWidth = FrameWidth - 24;
        ((RectTransform)note.Transform).SizeDelta = new Vector2(FrameWidth - 24, 0);
        // The note takes its height from its text, so a longer note pushes the rows down instead
        // of covering them.
        note.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // The rows have a fitter of their own inside the frame's: an added row grows this object,
        // which in turn grows the frame.
        var rows = GameObject.CreateUI("Content", go.Transform);
        ((RectTransform)rows.Transform).SizeDelta = new Vector2(FrameWidth - 24, 0);
        var list = rows.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 4;
        list.ChildControlWidth = list.ChildControlHeight = false;
        list.ChildForceExpandWidth = list.ChildForceExpandHeight = false;
        list.ChildAlignment = TextAlignment.UpperCenter;
        rows.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return (go, title, note, rows);
    }

    /// <summary>
    /// Adds the text list's controller to a plain frame. The rows object starts empty, and TextRow
    /// is passed on as the function that makes a row.
    /// </summary>
    private static GameObject TextFrame(Transform parent)
    {
        var (go, title, note, rows) = Frame(parent, "GachaProvisionRatioList");
        var c = go.AddComponent<GachaProvisionRatioListController>();
        c.m_titleText = title;
        c.m_attentionText = note;
        c.m_content = rows;
        c.m_gachaProvisionRatioListBase = TextRow;
        return go;
    }

    private static GameObject TextRow(Transform parent)
    {
        var go = GameObject.CreateUI("GachaProvisionRatioListBase", parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(FrameWidth - 24, 36);
        UIBuild.Image(go, RowFace, raycast: false);
        var c = go.AddComponent<GachaProvisionRatioListBaseController>();
        // Positions are label centres in a row reaching from -418 to 418. The name sits at -128
        // and spans -408 to 152; the rate below sits at 298 and spans 188 to 408, so both keep 10
        // from the edges and 36 between them.
        c.m_nameText = GachaTopTemplate.Label(go, "Name", "", 20, 560, 34, -(FrameWidth - 24) / 2 + 10 + 280, 0, TextAlignment.MiddleLeft);
        c.m_paramText = GachaTopTemplate.Label(go, "Param", "", 20, 220, 34, (FrameWidth - 24) / 2 - 10 - 110, 0, TextAlignment.MiddleRight, GachaTopTemplate.Gold);
        return go;
    }

    /// <summary>
    /// All five rarity groups are built up front but hidden; SetUnit shows a group when its first
    /// unit arrives, so rarities without units take no room.
    /// </summary>
    private static GameObject UnitFrame(Transform parent)
    {
        var (go, title, note, rows) = Frame(parent, "GachaProvisionRatioUnitList");
        var c = go.AddComponent<GachaProvisionRatioUnitListController>();
        c.m_titleText = title;
        c.m_attentionText = note;
        c.m_gachaProvisionRatioUnitListBase = UnitRow;
        // The groups from the highest rarity down: LR, UR, SR, R, N.
        Text?[] labels = new Text?[GachaProvisionRatioUnitListController.MaxRarity];
        // Creation order is display order in the column, hence the count down, while both arrays
        // are indexed by rarity - 1: LR, rarity 5, is made first but stored at index 4.
        for (int rarity = GachaProvisionRatioUnitListController.MaxRarity; rarity >= 1; rarity--)
        {
            var group = GameObject.CreateUI("Rarity" + rarity, rows.Transform);
            ((RectTransform)group.Transform).SizeDelta = new Vector2(FrameWidth - 24, 0);
            var column = group.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 4;
            column.ChildControlWidth = column.ChildControlHeight = false;
            column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
            column.ChildAlignment = TextAlignment.UpperLeft;
            group.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            var head = GameObject.CreateUI("Label", group.Transform);
            ((RectTransform)head.Transform).SizeDelta = new Vector2(FrameWidth - 24, 32);
            // The labels are handed to the controller after the loop by fixed index, 0 for N up to
            // 4 for LR, so a change of MaxRarity needs that assignment changed too.
            labels[rarity - 1] = UIBuild.Label(head, "", 22, TextAlignment.MiddleLeft, GachaTopTemplate.Gold);
            // SetUnit finds this grid by the name "Content"; under another name it would fall back
            // to the group and add the units beside the label, outside the grid.
            var grid = GameObject.CreateUI("Content", group.Transform);
            ((RectTransform)grid.Transform).SizeDelta = new Vector2(FrameWidth - 24, 0);
            var cells = grid.AddComponent<GridLayoutGroup>();
            // Five cells fit across the 836 width (5 × 150 + 4 × 10 = 790), as a sixth would need
            // 950. Eleven units thus fill three lines, 470 high.
            cells.CellSize = new Vector2(150, 150);
            cells.Spacing = new Vector2(10, 10);
            grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            group.SetActive(false);
            c.m_rarityObj[rarity - 1] = group;
        }
        (c.m_nText, c.m_rText, c.m_srText, c.m_urText, c.m_lrText) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
        return go;
    }

    private static GameObject UnitRow(Transform parent)
    {
        var go = GameObject.CreateUI("GachaProvisionRatioUnitListBase", parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(150, 150);
        var face = UIBuild.Image(go, RowFace);
        // The button must be on the row's root: SetUnit looks there first and only then among the
        // children, where it would meet the icon's disabled button.
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        var c = go.AddComponent<GachaProvisionRatioUnitListBaseController>();
        var icon = GachaIconTemplates.UnitIcon(go.Transform);
        ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(0, 14);
        // The row itself is the button; the icon's own face stays inert.
        icon.GetComponent<Button>()!.Enabled = false;
        icon.GetComponent<Image>()!.RaycastTarget = false;
        c.UnitIconController = icon.GetComponent<UnitIconController>();
        // The rate's centre at -58 puts it between -72 and -44, just inside the cell's lower edge
        // at -75; the icon is raised by 14 to leave it room.
        c.m_prodText = GachaTopTemplate.Label(go, "Prod", "", 20, 140, 28, 0, -58, TextAlignment.MiddleCenter, GachaTopTemplate.Gold);
        return go;
    }
}
