/*
 * Shows the total of a finished play and hands it back to the main controller. Init fills in the
 * number and ties both the OK button and the back key to Close, which removes the back handler,
 * destroys the pop-up and then reports the total.
 */
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>The result pop-up of a gem challenge play: the total, closed by OK or the back key alike.</summary>
public sealed class GemChallengeResultController : ComponentBase
{
    public Text? m_totalNumText;
    public Button? m_okBtn;
    public GemChallengeMainController? MainController;
    public int num;

    private readonly OwnedBackEvents backEvents = new();
    private bool closed;

    public void Init(GemChallengeMainController controller, int getNum)
    {
        MainController = controller;
        num = getNum;
        if (m_totalNumText != null) m_totalNumText.Value = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UGUIUtility.SetButtonClickEvent(m_okBtn, Close, Se.Tap.SmallOk);
        backEvents.Add(SceneName.GemChallenge, Close, false, Se.Tap.Cancel);
    }

    public void Close()
    {
        // Both OK and the back key lead here, so the flag keeps a second call from reporting the
        // total again.
        if (closed) return;
        closed = true;
        backEvents.RemoveAll();
        var main = MainController;
        Destroy(GameObject);
        main?.OnResultClosed(num);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();
}
