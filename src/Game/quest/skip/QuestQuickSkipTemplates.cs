using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The quick skip pop-up, its chapter block and its quest row, built in code: a shade that closes
/// it, a framed window with a title and close, and a scroll column of chapter blocks (a title band
/// over the chapter's rows); a row shows the main drop's icon, the unit's name, the tries left and
/// the skip or reset button.
/// </summary>
public static class QuestQuickSkipTemplates
{
    /// <summary>Texts of the pop-up's own labels (LOCAL_ROM): title, skip, reset.</summary>
    public const int TitleText = 9950, SkipText = 9951, ResetText = 9952;

    public const float BlockWidth = 820, RowHeight = 84, HeaderHeight = 48;
    private const float Width = 900, Height = 620, Drop = -16;
    private static readonly Color Panel = new(0.14f, 0.17f, 0.27f);
    private static readonly Color Band = new(0.30f, 0.14f, 0.12f);
    private static readonly Color RowFace = new(0.18f, 0.20f, 0.30f);
    private static readonly Color SkipFace = new(0.16f, 0.34f, 0.52f);
    private static readonly Color ResetFace = new(0.55f, 0.36f, 0.10f);
    private static readonly Color Muted = new(0.70f, 0.76f, 0.92f);

    /// <summary>Builds the pop-up under <paramref name="parent"/>, stretched over it.</summary>
    public static GameObject Build(Transform parent)
    {
        var (popup, backdrop, window) = QuestPopupFrame.Build<QuestQuickSkipController>(parent, "QuestQuickSkipPopup", Width, Height, Drop);
        var root = popup.GameObject;
        popup.backGroundBtn = backdrop;
        popup.closeBtn = QuestPopupFrame.TitleBar(window, Width, Height, Rom(TitleText));

        var content = UIBuild.ScrollList(window, "ScrollView", BlockWidth + 24, Height - 110, 0, -30, 12, Panel, new RectOffset(12, 12, 10, 10));
        content.GetComponent<VerticalLayoutGroup>()!.ChildControlHeight = true;
        popup.content = content;
        popup.quickSkipListBasePre = Block;
        popup.skipPopUpPre = QuestSkipTemplates.Build;

        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var frame = root.AddComponent<PopupController>();
        frame.anim = anim;
        popup.popupController = frame;
        return root;
    }

    /// <summary>A chapter block: the title band and the column of its quest rows.</summary>
    public static GameObject Block(Transform parent)
    {
        var root = UIBuild.Box(parent.GameObject, "QuickSkipListBase", BlockWidth, 0);
        var column = root.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6;
        column.ChildControlHeight = true;
        column.ChildControlWidth = false;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildAlignment = TextAlignment.UpperCenter;
        var block = root.AddComponent<QuestQuickSkipBaseController>();

        var band = UIBuild.Box(root, "Header", BlockWidth, HeaderHeight);
        UIBuild.Image(band, Band, raycast: false);
        UIBuild.Image(UIBuild.Box(band, "Rule", BlockWidth, 2, 0, -HeaderHeight / 2 + 1), TitleTemplates.Gold with { A = 0.7f }, raycast: false);
        block.stageNumberText = UIBuild.Label(UIBuild.Box(band, "StageNumberText", 120, 40, -BlockWidth / 2 + 70, 0), "", 22, TextAlignment.MiddleLeft,
            TitleTemplates.Gold);
        block.stageTitleText = UIBuild.Label(UIBuild.Box(band, "StageTitleText", BlockWidth - 60, 40, 10, 0), "", 24, TextAlignment.MiddleLeft,
            TitleTemplates.Gold);

        var rows = UIBuild.Box(root, "StageRoot", BlockWidth, 0);
        var list = rows.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 6;
        list.ChildControlHeight = false;
        list.ChildControlWidth = false;
        list.ChildForceExpandHeight = false;
        list.ChildForceExpandWidth = false;
        list.ChildAlignment = TextAlignment.UpperCenter;
        block.stageRoot = rows;
        block.stageList = Row;
        return root;
    }

    /// <summary>A quest row: the main drop, the unit's name, the tries left, skip and reset.</summary>
    public static GameObject Row(Transform parent)
    {
        float w = BlockWidth - 20;
        var root = UIBuild.Box(parent.GameObject, "StageList", w, RowHeight);
        UIBuild.Image(root, TitleTemplates.Gold with { A = 0.45f }, raycast: false);
        UIBuild.Image(UIBuild.Box(root, "Face", w - 4, RowHeight - 4), RowFace, raycast: false);
        var row = root.AddComponent<QuestStageListController>();
        row.icon = QuestPopupFrame.ItemIcon(root, "Icon", -w / 2 + 46, 0, 70);
        row.unitNameText = UIBuild.Label(UIBuild.Box(root, "UnitNameText", 300, 40, -w / 2 + 250, 0), "", 22, TextAlignment.MiddleLeft, Color.White);
        row.skipText = UIBuild.Label(UIBuild.Box(root, "SkipText", 200, 40, 110, 0), "", 20, TextAlignment.MiddleRight, Muted);
        row.skipBtn = TitleTemplates.FramedButton(root, "SkipButton", Rom(SkipText), 150, 56, w / 2 - 90, 0, SkipFace, Color.White, 24).Button;
        var reset = TitleTemplates.FramedButton(root, "ResetButton", Rom(ResetText), 150, 56, w / 2 - 90, 0, ResetFace, Color.White, 24).Button;
        reset.GameObject.SetActive(false);
        row.resetBtn = reset;
        return root;
    }


    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
}
