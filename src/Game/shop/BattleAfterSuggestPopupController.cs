// stand-in: the after-battle suggestion pop-up counts down and closes on its button; its texts, unit and rewards come with the items and shops subsystem.
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The suggestion shown after a battle: counts down from the server time to the moment its reward
/// can be received and closes (destroying itself) on its button or the back key.
/// </summary>
public sealed class BattleAfterSuggestPopupController : CampaignSuggestBase
{
    /// <summary>Seconds from the server time at which the reward can be received; read when the pop-up initialises.</summary>
    public static long targetTime;

    /// <summary>The countdown label and the time texts (LOCAL_ROM).</summary>
    public const int CountdownText = 9943, ReadyText = 9944;

    public Text? timeText;
    public Text? labelText;
    public Button? closeButton;

    /// <summary>The server second at which the countdown reaches 0.</summary>
    public long endTime;

    private long shownSeconds = -1;
    private BackButtonEventManager.EventRequest? backEvent;

    protected override void InitSuggest()
    {
        endTime = (GameDataManager.Instance?.ServerNow ?? 0) + targetTime;
        UGUIUtility.SetButtonClickEvent(closeButton, Close, Se.Tap.Cancel);
        backEvent = BackButtonEventManager.Instance?.AddEvent(SceneName.Quest, Close, false, Se.Tap.Cancel);
        ShowTime();
    }

    /// <summary>The seconds left until the reward can be received, never below 0.</summary>
    public long RemainingSeconds => Math.Max(0, endTime - (GameDataManager.Instance?.ServerNow ?? 0));

    protected override void Update() => ShowTime();

    private void ShowTime()
    {
        long left = RemainingSeconds;
        if (left == shownSeconds) return;
        shownSeconds = left;
        if (labelText != null) labelText.Value = Rom(left > 0 ? CountdownText : ReadyText);
        if (timeText != null)
            timeText.Value = left > 0
                ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left / 3600, left / 60 % 60, left % 60)
                : "";
    }

    private void Close()
    {
        if (GameObject.IsDestroyPending) return;
        if (backEvent != null) BackButtonEventManager.Instance?.RemoveEvent(SceneName.Quest, backEvent);
        backEvent = null;
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonEventManager.Instance?.RemoveEvent(SceneName.Quest, backEvent);
        backEvent = null;
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
}
