using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The graphics selection screen: five segments lit up to the chosen level, a mark on the
/// server's recommended level, and OK. However it closes (OK, close, background, back key), the
/// chosen level is stored after the closing animation, then the end action runs and the back key
/// is on again.
/// </summary>
public sealed partial class BenchmarkController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }

    public const int LevelCount = GraphicsSettingManager.MaxLevel;

    public Button? closeBtn;
    public Button? backgroundBtn;
    public PopupController? popupController;
    public Text? recommendValueText;
    public Button? okBtn;
    /// <summary>Lit segments of levels 1 to 5.</summary>
    public Button?[] onBtn = new Button?[LevelCount];
    /// <summary>Unlit segments of levels 1 to 5.</summary>
    public Button?[] offBtn = new Button?[LevelCount];
    public GameObject?[] terminalRecommendFrame = new GameObject?[LevelCount];
    /// <summary>Marks of the server's recommended level.</summary>
    public GameObject?[] terminalRecommend = new GameObject?[LevelCount];
    /// <summary>The level selected.</summary>
    public int recommendValue;
    public Action? endAction;

    private bool isClosing;

    /// <summary>Shows <paramref name="recommned"/> as the selection and the server's recommendation as the mark.</summary>
    public void Init(int recommned, Action? action)
    {
        recommendValue = recommned;
        endAction = action;
        if (recommendValueText != null)
            recommendValueText.Value = UIText.Format(LocalizeMasterType.LOCAL_ROM, 35, ServerRecommend());
        SetRecommendButton();
        SetButton();
    }

    private static int ServerRecommend() => GameData.UserBenchMarkData.recommend;

    /// <summary>Lights segments 1 to the selected level and marks the server's recommended level.</summary>
    public void SetRecommendButton()
    {
        int mark = ServerRecommend() - 1;
        for (int i = 0; i < LevelCount; i++)
        {
            bool lit = i < recommendValue;
            onBtn[i]?.GameObject.SetActive(lit);
            offBtn[i]?.GameObject.SetActive(!lit);
            terminalRecommend[i]?.SetActive(i == mark);
            terminalRecommendFrame[i]?.SetActive(i == mark);
        }
    }

    /// <summary>Registers the back event on the title's stack and wires the segments and buttons.</summary>
    public void SetButton()
    {
        var back = BackButtonsOrNull;
        back?.AddEvent(SceneName.Title, Close, false, Se.Tap.Cancel);
        back?.SetCurrentScene(SceneName.Title);

        for (int i = 0; i < LevelCount; i++)
        {
            int level = i + 1;
            void Select()
            {
                if (isClosing) return;
                PlayOk();
                recommendValue = level;
                SetRecommendButton();
            }
            onBtn[i]?.BindTap(this, Select);
            offBtn[i]?.BindTap(this, Select);
        }
        closeBtn?.BindTap(this, CloseByButton);
        backgroundBtn?.BindTap(this, CloseByButton);
        // OK also takes its back event away: a stale one would swallow the next back press on the title.
        okBtn?.BindTap(this, CloseByButton);
    }

    private void CloseByButton()
    {
        if (isClosing) return;
        PlayOk();
        BackButtons.DeleteEvent(SceneName.Title);
        Close();
    }

    private void Close()
    {
        if (isClosing) return;
        isClosing = true;
        if (popupController != null) popupController.DestroyPopup(Closed);
        else { Closed(); Destroy(GameObject); }
    }

    private void Closed()
    {
        GraphicsSettings.SetGraphics(recommendValue);
        endAction?.Invoke();
        BackButtons.SetDisable(false);
    }

    private static void PlayOk() => CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
}
