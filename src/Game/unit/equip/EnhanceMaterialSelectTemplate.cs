/*
 * Builds the material selection pop-up's objects and wires them into its controller. RegisterAll
 * files Build under Path, and Instantiate asks the registry for that same path, so registration
 * has to come first. Build lays out the fixed parts once and hands Row to the controller as its
 * row builder, so list rows are made later, on demand. Texts are mostly created empty here and get
 * their values through the controller's fields.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The material selection pop-up, built in code on the front canvas: a shade, a window with the
/// title, the experience gauge with its text, the predicted level, the chosen count, a list of
/// material rows (icon, experience, chosen badge, minus and plus with their disabled twins), and
/// the select and close buttons.
/// </summary>
[Screen(EnhanceMaterialSelectTemplate.Path)]
public static partial class EnhanceMaterialSelectTemplate
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    public const string Path = "Prefab/Unit/EnhanceMaterialSelectPopup";

    private const float Width = 640, Height = 520;

    internal static void RegisterAll() => TemplateRegistry.Register(Path, Build);

    /// <summary>Creates the pop-up on the front canvas and gives its controller.</summary>
    public static EnhanceMaterialSelectPopup? Instantiate()
    {
        // A missing front canvas does not stop the method: the registry is then given a null
        // parent. Callers must handle a null result, returned when the registry yields no object.
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = TemplateRegistry.Instantiate(Path, front?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj.GetComponent<EnhanceMaterialSelectPopup>();
    }

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        UnitEnhanceTemplates.Label(parent, name, value, size, width, height, x, y, align, color);

    public static void Build(GameObject root)
    {
        var shade = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(shade, new Color(0, 0, 0, 0.6f));
        // The controller sits on the root itself because Instantiate looks it up there with
        // GetComponent.
        var c = root.AddComponent<EnhanceMaterialSelectPopup>();
        var window = UnitEnhanceTemplates.Framed(root, "Window", Width, Height, 0, 0, UnitEnhanceTemplates.Panel);
        // Positions are offsets from the window's centre, derived from Height: 520 / 2 - 34 puts
        // the title at 226, and the buttons further down use -260 + 46 = -214.
        c.m_titleText = Label(window, "Title", "", 28, 400, 40, 0, Height / 2 - 34, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);
        c.m_equipLevelText = Label(window, "EquipLevel", "", 24, 200, 30, -180, Height / 2 - 80, TextAlignment.MiddleLeft, Color.White);
        var gauge = UIBuild.Box(window, "ExpSlider", 300, 18, 60, Height / 2 - 80);
        UIBuild.Image(gauge, new Color(0.16f, 0.18f, 0.24f), raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), new Color(0.45f, 0.92f, 0.50f), raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty, and the slider drives this fill as a display only, since
        // Interactable is switched off below.
        fill.FillAmount = 0;
        c.m_expSlider = gauge.AddComponent<Slider>();
        c.m_expSlider.Fill = fill;
        c.m_expSlider.Interactable = false;
        c.m_expGaugeText = Label(window, "ExpGauge", "", 18, 300, 24, 60, Height / 2 - 104, TextAlignment.MiddleCenter, Color.White);
        c.m_selectLabel = Label(window, "SelectLabel", "", 18, 120, 24, 180, Height / 2 - 130, TextAlignment.MiddleRight, UnitEnhanceTemplates.Gold);
        c.m_selectNumText = Label(window, "SelectNum", "", 20, 80, 24, 270, Height / 2 - 130, TextAlignment.MiddleLeft, Color.White);

        var list = UIBuild.ScrollList(window, "List", Width - 40, 250, 0, -10, 8);
        c.m_scrollContent = list;
        // The controller gets the method, not finished rows, so it decides how many rows the list
        // holds.
        c.rowBuilder = Row;

        var select = TitleTemplates.FramedButton(window, "SelectBtn", "", 200, 54, 110, -Height / 2 + 46, UnitEnhanceTemplates.EntryLit, Color.White, 24);
        c.m_selectBtn = select.Button;
        // The select caption is kept because it is built empty and must be set later; the close
        // caption is fixed here and needs no field.
        c.m_selectLabelText = select.Caption;
        c.m_closeBtn = TitleTemplates.FramedButton(window, "CloseBtn", UnitEnhanceTemplates.Rom(EquipItemGet.CloseText), 200, 54, -110, -Height / 2 + 46,
            UnitEnhanceTemplates.EntryFace, Color.White, 24).Button;
    }

    private static EnhanceMaterialSelectPopup.EnhanceMaterialSelectListBaseController Row(GameObject list)
    {
        var row = new EnhanceMaterialSelectPopup.EnhanceMaterialSelectListBaseController();
        // Counted before the new box is added, so the first row is Row0 and the third Row2. The
        // number only names the object.
        int index = list.Transform.ChildCount;
        var obj = UIBuild.Box(list, "Row" + index, Width - 60, 84);
        UIBuild.Image(obj, new Color(1, 1, 1, 0.06f), raycast: false);
        row.Obj = obj;
        // With a row width of 580 the icon's centre lies at -290 + 50 = -240; the badge, at -206
        // and raised by 28, overlaps its upper right corner.
        row.IconObj = ItemIconTemplate.Build(obj, "ItemIcon", 72, -(Width - 60) / 2 + 50, 0);
        row.ExpValue = Label(obj, "ExpValue", "", 20, 160, 28, -80, 0, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Ink);
        var badge = UnitEnhanceTemplates.Dot(obj, "Badge", 32, -(Width - 60) / 2 + 84, 28, new Color(0.86f, 0.52f, 0.14f));
        row.BadgeValue = Label(badge, "Value", "", 18, 32, 32, 0, 0, TextAlignment.MiddleCenter, Color.White);
        // Hiding the badge hides its number too, as the text is its child.
        badge.SetActive(false);
        row.BadgeObj = badge;
        Button Control(string name, string mark, float x, Color face) =>
            TitleTemplates.FramedButton(obj, name, mark, 64, 56, x, 0, face, Color.White, 30).Button;
        var grey = new Color(0.30f, 0.30f, 0.34f);
        row.MinusBtn = Control("MinusBtn", "−", 110, UnitEnhanceTemplates.EntryFace);
        // Each disabled twin has the same place and size as its live button. Neither is hidden
        // here, so whoever fills the row must show just one of each pair.
        row.MinusDisabledBtn = Control("MinusDisabledBtn", "−", 110, grey);
        row.PlusBtn = Control("PlusBtn", "+", 200, UnitEnhanceTemplates.EntryLit);
        row.PlusDisabledBtn = Control("PlusDisabledBtn", "+", 200, grey);
        return row;
    }
}
