// stand-in: lists the unlocked contents by name and runs the end action when tapped; the home hub's production replaces it.
using Engine.UI;
using Sound;

namespace Game;

/// <summary>The content-unlock production: the newly opened contents, then its end action on a tap.</summary>
public sealed class ContentsUnlockProductionController : ComponentBase
{
    public Text? listText;
    public Button? tapBtn;
    public PopupController? popupController;

    /// <summary>The [content id, index] pairs shown.</summary>
    public List<int[]> UnlockList { get; private set; } = new();

    public void Init(List<int[]> unlockList, Action? endAction)
    {
        UnlockList = unlockList;
        if (listText != null)
            listText.Value = string.Join("\n", unlockList.Select(u => LocalizeUtility.GetContentUnlockLocalizeText(u[0], u[1])));
        bool done = false;
        UGUIUtility.SetButtonClickEvent(tapBtn, () =>
        {
            if (done) return;
            done = true;
            if (popupController != null) popupController.DestroyPopup(endAction, PopupController.AnimationKeyKind.POPUPFLAG);
            else
            {
                Destroy(GameObject);
                endAction?.Invoke();
            }
        }, Se.Tap.SmallOk);
    }
}
