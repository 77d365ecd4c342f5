using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>The skill point refill on the common pop-up frame: the offer text, the price beside a gem mark, buy and cancel.</summary>
public static class SkillPointPurchasePopupTemplate
{
    private static readonly Color Gem = new(0.45f, 0.85f, 1f);

    internal static void Register() => TemplateRegistry.Register(SkillPointPurchasePopup.TemplatePath, Build);

    public static void Build(GameObject root)
    {
        BuiltInTemplates.Popup(root, 680, 420);
        var frame = root.GetComponent<PopupController>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<SkillPointPurchasePopup>();
        c.popupController = frame;
        c.m_closeBtn = frame.closeButton;
        c.m_okBtn = frame.oKButton;
        c.m_ngBtn = frame.nGButton;
        c.m_purchaseText = frame.detailText;
        ItemMark.Build(window, "GemMark", 30, 180, -88, ItemType.DIAMOND);
        c.m_gemValueTextText = UnitEnhanceTemplates.Label(window, "GemValue", "", 28, 160, 40, 280, -88, TextAlignment.MiddleLeft, Gem);
    }
}
