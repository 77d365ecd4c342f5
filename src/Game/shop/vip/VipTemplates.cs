using static Game.ResourcesDataModel;

namespace Game;

/// <summary>The templates and router entries of the VIP pages' neighbours: the gem purchase bonus and the first-purchase suggestion.</summary>
[Screen("GEM_PURCHASE_BONUS_POPUP", 105, "Prefab/Home/GemPurchaseBonusPopup", Popup = true)]
public static class VipTemplates
{
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(GetResourcesPrefabPath(ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP), GemPurchaseBonusTemplates.Build);
        SuggestTemplates.RegisterAll();
    }

    public static void RegisterEntry()
    {
        // The purchase bonus opens after the home hub's own request has refilled the store's lists.
        ScreenCatalogue.RegisterPopup(ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP, new PopupEntry
        {
            Init = static (obj, _) => obj.GetComponent<GemPurchaseBonusPopupController>()?.Init(),
        });
        ScreenCatalogue.RegisterPopup(ResourcesPrefab.FIRST_PURCHASE_BONUS, new PopupEntry
        {
            Init = static (obj, args) => obj.GetComponent<FirstPurchaseSuggestPopUpController>()?.InitCampaignSuggest(args.titleAssetId),
        });
    }
}
