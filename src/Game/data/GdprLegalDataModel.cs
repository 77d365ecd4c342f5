namespace Game;

/// <summary>Current terms and age-check versions.</summary>
public sealed class GdprLegalDataModel
{
    public int termsVersion;
    public int ageVersion;
}
