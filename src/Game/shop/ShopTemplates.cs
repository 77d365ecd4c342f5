using static Game.ResourcesDataModel;

namespace Game;

/// <summary>The built-in templates of the items and shops: the item detail card, the spend confirmation, the item list and its pop-ups, the shop screen and its pop-ups.</summary>
[Screen(DesktopStoreSheet.TemplatePath)]
public static class ShopTemplates
{
    public static void RegisterAll()
    {
        CoinExchangeTemplates.RegisterAll();
        TemplateRegistry.Register(DesktopStoreSheet.TemplatePath, DesktopStoreSheet.Build);
    }

    private static void Reg(ResourcesPrefab key, Action<Engine.Core.GameObject> build) => TemplateRegistry.Register(GetResourcesPrefabPath(key), build);
}
