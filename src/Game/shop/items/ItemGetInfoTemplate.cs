using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ItemListTemplate;

namespace Game;

/// <summary>
/// The where-to-get pop-up (ITEM_GET_INFO) on the common pop-up frame: the item's icon, name and
/// held count at the top, the skip count setting with its drop-down list at the top right, three
/// row slots and the text shown when the item has no place. The row: the category mark, the quest's
/// text or the source's name, the quest's drops, the tap hint, the not-released cover and the skip
/// group (remaining challenges, skip or reset).
/// </summary>
[Screen("ITEM_GET_INFO", 9, "Prefab/ItemGetInfoPopup", Build = nameof(Build))]
public static class ItemGetInfoTemplate
{
    /// <summary>The built-in texts (LOCAL_ROM): the title, the held label, the locked cover, reset.</summary>
    public const int TitleText = 14600, HeldLabel = 14601, LockedText = 14602, ResetLabel = 14603;

    public const string RowPath = "Item/GetInfoRow";

    public const float Width = 940, Height = 780, RowWidth = 860, RowHeight = 150;
    private const int DropSlots = 4;
    private static readonly Color RowFace = new(0.16f, 0.2f, 0.31f);
    private static readonly Color Category = new(0.32f, 0.4f, 0.62f);
    private static readonly Color SkipFace = new(0.85f, 0.5f, 0.12f);
    private static readonly Color ResetFace = new(0.2f, 0.5f, 0.75f);
    private static readonly Color SettingFace = new(0.24f, 0.3f, 0.44f);
    private static readonly Color ChoiceOn = new(0.98f, 0.78f, 0.28f);
    private static readonly Color Cover = new(0.04f, 0.05f, 0.08f, 0.72f);
    private static readonly Color Hint = new(1f, 0.9f, 0.55f);
    private static readonly Color Muted = new(0.75f, 0.8f, 0.9f);

    internal static void Register()
    {
        TemplateRegistry.Register(RowPath, Row);
    }

    public static void Build(GameObject root)
    {
        BuiltInTemplates.Popup(root, Width, Height);
        var frame = root.GetComponent<PopupController>()!;
        frame.detailBase!.SetActive(false);
        frame.nGButton!.GameObject.SetActive(false);
        frame.oKButton!.GameObject.SetActive(false);
        frame.titleText!.Value = Rom(TitleText);
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<ItemGetInfoPopupController>();
        c.popupController = frame;
        c.closeButton = frame.closeButton;
        c.skipResultPre = QuestSkipTemplates.Build;
        c.listBasePre = static parent => TemplateRegistry.Instantiate(RowPath, parent)!;

        float top = Height / 2 - 150;
        c.iconController = ItemIconTemplate.Build(window, "ItemIcon", 112, -Width / 2 + 90, top, clickable: true);
        c.itemNameText = Label(window, "ItemName", "", 30, 420, 48, -110, top + 26, TextAlignment.MiddleLeft);
        Label(window, "HeldLabel", Rom(HeldLabel), 24, 120, 40, -260, top - 28, TextAlignment.MiddleLeft, Muted);
        c.haveNumText = Label(window, "HaveNum", "", 28, 220, 40, -110, top - 28, TextAlignment.MiddleLeft, Hint);

        c.listSlots = new GameObject[ItemGetInfoPopupController.MaxRows];
        for (int i = 0; i < c.listSlots.Length; i++)
            c.listSlots[i] = UIBuild.Box(window, "Slot" + i, RowWidth, RowHeight, 0, top - 120 - i * (RowHeight + 14));
        c.infoText = Label(window, "Info", "", 28, RowWidth, 80, 0, top - 200, TextAlignment.MiddleCenter, Muted);
        c.infoText.GameObject.SetActive(false);

        SkipSetting(window, c, Width / 2 - 150, top + 10);
    }

    // The setting button with its label, and the drop-down list of the three counts below it (hidden until pressed).
    private static void SkipSetting(GameObject window, ItemGetInfoPopupController c, float x, float y)
    {
        var group = UIBuild.Box(window, "SkipSetting", 240, 64, x, y);
        var (button, caption) = UIBuild.Button(group, "SettingButton", "", 240, 60, 0, 0, SettingFace);
        c.skipSettingGroup = group;
        c.skipSettingButton = button;
        c.skipSettingLabel = caption;
        var list = UIBuild.Box(group, "DropDownList", 240, 3 * 58, 0, -32 - 3 * 58 / 2f);
        UIBuild.Image(list, new Color(0.06f, 0.08f, 0.13f, 0.97f), raycast: false);
        for (int k = 0; k < c.dropDown.Length; k++)
        {
            var go = UIBuild.Box(list, "Choice" + k, 232, 54, 0, 58 - k * 58);
            var choice = c.dropDown[k];
            choice.button = go.AddComponent<Button>();
            choice.offLook = UIBuild.Stretch(go, "Off");
            UIBuild.Image(choice.offLook, SettingFace);
            choice.offText = UIBuild.Label(UIBuild.Stretch(choice.offLook, "Text"), "", 24);
            choice.onLook = UIBuild.Stretch(go, "On");
            UIBuild.Image(choice.onLook, ChoiceOn, raycast: false);
            choice.onText = UIBuild.Label(UIBuild.Stretch(choice.onLook, "Text"), "", 24, TextAlignment.MiddleCenter, Color.Black);
            choice.onLook.SetActive(false);
        }
        list.SetActive(false);
        c.dropDownList = list;
    }

    /// <summary>One place row: a button over the whole row with its parts.</summary>
    public static void Row(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new System.Numerics.Vector2(RowWidth, RowHeight);
        var r = root.AddComponent<ItemGetInfoListBaseController>();
        UIBuild.Image(root, RowFace);
        r.rowButton = root.AddComponent<Button>();

        var category = UIBuild.Box(root, "Category", 84, 84, -RowWidth / 2 + 56, 0);
        r.categoryImage = UIBuild.Image(category, Category, raycast: false);
        r.infoText = Label(root, "Info", "", 24, 500, 56, -100, 38, TextAlignment.MiddleLeft);

        var drops = UIBuild.Box(root, "DropInfo", 4 * 76, 72, -200, -30);
        r.dropInfoGroup = drops;
        for (int i = 0; i < DropSlots; i++)
        {
            var icon = ItemIconTemplate.Build(drops, "Drop" + i, 66, -3 * 38 + i * 76, 0, clickable: true);
            icon.GameObject.SetActive(false);
            r.dropIcons.Add(icon);
        }

        var hint = UIBuild.Box(root, "TapHint", 200, 40, RowWidth / 2 - 120, 44);
        r.tapHint = hint;
        r.tapHintText = Label(hint, "Text", "", 22, 200, 40, 0, 0, TextAlignment.MiddleRight, Hint);

        var skip = UIBuild.Box(root, "SkipGroup", 220, 100, RowWidth / 2 - 130, -24);
        r.skipGroup = skip;
        r.remainText = Label(skip, "Remain", "", 20, 220, 28, 0, 34, TextAlignment.MiddleCenter, Muted);
        var (skipButton, skipText) = UIBuild.Button(skip, "SkipButton", "", 200, 56, 0, -12, SkipFace);
        r.skipButton = skipButton;
        r.skipButtonText = skipText;
        var (reset, _) = UIBuild.Button(skip, "ResetButton", Rom(ResetLabel), 200, 56, 0, -12, ResetFace);
        reset.GameObject.SetActive(false);
        r.resetButton = reset;
        skip.SetActive(false);

        // The cover of a quest not released yet: the row stays readable under it and takes no taps of its own.
        var locked = UIBuild.Stretch(root, "NotReleased");
        UIBuild.Image(locked, Cover, raycast: false);
        Label(locked, "Text", Rom(LockedText), 28, 260, 50, RowWidth / 2 - 150, -24, TextAlignment.MiddleCenter, Color.White);
        locked.SetActive(false);
        r.notReleased = locked;
    }
}
