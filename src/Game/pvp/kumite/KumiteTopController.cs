/*
 * Picks one of three views from the tournament status and hands over to its Init; any status other
 * than PRIMARY or MAIN falls to the before-event view, the only one given the main controller.
 */
using Engine.Core;

namespace Game;

/// <summary>The top tab of the tournament screen: one of its three views, chosen by the tournament's stage.</summary>
public sealed partial class KumiteTopController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public KumiteTopBeforeEventController? kumiteTopBeforeEventController;
    public KumiteTopPrimaryEventController? kumiteTopPrimaryEventController;
    public KumiteTopMainEventController? kumiteTopMainEventController;

    public void Init(KumiteMainController kumiteMainController)
    {
        // Hides all three first, because each view's Init shows only itself and a status change
        // would otherwise leave the old one visible.
        SetObjActive(false);
        switch (GameData.UserKumiteDataModel.kumiteStatus)
        {
            case Battle.KumiteStatus.PRIMARY: kumiteTopPrimaryEventController?.Init(); break;
            case Battle.KumiteStatus.MAIN: kumiteTopMainEventController?.Init(); break;
            default: kumiteTopBeforeEventController?.Init(kumiteMainController); break;
        }
    }

    public void UpdatePrimaryList() => kumiteTopPrimaryEventController?.SetListBase();

    private void SetObjActive(bool active)
    {
        kumiteTopBeforeEventController?.SetActive(active);
        kumiteTopPrimaryEventController?.SetActive(active);
        kumiteTopMainEventController?.SetActive(active);
    }
}
