// stand-in: the battle tutorial's manual panels are not built yet; the manuals shown are kept in order and their names shown on one line.
using Engine.Core;
using Engine.UI;

namespace Battle;

/// <summary>The battle tutorial's manual panels.</summary>
public sealed class BattleTutorialUIController : Component
{
    /// <summary>The manual panels by type.</summary>
    public enum TutorialType
    {
        None = 0,
        AttackManual = 1,
        SkillManual = 2,
        SkillTapManual = 3,
        UltGaugeManual = 4,
        UltManual = 5,
        ChainStart = 6,
        ChainRingManual = 7,
        ChainTapAction = 8,
        ChainUlt = 9,
        SelectTap = 10,
        SelectTap2 = 11,
        SelectTap3 = 12,
        TargetChange = 13,
        TargetAttack = 14,
        SideMenu = 15,
        GuildJoin = 16,
    }

    /// <summary>The manuals shown now, in the order they were shown.</summary>
    public readonly List<TutorialType> shownManuals = new();

    /// <summary>The line that names the manuals shown, when the template gave one.</summary>
    public Text? manualText;

    public void EnableTutorialManual(TutorialType type)
    {
        if (!shownManuals.Contains(type)) shownManuals.Add(type);
        Refresh();
    }

    public void DisableTutorialManual(TutorialType type)
    {
        shownManuals.Remove(type);
        Refresh();
    }

    /// <summary>The manual shown last, or None.</summary>
    public TutorialType GetTutorialUIType() => shownManuals.Count == 0 ? TutorialType.None : shownManuals[^1];

    private void Refresh()
    {
        if (manualText != null) manualText.Value = string.Join("  ", shownManuals);
    }
}
