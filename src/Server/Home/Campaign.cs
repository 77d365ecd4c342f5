namespace Server;

/// <summary>
/// One campaign code: the campaign's id and serial, the period it is valid in (Unix seconds, end
/// excluded), the present it puts in the box (texts by language, items) and for how many days that
/// present can be received.
/// </summary>
public sealed record Campaign(int CampaignId, string Serial, long Start, long End, int PresentDays,
    IReadOnlyDictionary<string, string> Title, IReadOnlyDictionary<string, string> Text, IReadOnlyList<GrantItem> Items)
{
    public bool ValidAt(long now) => now >= Start && now < End;

    /// <summary>A text of the campaign in <paramref name="language"/>, Japanese when it has none in it.</summary>
    public static string In(IReadOnlyDictionary<string, string> texts, string language) =>
        texts.TryGetValue(language, out var t) ? t : texts.GetValueOrDefault(ServerTexts.DefaultLanguage, "");
}
