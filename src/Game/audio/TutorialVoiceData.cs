namespace Sound;

/// <summary>The tutorial voice catalogue; {0} is the tutorial voice id in 3 digits, {1} the cue id in 2.</summary>
public static class TutorialVoiceData
{
    public static readonly string FilePath = "TUTORIALVOICE_DATA/";
    public static readonly string SheetName = "TUTORIAL_{0}";
    public static readonly string CueName = "TUTORIAL_{0}_{1}";
}
