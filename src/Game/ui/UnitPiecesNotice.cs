namespace Game;

/// <summary>
/// The notice at the performance point of a unit's release show when the unit was already owned
/// and turned into pieces: the show holds (back key on) until the notice is closed.
/// </summary>
public static partial class UnitPiecesNotice
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>Opens the notice for <paramref name="item"/> when it was converted; a new unit opens nothing.</summary>
    public static void Show(GameDataManager data, ItemModel item)
    {
        if (item.changeType == 0) return;
        data.isReleasePerformance = true;
        BackButtons.SetDisable(false);
        var p = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        if (p == null)
        {
            data.isReleasePerformance = false;
            return;
        }
        void Close()
        {
            data.isReleasePerformance = false;
            BackButtons.SetDisable(true);
        }
        p.Init(Close, Close, null, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 34),
            UIText.Format(LocalizeMasterType.POPUP_FLAVOR, 25, item.changeNum));
        p.InitButtonText(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3), "");
        p.nGButton?.GameObject.SetActive(false);
    }
}
