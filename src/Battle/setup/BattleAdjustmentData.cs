namespace Battle;

/// <summary>
/// The battle's tuning record: productions, idle emotions, drop sounds, and the gauge gains of a
/// battle without a configuration row. A new record carries these defaults.
/// </summary>
public sealed class BattleAdjustmentData
{
    /// <summary>Falling power of a unit knocked into the air; used when above 0.</summary>
    public float fallDownPower = 0.0f;
    /// <summary>Limit of the falling power; used when above 0.</summary>
    public float maxFallDownPower = 3.0f;
    public ZakoAnimBlendSetting zakoAnimBlendSetting = new();
    /// <summary>The idle emotion lottery of units is on.</summary>
    public bool isIdleEmotion = true;
    public int idleEmotionLotteryLoopCount = 1;
    public int idleEmotionBaseRate = 10;
    public int idleEmotionRateRiseValue = 5;
    /// <summary>From this many emitted coins on, the medium drop sound plays.</summary>
    public int dropCoinSeChangeTimingM = 30;
    /// <summary>From this many emitted coins on, the large drop sound plays.</summary>
    public int dropCoinSeChangeTimingL = 50;
    public int dropItemSeChangeTimingM = 30;
    public int dropItemSeChangeTimingL = 50;
    public int dropExpSeChangeTimingM = 30;
    public int dropExpSeChangeTimingL = 50;
    /// <summary>Cue ids of the idle emotion sound of the experience daily-event enemy, by step.</summary>
    public int expIdle2SeCueIDStep2 = 5;
    public int expIdle2SeCueIDStep3 = 5;
    /// <summary>Seconds a buff effect loops.</summary>
    public float buffEffectLoopTime = 2.0f;
    /// <summary>Frames a dying clone's model stays.</summary>
    public int cloneDieModelFrame = 48;
    /// <summary>Gauge gain of the attacker at the end of an action, without a configuration row.</summary>
    public int RiseUltGaugeAttackValue = 150;
    /// <summary>Gauge gain of the unit that kills an enemy, without a configuration row.</summary>
    public int RiseUltGaugeKilledValue = 200;
    /// <summary>Gauge gain per 1 % of maximum HP taken as damage, without a configuration row.</summary>
    public int RiseUltGaugeTakenDamageValue = 5;
    /// <summary>Seconds waited after an ultimate move has hidden the interface, and between the ultimate moves of auto mode.</summary>
    public float UltIntervalTime = 0.75f;
}
