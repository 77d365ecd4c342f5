namespace Sound;

/// <summary>The play-rate control of the global settings and its factor per battle speed.</summary>
public static class Aisac
{
    /// <summary>The control value of each <see cref="Battle.BattleSpeedType"/>: 0.1, 0.11, 0.12 play at 1.0, 1.1 and 1.2 times speed.</summary>
    public static readonly List<float> aisacValueList = [0.1f, 0.11f, 0.12f];

    public enum AisacID { PLAY_RATE = 0 }
}
