// stand-in: an empty block list that closes; the friends module fills it.
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>The block-list pop-up: its list, and OK, close, background and back key closing it.</summary>
public sealed class BlockListPopupController : ComponentBase
{
    public PopupController? popupController;

    /// <summary>The blocked players shown; empty until the friends module fills it.</summary>
    public List<BlockUserInfoModel> BlockList { get; } = new();

    public void Init()
    {
        if (popupController == null) return;
        popupController.sceneName = SceneName.Home;
        popupController.Init(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BlockListTitle),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BlockListEmpty));
        popupController.SetBackGroundButtonAction();
    }

    /// <summary>The pop-up's title and its empty-list line (LOCAL_ROM).</summary>
    public const int BlockListTitle = ProfileTexts.BlockListTitle, BlockListEmpty = ProfileTexts.BlockListEmpty;
}
