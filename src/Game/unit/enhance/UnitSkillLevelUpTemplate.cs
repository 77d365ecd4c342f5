using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The hub's skill page, built into its skill content panel: the point bar (points, the maximum
/// marker, the count-down to the next point, the add-points button in its two looks) over six skill
/// rows (the skill icon with its level and lock, category, name and level, the coin cost or the rank that
/// opens the slot, the raise button in its two looks, the row's flash and the parent of its gain lines).
/// </summary>
public static class UnitSkillLevelUpTemplate
{
    /// <summary>LOCAL_ROM: the raise button, the maximum marker, the count-down label, the add-points button.</summary>
    public const int RaiseText = 14000, MaxText = 14001, NextText = 14002, AddText = 14003;

    /// <summary>TEXT_COMMON of the points' label.</summary>
    public const int PointsText = 5;

    private static readonly Color RowFace = new(0.10f, 0.12f, 0.20f, 0.92f);
    private static readonly Color Coin = new(0.98f, 0.84f, 0.35f);
    private static readonly Color Greyed = new(0.26f, 0.27f, 0.31f);
    private static readonly Color Gain = new(0.5f, 0.95f, 0.55f);

    private const float RowHeight = 46, Width = 480;

    public static UnitSkillLevelUpController Build(GameObject panel, UnitEnhanceController hub)
    {
        var c = panel.AddComponent<UnitSkillLevelUpController>();
        c.UnitEnhanceController = hub;
        var frame = UnitEnhanceTemplates.Framed(panel, "Frame", Width, 330, 0, 0, UnitEnhanceTemplates.Panel);
        PointBar(frame, c);
        for (int i = 0; i < UnitSkillLevelUpController.RowCount; i++)
            Row(frame, c.m_skillInfos[i], i, 165 - 44 - RowHeight / 2 - i * (RowHeight + 2));
        return c;
    }

    private static void PointBar(GameObject frame, UnitSkillLevelUpController c)
    {
        var bar = UIBuild.Box(frame, "PointBar", Width - 16, 38, 0, 165 - 8 - 19);
        UIBuild.Image(bar, new Color(0, 0, 0, 0.35f), raycast: false);
        UnitEnhanceTemplates.Label(bar, "PointLabel", LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, PointsText), 18, 120, 34, -170, 0, TextAlignment.MiddleLeft);
        c.m_skillPointValue = UnitEnhanceTemplates.Label(bar, "SkillPointValue", "", 22, 90, 34, -70, 0, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        var max = UnitEnhanceTemplates.Label(bar, "SkillPointMax", UnitEnhanceTemplates.Rom(MaxText), 18, 50, 30, -5, 0, TextAlignment.MiddleCenter, Gain);
        c.m_skillPointMaxObj = max.GameObject;
        max.GameObject.SetActive(false);
        // The count-down and its label hide together.
        c.m_skillPointGetTimeText = UnitEnhanceTemplates.Label(bar, "SkillPointGetTimeText", "", 18, 56, 30, 142, 0, TextAlignment.MiddleLeft);
        UnitEnhanceTemplates.Label(c.m_skillPointGetTimeText.GameObject, "NextLabel", UnitEnhanceTemplates.Rom(NextText), 13, 96, 30, -78, 0, TextAlignment.MiddleRight);
        c.m_skillPointGetTimeText.GameObject.SetActive(false);
        var add = TitleTemplates.FramedButton(bar, "SkillPointAddBtn", UnitEnhanceTemplates.Rom(AddText), 64, 32, 198, 0, UnitEnhanceTemplates.EntryLit, Color.White, 16);
        c.m_skillPointAddBtn = add.Button;
        var addOff = TitleTemplates.FramedButton(bar, "SkillPointAddDisabledBtn", UnitEnhanceTemplates.Rom(AddText), 64, 32, 198, 0, Greyed, new Color(0.6f, 0.6f, 0.62f), 16);
        c.m_skillPointAddDisabledBtn = addOff.Button;
    }

    private static void Row(GameObject frame, UnitSkillLevelUpController.SkillInfo row, int index, float y)
    {
        var box = UIBuild.Box(frame, "SkillRow" + (index + 1), Width - 16, RowHeight, 0, y);
        UIBuild.Image(box, RowFace, raycast: false);
        var skillIcon = SkillIconTemplates.Icon(box, "SkillIcon", 42, -Width / 2 + 8 + 28, 0);
        row.SkillIcon = skillIcon;
        row.IconObj = skillIcon.GameObject;
        row.CategoryText = UnitEnhanceTemplates.Label(box, "Category", "", 14, 80, 20, -120, 10, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
        row.SkillName = UnitEnhanceTemplates.Label(box, "SkillName", "", 18, 200, 24, -70, -9, TextAlignment.MiddleLeft);
        row.LevelText = UnitEnhanceTemplates.Label(box, "SkillLevel", "", 16, 60, 20, -30, 10, TextAlignment.MiddleLeft);
        row.CoinValueText = UnitEnhanceTemplates.Label(box, "CoinValue", "", 18, 90, 30, 80, 0, TextAlignment.MiddleRight, Coin);
        row.ReleaseInfoText = UnitEnhanceTemplates.Label(box, "ReleaseInfo", "", 16, 150, 30, 60, 0, TextAlignment.MiddleRight, new Color(0.75f, 0.7f, 0.6f));
        row.ReleaseInfoText.GameObject.SetActive(false);
        var up = TitleTemplates.FramedButton(box, "SkillUpBtn", UnitEnhanceTemplates.Rom(RaiseText), 90, 36, 180, 0, UnitEnhanceTemplates.EntryLit, Color.White, 18);
        row.SkillUpBtn = up.Button;
        var off = TitleTemplates.FramedButton(box, "SkillUpDisabledBtn", UnitEnhanceTemplates.Rom(RaiseText), 90, 36, 180, 0, Greyed, new Color(0.6f, 0.6f, 0.62f), 18);
        row.SkillUpDisabledBtn = off.Button;
        off.Button.GameObject.SetActive(false);
        var flash = UIBuild.Stretch(box, "SkillUpEff");
        UIBuild.Image(flash, new Color(1f, 0.85f, 0.4f, 0.22f), raycast: false);
        flash.SetActive(false);
        row.SkillUpEffAnim = flash;
        row.SkillUpStatusContent = UIBuild.Box(box, "SkillUpStatusContent", 220, RowHeight, 20, 0);
    }

    /// <summary>One gain line ("Damage+1.5%") rising over its row.</summary>
    public static GameObject GainLine(GameObject parent, string value)
    {
        int index = parent.Transform.ChildCount;
        return UnitEnhanceTemplates.Label(parent, "GainLine", value, 18, 220, 22, 0, 12 - 14 * (index % 3), TextAlignment.MiddleCenter, Gain).GameObject;
    }
}
