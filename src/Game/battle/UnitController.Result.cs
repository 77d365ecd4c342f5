namespace Battle;

public sealed partial class UnitController
{
    /// <summary>
    /// Readies the unit for the win production: every enchant it holds is cancelled (not as a death),
    /// its object is active and shown, and its animation events clear the aura, the rim and the tint.
    /// </summary>
    public void ResultInit()
    {
        Record(nameof(ResultInit));
        if (OnField) Unit!.CancelAllEnchant(false);
        GameObject.SetActive(true);
        isHidden = false;
        var events = m_animationEventController ?? GetComponent<AnimationEventController>();
        if (events == null) return;
        events.DisableAuraActual();
        events.ResetRimActual();
        events.ResetColorActual();
    }
}
