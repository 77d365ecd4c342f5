namespace Game;

/// <summary>Terms texts of the consent screens.</summary>
public sealed class GdprTermsDataModel
{
    public string? pp;
    public string? tou;
}
