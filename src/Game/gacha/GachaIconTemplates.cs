using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>The unit icons of the gacha screens, built in code: the event view's pick-up icon and the rates pop-up's unit icon.</summary>
public static class GachaIconTemplates
{
    /// <summary>The side of a unit icon.</summary>
    public const float IconSize = 110;

    private static readonly Color TileColor = new(0.16f, 0.18f, 0.26f);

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
        var icon = go.AddComponent<UnitIconController>();
        icon.tile = UIBuild.Image(UIBuild.Box(go, "Face", IconSize - 8, IconSize - 8), TileColor, raycast: false);
        var picture = UIBuild.Box(go, "Picture", IconSize - 14, IconSize - 14);
        icon.iconImage = picture.AddComponent<RawImage>();
        icon.iconImage.RaycastTarget = false;
        icon.iconLoader = picture.AddComponent<IconLoader>();
        var rank = UIBuild.Box(go, "Rank", IconSize - 8, 24, 0, -IconSize / 2 + 16);
        UIBuild.Image(rank, new Color(0, 0, 0, 0.55f), raycast: false);
        icon.rankText = UIBuild.Label(UIBuild.Stretch(rank, "Text"), "", 18, TextAlignment.MiddleCenter, GachaTopTemplate.Gold);
        return go;
    }

    /// <summary>The event view's pick-up icon: a unit icon with the pick-up mark on its top edge, hidden at first.</summary>
    public static GameObject PickUpIcon(Transform parent)
    {
        var go = UnitIcon(parent);
        var mark = UIBuild.Box(go, GachaTopController.PickUpMarkName, IconSize - 10, 26, 0, IconSize / 2 - 8);
        UIBuild.Image(mark, GachaTopTemplate.BadgeRed, raycast: false).Sprite = TitlePictures.ButtonFace;
        GachaTopTemplate.Label(mark, "Text", GachaTopTemplate.Rom(GachaTopTemplate.PickUpText), 16, IconSize - 14, 24, 0, 0);
        mark.SetActive(false);
        return go;
    }
}
