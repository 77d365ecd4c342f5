using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>The unit icons of the gacha screens, built in code: the event view's pick-up icon and the rates pop-up's unit icon.</summary>
public static class GachaIconTemplates
{
    /// <summary>The side of a unit icon.</summary>
    public const float IconSize = 110;

    /// <summary>
    /// A unit icon under <paramref name="parent"/>: a framed tile with the unit's face picture and
    /// its rank line; the tile is a button.
    /// </summary>
    public static GameObject UnitIcon(Transform parent)
    {
        var go = GameObject.CreateUI("GachaUnitIcon", parent);
        ((RectTransform)go.Transform).SizeDelta = new System.Numerics.Vector2(IconSize, IconSize);
        var frame = UIBuild.Image(go, GachaTopTemplate.Gold);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = frame;
        // The shared unit icon: the face in its frame ring with the type, rarity, level and stars.
        UnitIconTemplates.Status(go, IconSize - 8);
        return go;
    }

    /// <summary>
    /// The event view's pick-up icon: a framed tile with the unit's item picture and rank stars,
    /// the icon's pick-up mark on its top edge (hidden at first); the tile is a button.
    /// </summary>
    public static GameObject PickUpIcon(Transform parent)
    {
        var go = GameObject.CreateUI("GachaUnitIcon", parent);
        ((RectTransform)go.Transform).SizeDelta = new System.Numerics.Vector2(IconSize, IconSize);
        var frame = UIBuild.Image(go, GachaTopTemplate.Gold);
        go.AddComponent<Button>().TargetGraphic = frame;
        var icon = UnitIconTemplates.ItemPicture(go, IconSize - 8);
        var mark = UIBuild.Box(go, GachaTopController.PickUpMarkName, IconSize - 10, 26, 0, IconSize / 2 - 8);
        UIBuild.Image(mark, GachaTopTemplate.BadgeRed, raycast: false).Sprite = TitlePictures.ButtonFace;
        GachaTopTemplate.Label(mark, "Text", GachaTopTemplate.Rom(GachaTopTemplate.PickUpText), 16, IconSize - 14, 24, 0, 0);
        mark.SetActive(false);
        icon.pickUpIcon = mark;
        return go;
    }
}
