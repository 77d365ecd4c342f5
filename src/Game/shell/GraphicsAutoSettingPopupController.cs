using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The graphics notice: shows the level the server chose, out of five, with one OK. The back key
/// only says it cannot be used here. After OK's closing animation the level is stored, the end
/// action runs and the back key is on again.
/// </summary>
public sealed partial class GraphicsAutoSettingPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }

    public Text? m_settingInfoText;
    /// <summary>One object per level, shown only at the level.</summary>
    public List<GameObject> m_graphicOnList = new();
    /// <summary>One object per level, shown at every other level.</summary>
    public List<GameObject> m_graphicOffList = new();
    public Button? m_okBtn;
    public PopupController? popupController;
    public int m_recommendValue;
    public Action? m_endAction;

    private bool isClosing;

    public void Init(int recommendValue, Action? endAction)
    {
        m_recommendValue = recommendValue;
        m_endAction = endAction;
        SetContent();
        SetButton();
    }

    /// <summary>The text "level / 5" and the one lit level.</summary>
    public void SetContent()
    {
        if (m_settingInfoText != null)
            m_settingInfoText.Value = UIText.Format(LocalizeMasterType.LOCAL_ROM, 156, m_recommendValue, GraphicsSettingManager.MaxLevel);
        for (int i = 0; i < m_graphicOnList.Count; i++)
        {
            bool here = i + 1 == m_recommendValue;
            m_graphicOnList[i]?.SetActive(here);
            if (i < m_graphicOffList.Count) m_graphicOffList[i]?.SetActive(!here);
        }
    }

    /// <summary>A kept back event that only shows the back-key-unavailable message; OK closes.</summary>
    public void SetButton()
    {
        var back = BackButtonsOrNull;
        back?.AddEvent(SceneName.Title, PopupController.SystemMessageEvent, true, Se.Tap.Cancel);
        back?.SetCurrentScene(SceneName.Title);
        m_okBtn?.BindTap(this, () =>
        {
            if (isClosing) return;
            isClosing = true;
            CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
            BackButtons.DeleteEvent(SceneName.Title);
            if (popupController != null) popupController.DestroyPopup(Closed);
            else { Closed(); Destroy(GameObject); }
        });
    }

    private void Closed()
    {
        GraphicsSettings.SetGraphics(m_recommendValue);
        m_endAction?.Invoke();
        BackButtons.SetDisable(false);
    }
}
