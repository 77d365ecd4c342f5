/*
 * Builds the title's settings pop-up and the explanation pop-up. Both start from the common pop-up
 * of BuiltInTemplates, which has to run first because the code then fetches the PopupController
 * and the parts made by it. The settings pop-up gets six buttons, handed to the fields of its own
 * controller; the explanation pop-up keeps the common controller and has its body rearranged.
 * RegisterAll enters the first in the TemplateRegistry, while the second is named as Build in the
 * Screen attribute.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>The title's settings pop-up (six settings in two columns) and the explanation pop-up with its extra paragraphs.</summary>
[Screen("EXPLAIN_POPUP", 41, "Prefab/ExplainPopup", Build = nameof(ExplainPopup))]
public static class TitleSettingTemplates
{
    /// <summary>Labels of the settings buttons (the privacy policy's is shared with the consent page's button).</summary>
    public const int CacheClearLabel = 9393, GraphicsLabel = 9394, NoticeLabel = 9395, OfficialSiteLabel = 9396, RightsLabel = 9397,
        PrivacyPolicyLabel = TitleTopController.PrivacyPolicyLabel;

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TitleSettingPopupController.TemplatePath, SettingPopup);
    }

    private static void SettingPopup(GameObject root)
    {
        const float width = 820, height = 520;
        BuiltInTemplates.Popup(root, width, height);
        var p = root.GetComponent<PopupController>()!;
        p.titleText!.Value = TitleTemplates.Text(TitleTemplates.SettingsTitle);
        BuiltInTemplates.OnlyBody(p);
        var window = root.Transform.Find("Window")!.GameObject;

        // Both controllers on the root refer to the same close and background buttons.
        var c = root.AddComponent<TitleSettingPopupController>();
        c.popupController = p;
        c.closeBtn = p.closeButton;
        c.backGroundBtn = p.backGroundButton;
        const float buttonW = 340, buttonH = 96, columnX = 190, top = 92, step = 124;
        // Column 0 goes left and any other value right; rows count downwards, so row 2 sits at 92
        // - 2 * 124 = -156. Buttons 340 wide at ±190 leave a gap of 40 between the columns.
        Button Setting(string name, int label, int column, int row) =>
            TitleTemplates.FramedButton(window, name, TitleTemplates.Text(label), buttonW, buttonH,
                column == 0 ? -columnX : columnX, top - row * step, BuiltInTemplates.Backing, Color.White, 28).Button;
        c.cacheClearBtn = Setting("CacheClearButton", CacheClearLabel, 0, 0);
        c.graphicSettingBtn = Setting("GraphicSettingButton", GraphicsLabel, 1, 0);
        c.noticeBtn = Setting("NoticeButton", NoticeLabel, 0, 1);
        c.officialSiteBtn = Setting("OfficialSiteButton", OfficialSiteLabel, 1, 1);
        c.rightNotationBtn = Setting("RightNotationButton", RightsLabel, 0, 2);
        c.privacyPolicyBtn = Setting("PrivacyPolicyButton", PrivacyPolicyLabel, 1, 2);
    }

    /// <summary>A tall common pop-up: the message at the top of the body and the extra paragraphs stacked below it.</summary>
    internal static void ExplainPopup(GameObject root)
    {
        const float width = 1000, height = 660, paragraphH = 120;
        BuiltInTemplates.Popup(root, width, height);
        var p = root.GetComponent<PopupController>()!;
        p.nGButton!.GameObject.SetActive(false);
        var ok = (RectTransform)p.oKButton!.Transform;
        // With the NG button hidden, OK moves to the middle and keeps its height.
        ok.AnchoredPosition = new Vector2(0, ok.AnchoredPosition.Y);

        var detail = (RectTransform)p.detailText!.Transform;
        detail.AnchorMin = new Vector2(0, 1);
        detail.AnchorMax = new Vector2(1, 1);
        detail.SizeDelta = new Vector2(-40, paragraphH);
        // The centre at -60 - 10 = -70 puts the message's top edge 10 below the top of the body.
        detail.AnchoredPosition = new Vector2(0, -paragraphH / 2 - 10);
        p.detailText.FontSize = 24;

        var rows = (RectTransform)p.detailRoot!.Transform;
        rows.AnchorMin = Vector2.Zero;
        rows.AnchorMax = Vector2.One;
        rows.SizeDelta = new Vector2(-40, -paragraphH - 20);
        // The rows are 140 less high than the body and centred 70 lower, so the whole gap is at
        // the top, under the message, and the bottom edges meet.
        rows.AnchoredPosition = new Vector2(0, -(paragraphH + 20) / 2);
        var column = p.detailRoot.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ChildAlignment = TextAlignment.UpperCenter;
        // The group leaves the paragraphs their own size, so the 900 × 120 set on mainTextPre
        // below holds for its copies.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        var pre = p.mainTextPre!;
        ((RectTransform)pre.Transform).SizeDelta = new Vector2(width - 100, paragraphH);
        pre.GetComponent<Text>()!.FontSize = 24;
    }
}
