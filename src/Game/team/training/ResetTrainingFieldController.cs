/*
 * Shows the gem price for resetting one training field and turns the player's answer into a
 * request or a dismissal. Init must run first: it stores the price, the field id and the callback
 * that the tap handlers use. Ok either starts the Reset coroutine or opens the gem shortage
 * pop-up. Dismissing calls endAction with false and an accepted reset calls it with true, before
 * the pop-up closes. The handlers share two guards, isDown for a tap being handled and sending for
 * a request still unanswered.
 */
using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The training field's reset pop-up: the gem price, confirm or dismiss. Confirming with the gems
/// sends the reset of the field shown; the server decides what comes back. Without the gems the
/// shortage pop-up opens instead and nothing is sent.
/// </summary>
public sealed partial class ResetTrainingFieldController : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Button? m_closeBtn, m_backgroundBtn, m_OKBtn, m_NGBtn;
    public Text? m_titleText, m_detailText, m_valueText;
    public PopupController? PopupController;

    public int m_myFieldId;
    public bool isDown;
    private int needGemNum;
    private Action<bool>? endAction;
    /// <summary>
    /// True from the confirming tap until the answer arrives. isDown can't cover that span, because
    /// Ok clears it on return while Reset is still waiting over later frames.
    /// </summary>
    private bool sending;

    public void Init(int needGemNum, int field_id, Action<bool> endAction)
    {
        this.needGemNum = needGemNum;
        m_myFieldId = field_id;
        this.endAction = endAction;
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 6);
        if (m_detailText != null) m_detailText.Value = GetLocalizeText();
        if (m_valueText != null) m_valueText.Value = needGemNum.ToString(CultureInfo.InvariantCulture);
        m_OKBtn?.BindTap(this, Ok);
        foreach (var b in new[] { m_NGBtn, m_closeBtn, m_backgroundBtn }) b?.BindTap(this, Dismiss);
        var back = BackButtonsOrNull;
        back?.AddEvent(SceneName.TeamTraining, m_closeBtn, BackKey, false, Se.Tap.Cancel);
        back?.SetCurrentScene(SceneName.TeamTraining);
    }

    public static string GetLocalizeText() =>
        LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 9) + LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 10);

    private void Ok()
    {
        // A reset under way keeps the pop-up from sending a second paid one.
        if (isDown || sending) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        var data = GameDataOrNull;
        if (data != null && data.CheckBuyConfirm(ItemType.DIAMOND, 0, needGemNum))
        {
            // Set before the coroutine starts, so that no tap finds both guards clear once Ok has
            // returned.
            sending = true;
            StartCoroutine(Reset());
        }
        else
        {
            PopupController.InstanceGemPurchaseInformationPopup(() => Destroy(GameObject), null);
        }
        isDown = false;
    }

    private void Dismiss()
    {
        if (isDown || sending) return;
        isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        endAction?.Invoke(false);
        BackButtons.DeleteEvent(SceneName.TeamTraining);
        Close();
        isDown = false;
    }

    /// <summary>
    /// Plays no sound itself, because the cancel sound was handed to AddEvent. isDown stays set, so
    /// nothing more is accepted while the pop-up goes away.
    /// </summary>
    private void BackKey()
    {
        if (isDown || sending) return;
        isDown = true;
        endAction?.Invoke(false);
        Close();
    }

    /// <summary>
    /// With a PopupController the closing is left to it; without one the object is destroyed
    /// directly.
    /// </summary>
    private void Close()
    {
        if (PopupController != null) PopupController.DestroyPopup(null);
        else Destroy(GameObject);
    }

    /// <summary>The reset request. A refused one leaves the pop-up open to confirm again or dismiss; nothing changed.</summary>
    private IEnumerator Reset()
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        // Becomes true only in the callback passed to Send, so a request that ends without that
        // callback counts as refused.
        bool ok = false;
        var data = GameData;
        yield return UnitGrowthStep.Send<TeamTrainingFieldResetResponse>(new TeamTrainingFieldResetParams(data.UserData.id, m_myFieldId), null, () => ok = true);
        // Cleared before the result is looked at, so that after a refusal Ok and Dismiss respond
        // again.
        sending = false;
        if (!ok)
        {
            back?.SetDisable(false);
            yield break;
        }
        endAction?.Invoke(true);
        back?.DeleteEvent(SceneName.TeamTraining);
        Close();
    }
}
