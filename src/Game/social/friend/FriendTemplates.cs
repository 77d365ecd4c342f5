/*
 * Builds the practice match pop-up on the common pop-up frame and holds the entry point that
 * registers the friend templates. PracticeMatchPopup trims the frame, adds the controller and
 * calls Side once per team; Side puts the unit places into the controller's array and returns the
 * two value labels. The controller later writes its numbers into those labels and creates unit
 * cells under those places.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>The friend pop-ups built in code: the practice match pop-up with its two team columns.</summary>
[Screen("PRACTICE_MATCH_POPUP", 35, "Prefab/FriendPracticeMatchPopup", Build = nameof(PracticeMatchPopup))]
public static partial class FriendTemplates
{
    private static readonly Color Column = new(0.12f, 0.15f, 0.22f, 0.95f);
    private static readonly Color Slot = new(0.16f, 0.19f, 0.27f, 0.6f);
    private static readonly Color Caption = new(0.62f, 0.8f, 1f);
    private static readonly Color Own = new(0.36f, 0.62f, 0.98f);
    private static readonly Color Other = new(0.95f, 0.42f, 0.36f);

    /// <summary>
    /// Has to run before the first friend row is made. The pop-up needs no entry, as its Screen
    /// attribute names the builder.
    /// </summary>
    internal static void RegisterAll()
    {
        RegisterScreen();
    }

    internal static void PracticeMatchPopup(GameObject root)
    {
        BuiltInTemplates.Popup(root, 1040, 600);
        var frame = root.GetComponent<PopupController>()!;
        frame.okText!.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3);
        frame.nGButton?.GameObject.SetActive(false);
        // With the second button hidden, OK moves to the middle; only X changes, so it keeps the
        // height the frame gave it.
        if (frame.oKButton?.Transform is RectTransform ok) ok.AnchoredPosition = ok.AnchoredPosition with { X = 0 };
        frame.detailBase?.SetActive(false);
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<FriendPracticeMatchPopupController>();
        c.m_popupController = frame;
        (c.m_userPowerText, c.m_userSpeedText) = Side(window, "Own", -250, Own, c.UnitPosition);
        (c.m_enemyPowerText, c.m_enemySpeedText) = Side(window, "Other", 250, Other, c.m_OtherUnitPosition);
        UIBuild.Label(UIBuild.Box(window, "Versus", 80, 60, 0, 20), "VS", 40, TextAlignment.MiddleCenter, TitleTemplates.Gold);
    }

    // One team column: its power and speed rows and six unit places in two rows of three.
    private static (Text Power, Text Speed) Side(GameObject window, string name, float x, Color accent, GameObject?[] places)
    {
        var column = UIBuild.Box(window, name, 460, 400, x, 10);
        UIBuild.Image(column, Column, raycast: false);
        UIBuild.Image(UIBuild.Box(column, "Accent", 460, 6, 0, 197), accent, raycast: false);
        var power = Row(column, "Power", LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 38), 150);
        var speed = Row(column, "Speed", LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 66), 105);
        // Fills the caller's array in place, and its length decides how many places there are.
        for (int i = 0; i < places.Length; i++)
        {
            // Column i % 3 and row i / 3 in whole numbers: place 4 gets x -140 + 140 = 0 and y 10
            // - 140 = -130.
            var place = UIBuild.Box(column, "Unit" + i, 120, 120, -140 + i % 3 * 140, 10 - i / 3 * 140);
            UIBuild.Image(place, Slot, raycast: false);
            places[i] = place;
        }
        return (power, speed);
    }

    private static Text Row(GameObject column, string name, string caption, float y)
    {
        var row = UIBuild.Box(column, name, 420, 40, 0, y);
        UIBuild.Label(UIBuild.Box(row, "Caption", 200, 40, -110, 0), caption, 22, TextAlignment.MiddleLeft, Caption);
        var value = UIBuild.Label(UIBuild.Box(row, "Value", 200, 40, 110, 0), "0", 26, TextAlignment.MiddleRight, Color.White);
        return value;
    }
}
