/*
 * Replaces the text source that UIText reads with fixed formats, and puts the former source back
 * on Dispose. A test must dispose it, or later tests would read these texts.
 */
namespace Game.Tests.ui;

/// <summary>Swaps the UI formatters' localised texts for visible formats while a test runs.</summary>
internal sealed class UITextFixture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the source from before the
    /// swap.
    /// </summary>
    private readonly Func<LocalizeMasterType, int, string> _saved = UIText.Texts.Current.Source;

    public static readonly Dictionary<int, string> Common = new()
    {
        [120] = "W", [224] = "now", [225] = "{0}m", [226] = "{0}h", [227] = "{0}d", [361] = "CT{0}",
        [398] = "E{0}|{1}|{2}|{3}", [467] = "SL{0}:{1}", [475] = "T{0}:{1}:{2}", [524] = "B{0}|{1}|{2}|{3}",
        [534] = "Z{0}|{1}|{2}|{3}", [559] = "{0}d ", [613] = "{0}days", [635] = "C{0}|{1}|{2}|{3}",
    };

    public UITextFixture()
    {
        // An id without an entry yields a marked text with its number, so a wrong lookup shows in
        // the failed comparison.
        UIText.Texts.Current.Source = (type, id) => type switch
        {
            LocalizeMasterType.TEXT_COMMON => Common.TryGetValue(id, out var t) ? t : "?" + id,
            LocalizeMasterType.LOCAL_ROM => id switch { 109 => "K", 110 => "M", _ => "rom" + id },
            _ => type + ":" + id,
        };
    }

    public void Dispose() => UIText.Texts.Current.Source = _saved;
}
