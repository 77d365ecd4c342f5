namespace Server;

/// <summary>The data-protection terms of the consent steps: the current versions, the page links, the age groups and the age below which a player is limited (none: no age question).</summary>
public sealed record GdprTerms(int TermsVersion, int AgeVersion, string PrivacyUrl, string TermsUrl,
    IReadOnlyList<GdprTerms.AgeGroup> Ages, GdprTerms.AgeLimit? Limit)
{
    public sealed record AgeGroup(int Id, int Value);
    public sealed record AgeLimit(string Id, int Age, string Type);
}
