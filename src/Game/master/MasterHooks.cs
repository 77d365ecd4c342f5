using System.Runtime.CompilerServices;
using Master;

namespace Game;

/// <summary>
/// Connects the shared master classes to the game when the game's assembly loads: localisation
/// rows answer in the language of the game's configuration (Japanese while there is none), and the
/// faults the classes pass over go to the game's log.
/// </summary>
internal static partial class MasterHooks
{
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }

#pragma warning disable CA2255 // The hook must be in place before any game code reads a localised row.
    [ModuleInitializer]
    internal static void Connect()
#pragma warning restore CA2255
    {
        LocalizeLanguage.Source = static () => ConfigOrNull is { } config ? (int)config.Language : LocalizeLanguage.JP;
        MasterWarnings.Sink = static message => Debug.LogWarning(message);
    }
}
