namespace Battle;

/// <summary>How an enchant resists removal.</summary>
public enum UncancelEnchantType
{
    /// <summary>Ordinary.</summary>
    None = 0,
    /// <summary>Immune to the cancel enchants <see cref="BuffType.CancelDebuff"/> and <see cref="BuffType.CancelBuff"/>.</summary>
    Uncancel = 1,
    /// <summary>Kept when the unit dies.</summary>
    Death = 2,
}
