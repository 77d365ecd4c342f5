using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The highlight overlays a tutorial switches on to point at one part of the screen, indexed by <see cref="FocusType"/>.</summary>
public sealed class TutorialFocusController : Component
{
    public enum FocusType
    {
        BattleDaraveltSPGauge = 0, BattleMirelIcon = 1, QuestStory1_1 = 2, QuestStory2_1 = 3, QuestStory2_2 = 4, QuestStory2_3 = 5,
        QuestElite1_1 = 6, BattleEnemy01 = 7, BattleEnemy02 = 8, BattleEnemy03 = 9, BattleEnemy04 = 10, BattleEnemy05 = 11,
        BattleEnemy06 = 12, BattleOugiDaraveltIcon01 = 13, BattleOugiDaraveltIcon02 = 14, BattleSideMenu = 15, UnitFormation01 = 16,
        UnitFormation02 = 17, Black = 18, Alpha = 19, UnitEnchanceImage = 20, BattleMirelIcon2 = 21, BattleVornIcon = 22, BattleDaraveltIcon = 23,
    }

    public List<GameObject?> focusObjectList = new();
    public Button? nextTapObj;

    /// <summary>Switches on the overlay of <paramref name="type"/>; the others stay as they are. A kind the template lacks is ignored.</summary>
    public void SetFocusObject(FocusType type) => GetFocusObject(type)?.SetActive(true);

    /// <summary>The overlay of <paramref name="type"/>; null when the template has none for it.</summary>
    public GameObject? GetFocusObject(FocusType type)
    {
        int i = (int)type;
        return i >= 0 && i < focusObjectList.Count ? focusObjectList[i] : null;
    }

    public Button? GetNextTapButton() => nextTapObj;

    /// <summary>Opens the cut-out of <paramref name="type"/> over <paramref name="target"/>'s place on the screen instead of its drawn place.</summary>
    public void FitFocusObject(FocusType type, GameObject target)
    {
        if (GetFocusObject(type) is { } layer && target.Transform is RectTransform rt)
            TutorialTemplates.FitCutOut(layer, rt.GetScreenRect());
    }
}
