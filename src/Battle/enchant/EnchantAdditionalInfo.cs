namespace Battle;

/// <summary>One pending heal or additional damage of an action, kept by the receiving unit per granting unit and buff index.</summary>
public sealed class EnchantAdditionalInfo
{
    /// <summary>Amount to heal or to deal.</summary>
    public long effectValue;
    /// <summary>Set once the amount has been applied.</summary>
    public bool used;
    /// <summary>An additional damage (else a heal).</summary>
    public bool isDamage;
    /// <summary>Replay: the receiver dies from it.</summary>
    public bool isReplayDie;
}
