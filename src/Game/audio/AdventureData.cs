namespace Sound;

/// <summary>The story sound catalogue; {0} is the story sound id in 3 digits, {1} the cue id in 2.</summary>
public static class AdventureData
{
    public static readonly string FilePath = "ADVENTURE_DATA/";
    public static readonly string AdvSheetName = "ADV_{0}";
    public static readonly string AdvCueName = "ADV_{0}_{1}";
}
