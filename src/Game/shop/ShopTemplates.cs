using static Game.ResourcesDataModel;

namespace Game;

/// <summary>The built-in templates of the items and shops: the item detail card, the spend confirmation, the item list and its pop-ups, the shop screen and its pop-ups.</summary>
[Screen("ITEM_DETAIL", 11, "Prefab/ItemDetailInfo")]
[Screen("GEM_SPEND_POPUP", 25, "Prefab/GemSpendPopUp")]
public static class ShopTemplates
{
    public static void RegisterAll()
    {
        Reg(ResourcesPrefab.ITEM_DETAIL, ItemDetailTemplate.Build);
        Reg(ResourcesPrefab.GEM_SPEND_POPUP, GemSpendPopupTemplate.Build);
        ItemListTemplate.RegisterAll();
        ShopScreenTemplate.RegisterAll();
        StaminaTemplates.RegisterAll();
        CoinExchangeTemplates.RegisterAll();
        ChargePointShopTemplate.RegisterAll();
        TemplateRegistry.Register(DesktopStoreSheet.TemplatePath, DesktopStoreSheet.Build);
        VipTemplates.RegisterAll();
        RareShopTemplate.RegisterAll();
    }

    private static void Reg(ResourcesPrefab key, Action<Engine.Core.GameObject> build) => TemplateRegistry.Register(GetResourcesPrefabPath(key), build);
}
