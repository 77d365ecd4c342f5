using System.Globalization;
using Engine.Animation;
using Engine.UI;

namespace Game;

/// <summary>
/// The short production after a refill: "+" and the stamina gained (a purchase's gain, boosted
/// by a running stamina bonus; an item's own stamina), played once; then its end action runs and
/// it goes.
/// </summary>
public sealed class StaminaPurchasSuccessController : ComponentBase
{
    public Text? m_staminaValue;
    public Animator? anim;

    public void Init(Action? endAction)
    {
        int bonus = GameEventManager.GetStaminaBonusCount();
        int gain = StaminaPurchasPopupController.Config().Gain;
        if (m_staminaValue != null) m_staminaValue.Value = "+" + (bonus != 0 ? (long)bonus * gain : gain).ToString(CultureInfo.InvariantCulture);
        void End()
        {
            endAction?.Invoke();
            if (!IsDestroyPending) Destroy(GameObject);
        }
        if (anim != null) WaitUtility.WaitAnimator(this, anim, 0, End);
        else End();
    }

    /// <summary>Shows "+" and <paramref name="recValue"/> instead.</summary>
    public void SetRecoveryValue(int recValue)
    {
        if (m_staminaValue != null) m_staminaValue.Value = "+" + recValue.ToString(CultureInfo.InvariantCulture);
    }
}
