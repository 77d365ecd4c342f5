using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// Where an equipment material comes from, as the equipment panels open it. Until the shared
/// where-to-get pop-up lands this shows the material's item card with the count needed over a
/// dimmed front canvas; a tap anywhere closes it and runs the panel's refresh.
/// </summary>
public static class EquipItemGet
{
    /// <summary>Caption texts (LOCAL_ROM): the title and the close hint.</summary>
    public const int TitleText = 14420, CloseText = 14418;

    /// <summary>The pop-up's object, or null without a front canvas.</summary>
    public static GameObject? Open(ItemType type, int id, long need, Action closed)
    {
        var front = CanvasManager.Instance?.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null) return null;
        var cover = UIBuild.Stretch(front, "EquipItemGet");
        UIBuild.Image(cover, new Color(0, 0, 0, 0.6f));
        UnitEnhanceTemplates.Label(cover, "Title", UnitEnhanceTemplates.Rom(TitleText), 30, 500, 44, 0, 200, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Gold);
        var card = InstanceResourcesObject(ResourcesPrefab.ITEM_DETAIL, cover.Transform);
        if (card != null)
        {
            UGUIUtility.InitRectTransform(card, Vector3.One, 0, 40);
            card.GetComponent<ItemDetailInfoController>()?.Init(type, id);
        }
        long held = GameDataManager.Instance?.GetHaveItemNum(type, id) ?? 0;
        UnitEnhanceTemplates.Label(cover, "Count", held.ToString(CultureInfo.InvariantCulture) + " / " + need.ToString(CultureInfo.InvariantCulture),
            26, 300, 36, 0, -90, TextAlignment.MiddleCenter, Color.White);
        UnitEnhanceTemplates.Label(cover, "Close", UnitEnhanceTemplates.Rom(CloseText), 22, 400, 34, 0, -140, TextAlignment.MiddleCenter, UnitEnhanceTemplates.Ink);
        var button = cover.AddComponent<Button>();
        UGUIUtility.SetButtonClickEvent(button, () =>
        {
            EngineObject.Destroy(cover);
            closed();
        }, Sound.Se.Tap.Cancel);
        return cover;
    }
}
