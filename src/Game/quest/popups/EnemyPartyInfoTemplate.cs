using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The enemy party panel, built in code: the battle power line on top, then the front row
/// (positions 1 to 3) and the back row (4 to 6), each under its title, every position a dim
/// frame that a unit cell covers when the position is filled.
/// </summary>
public static class EnemyPartyInfoTemplate
{
    /// <summary>The label of the battle power line (LOCAL_ROM).</summary>
    public const int PowerLabel = 9933;

    public const float Width = 560, Height = 330;

    private const float Cell = 96, Gap = 14;

    private static readonly Color Panel = new(0.07f, 0.06f, 0.10f, 0.88f);
    private static readonly Color Edge = new(0.62f, 0.22f, 0.20f);
    private static readonly Color PowerBand = new(0.30f, 0.08f, 0.08f, 0.9f);
    private static readonly Color PowerValue = new(1f, 0.82f, 0.40f);
    private static readonly Color RowTitle = new(0.92f, 0.74f, 0.66f);
    private static readonly Color EmptySlot = new(1f, 1f, 1f, 0.08f);

    /// <summary>Builds the panel under <paramref name="parent"/>, centred, with its controller at the root.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = GameObject.CreateUI("EnemyPartyInfo", parent);
        ((RectTransform)root.Transform).SizeDelta = new System.Numerics.Vector2(Width, Height);
        var c = root.AddComponent<EnemyPartyInfoPopupController>();
        UIBuild.Image(root, Edge, raycast: false);
        UIBuild.Image(UIBuild.Box(root, "Panel", Width - 6, Height - 6), Panel, raycast: false);

        var power = UIBuild.Box(root, "Power", Width - 30, 44, 0, Height / 2 - 34);
        UIBuild.Image(power, PowerBand, raycast: false);
        Label(power, "Label", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, PowerLabel), 22, 240, 44, -Width / 2 + 15 + 130, TextAlignment.MiddleLeft, RowTitle);
        c.m_enemyBattlePowerText = Label(power, "Value", "", 28, 240, 44, Width / 2 - 15 - 130, TextAlignment.MiddleRight, PowerValue);
        c.m_powerObj = power;

        // The row titles stand from the start: a daily-event panel keeps them as built.
        c.m_frontTitleText = Row(root, c, "Front", 0, 36, 53);
        c.m_backTitleText = Row(root, c, "Back", 3, -84, 54);
        return root;
    }

    private static Text Row(GameObject root, EnemyPartyInfoPopupController c, string name, int first, float y, int titleText)
    {
        var row = UIBuild.Box(root, name + "Row", Width - 30, Cell + 22, 0, y);
        var title = Label(row, name + "Title", LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, titleText), 20, 80, Cell, -168, TextAlignment.MiddleCenter, RowTitle);
        for (int i = 0; i < 3; i++)
        {
            float x = -60 + i * (Cell + Gap);
            UIBuild.Image(UIBuild.Box(row, "Frame" + (first + i + 1), Cell, Cell, x, 0), EmptySlot, raycast: false);
            var slot = UIBuild.Box(row, "Slot" + (first + i + 1), Cell, Cell, x, 0);
            slot.SetActive(false);
            c.m_unitMiniIconArray[first + i] = slot;
        }
        return title;
    }

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, TextAlignment align, Color color)
    {
        var text = UIBuild.Label(UIBuild.Box(parent, name, width, height, x, 0), value, size, align, color);
        text.RaycastTarget = false;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12;
        return text;
    }
}
