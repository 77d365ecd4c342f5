using Engine.Core;

namespace Game;

// What follows a draw reply.
public sealed partial class GachaTopController
{
    // stand-in: the draw production and the result screen are not built yet; a draw ends on the list of the won items.
    /// <summary>
    /// Hands the won items of a draw of gacha <paramref name="id"/> on: the busy icon goes, the back
    /// key comes back and the reward list shows the items the server's reply named.
    /// </summary>
    public void SetProduction(int id, List<ItemModel> list)
    {
        LoadingUtility.DestroyLoadingIcon();
        BackButtonEventManager.Instance?.SetDisable(false);
        PopupController.CreateItemGetPopup(list, () =>
        {
            if (IsDestroyPending) return;
            UpdateView(GachaType.NONE);
            SetFGITutorial();
        });
    }
}
