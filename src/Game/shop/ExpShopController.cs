// stand-in: the experience shop's pop-up says the shop is not open yet and closes; the shops module replaces it.
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>The experience shop pop-up: closing it (OK, close, background or back key) runs <see cref="endAction"/> once.</summary>
public sealed class ExpShopController : ComponentBase
{
    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Home/ExpShopPopup";

    public PopupController? popupController;

    /// <summary>Runs when the shop has closed.</summary>
    public Action? endAction;

    public void Init()
    {
        if (popupController == null) return;
        popupController.sceneName = SceneName.Home;
        popupController.Init(() => endAction?.Invoke(), LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BaseManager.NotAvailableTitleTextId),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BaseManager.NotAvailableLineTextId));
        popupController.SetBackGroundButtonAction();
    }
}
