using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The rare shop screen (RARE_SHOP), built in code on a 1280 x 720 screen under the 60-pixel
/// header: the band with the shop's name, the countdown to its closing and the renewal button with
/// its gem price; under it the ware rows (the shop screen's rows); return and help at the foot.
/// </summary>
[Screen("RARE_SHOP", 87, "Prefab/Shop/RareShopMain", Scenes = [nameof(GamePseudoSceneManager.SceneName.RarityShop)], Build = nameof(Build))]
public static class RareShopTemplate
{
    /// <summary>LOCAL_ROM: the shop's name, "Closes in", the renewal button.</summary>
    public const int TitleLabel = 16016, ClosesInLabel = 16017, RenewLabel = 16018;

    private const float HeaderHeight = 60, AreaWidth = 1010;

    private static readonly Color Panel = new(0.05f, 0.07f, 0.13f, 0.82f);
    private static readonly Color Band = new(0.30f, 0.12f, 0.32f, 0.92f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.28f);
    private static readonly Color Muted = new(0.75f, 0.78f, 0.85f);
    private static readonly Color RenewFace = new(0.16f, 0.52f, 0.34f);
    private static readonly Color ReturnFace = new(0.24f, 0.30f, 0.42f);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) => ItemListTemplate.Label(parent, name, value, size, w, h, x, y, align, color);


    /// <summary>The screen's entry: a new screen asks for its list; a kept one rebuilds its rows.</summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.RarityShop, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<HomeRarityShopUIControler>()?.Init(),
        Refresh = static (obj, _) => obj.GetComponent<HomeRarityShopUIControler>()?.RefreshUI(),
    });

    public static void Build(GameObject root)
    {
        var c = root.AddComponent<HomeRarityShopUIControler>();
        float top = 360 - HeaderHeight;

        var band = UIBuild.Box(root, "Band", AreaWidth + 220, 90, 0, top - 14 - 45);
        UIBuild.Image(band, Band, raycast: false);
        // The title's effect (loaded by the screen) stands behind the title text.
        c.titleContent = UIBuild.Box(band, "TitleEffect", 360, 90, -400, 0);
        Label(band, "TitleText", Rom(TitleLabel), 36, 360, 60, -400, 0, TextAlignment.MiddleLeft, Gold);
        Label(band, "ClosesIn", Rom(ClosesInLabel), 22, 160, 30, -20, 16, TextAlignment.MiddleCenter, Muted);
        c.endingTimeText = Label(band, "EndingTimeText", "", 34, 200, 44, -20, -16, TextAlignment.MiddleCenter, Color.White);

        var price = UIBuild.Box(band, "RefreshPrice", 150, 48, 280, 0);
        UIBuild.Image(price, new Color(0, 0, 0, 0.4f), raycast: false);
        var gem = UIBuild.Box(price, "GemIcon", 34, 34, -48, 0);
        var picture = gem.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        gem.AddComponent<IconLoader>().LoadItemIcon(picture, ItemType.DIAMOND, 1);
        c.refreshShopNeedResourceCountText = Label(price, "NeedText", "", 26, 90, 44, 20, 0, TextAlignment.MiddleCenter, Gold);
        var (renew, _) = TitleTemplates.FramedButton(band, "RefreshButton", Rom(RenewLabel), 170, 60, 460, 0, RenewFace, Color.White, 24);
        c.refreshButton = renew;
        c.refreshObjects = [price, renew.GameObject];

        float listHeight = 720 - HeaderHeight - 14 - 90 - 10 - 90;
        var list = UIBuild.ScrollList(root, "Wares", AreaWidth, listHeight, 0, top - 14 - 90 - 10 - listHeight / 2, 10, Panel, new RectOffset(0, 0, 10, 10));
        c.contentRoot = list;

        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(ChargePointShopTemplate.ReturnLabel), 180, 60, 110, 40, ReturnFace);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.returnButton = back;
        var (help, _) = UIBuild.Button(root, "HelpButton", "?", 60, 60, -50, 40, ReturnFace);
        ((RectTransform)help.Transform).AnchorMin = ((RectTransform)help.Transform).AnchorMax = new Vector2(1, 0);
        c.helpButton = help;
        c.rootObjects = [band, list.Transform.Parent!.Parent!.GameObject, back.GameObject];
    }
}
