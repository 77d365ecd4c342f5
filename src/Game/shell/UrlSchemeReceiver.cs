using Engine.Core;

namespace Game;

/// <summary>
/// The link the application was opened with. On the desktop the platform layer hands it out
/// once (the command line's <c>--url</c>); each check reads what is new since the last one.
/// </summary>
public static class UrlSchemeReceiver
{
    /// <summary>How the current engine host was opened, as the last check found it.</summary>
    public sealed class Opened
    {
        /// <summary>The last check found a link.</summary>
        public bool OpenFromUrlScheme;

        /// <summary>The link as scheme, ":" and scheme-specific part.</summary>
        public string OpenUrl = "";

        /// <summary>The scheme-specific part after its last "//"; null without a link. Nothing reads it.</summary>
        public string? SpecificPart;

        public static Opened Current => HostLocal<Opened>.GetOrCreate(static () => new Opened());
    }

    /// <summary>Reads the launch link from the platform and splits it into scheme and scheme-specific part; answers what it found.</summary>
    public static Opened CheckUrlSchemeReceiver()
    {
        var link = EngineHost.Current?.Services.TakeLaunchUrl();
        string? scheme = null, specific = null;
        if (link != null)
        {
            int colon = link.IndexOf(':');
            if (colon < 0) specific = link;
            else
            {
                scheme = link[..colon];
                specific = link[(colon + 1)..];
            }
        }
        var opened = Opened.Current;
        opened.OpenFromUrlScheme = !string.IsNullOrEmpty(specific);
        opened.OpenUrl = scheme + ":" + specific;
        opened.SpecificPart = specific?.Split("//")[^1];
        return opened;
    }
}
