using Game;

namespace Sound.Player;

/// <summary>Base of the three players: the owning <see cref="CriSoundPlayer"/> and the sound manager whose sources they play on.</summary>
public abstract partial class BasePlayer(CriSoundManager? manager, CriSoundPlayer player)
{
    [Resolved("absent before the manager tree exists")] private static partial CriSoundManager? SoundOrNull { get; }

    protected readonly CriSoundPlayer player = player;
    protected readonly CriSoundManager? manager = manager;

    /// <summary>The wired manager, or the registered one when none was wired.</summary>
    protected CriSoundManager? Manager => manager ?? SoundOrNull;

    protected static string Digits(int value, int digits) => GlintmoorExtensions.Complete(value, digits);

    protected static string Format(string template, string a) => string.Format(System.Globalization.CultureInfo.InvariantCulture, template, a);

    protected static string Format(string template, string a, string b) => string.Format(System.Globalization.CultureInfo.InvariantCulture, template, a, b);
}
