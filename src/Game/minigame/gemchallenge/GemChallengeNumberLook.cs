using Sound;

namespace Game;

/// <summary>How a hit number shows: the child of the number template and the cue, by its digits.</summary>
public static class GemChallengeNumberLook
{
    private static readonly string[] Children = ["Text01", "Text02", "Text03", "Text04"];
    private static readonly Se.System[] Cues = [Se.System.BrontavellPoint1, Se.System.BrontavellPoint2, Se.System.BrontavellPoint3, Se.System.BrontavellPoint4];

    /// <summary>0 for one digit up to 3 for four digits or more.</summary>
    public static int LookIndex(int value) => Math.Clamp(GemChallengeSplit.Digits(value), 1, 4) - 1;

    public static string Child(int value) => Children[LookIndex(value)];

    public static Se.System Cue(int value) => Cues[LookIndex(value)];

    /// <summary>The cue's name in the system sound sheet.</summary>
    public static string CueName(int value) => Se.SystemNames[(int)Cue(value)];
}
