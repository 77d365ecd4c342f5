using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The hub's level page, built into its level-up content panel: the caption, six experience-item
/// slots in two rows (each an item icon with its count, a press-and-hold use area over it and a
/// purchase button in its place when empty), the "x" counter, the level-up effect and the parent
/// of the gain lines.
/// </summary>
public static class UnitLevelUpTemplate
{
    /// <summary>The purchase button's caption (LOCAL_ROM).</summary>
    public const int BuyText = 13021;

    private const float SlotSize = 118;

    public static UnitLevelUpController Build(GameObject panel, UnitEnhanceController hub)
    {
        var c = panel.AddComponent<UnitLevelUpController>();
        c.UnitEnhanceController = hub;
        var frame = UnitEnhanceTemplates.Framed(panel, "Frame", 480, 330, 0, 0, UnitEnhanceTemplates.Panel);
        c.m_infoText = UnitEnhanceTemplates.Label(frame, "Info", "", 20, 440, 34, 0, 138, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Ink);
        for (int i = 0; i < UnitLevelUpController.SlotCount; i++)
        {
            float x = -150 + 150 * (i % 3), y = 58 - 140 * (i / 3);
            var slot = UIBuild.Box(frame, "Slot" + (i + 1), SlotSize, SlotSize + 16, x, y);
            var model = c.lvUpModels[i];
            model.ItemIconObj = ItemIconTemplate.Build(slot, "ItemIcon", SlotSize - 10, 0, 8);
            var mark = UIBuild.Box(slot, "ItemUseEff", SlotSize, SlotSize + 16);
            UIBuild.Image(mark, new Color(1f, 0.85f, 0.4f, 0.28f), raycast: false);
            mark.SetActive(false);
            model.ItemUseEffAnim = mark;
            var use = UIBuild.Stretch(slot, "UseBtn");
            UIBuild.Image(use, Color.Clear);
            model.UseBtn = use.AddComponent<LongTap>();
            model.UseBtn.pressTime = 0.3f;
            var buy = TitleTemplates.FramedButton(slot, "PurchaseBtn", UnitEnhanceTemplates.Rom(BuyText), SlotSize - 20, 36, 0, -SlotSize / 2 + 4,
                UnitEnhanceTemplates.EntryLit, Color.White, 18);
            model.PurchaseBtn = buy.Button;
            buy.Button.GameObject.SetActive(false);
        }
        c.m_itemUseValueText = UnitEnhanceTemplates.Label(frame, "UseValue", "", 40, 200, 56, 0, -20, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);
        c.m_itemUseValueText.GameObject.SetActive(false);
        var bulk = TitleTemplates.FramedButton(frame, "BulkBtn", "", 100, 40, 180, 138, UnitEnhanceTemplates.EntryFace, Color.White, 18);
        c.m_bulkBtn = bulk.Button;
        var effect = UnitEnhanceTemplates.Label(frame, "LvUpEff", "Lv UP", 56, 300, 80, 0, 0, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);
        effect.GameObject.SetActive(false);
        c.m_lvUpEff = effect.GameObject;
        c.m_upStatusContent = UIBuild.Box(frame, "UpStatusContent", 300, 200, 0, 40);
        return c;
    }

    /// <summary>One gain line ("Attack +12") under the gain lines' parent, rising from its foot.</summary>
    public static GameObject GainLine(GameObject parent, string value)
    {
        int index = parent.Transform.ChildCount;
        var text = UnitEnhanceTemplates.Label(parent, "GainLine", value, 26, 300, 36, 0, -60 + 36 * (index % 3), TextAlignment.MiddleCenter, new Color(0.5f, 0.95f, 0.55f));
        return text.GameObject;
    }
}
