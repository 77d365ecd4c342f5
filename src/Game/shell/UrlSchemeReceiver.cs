using Engine.Core;

namespace Game;

/// <summary>
/// The link the application was opened with. On the desktop the platform layer hands it out
/// once (the command line's <c>--url</c>); each check reads what is new since the last one.
/// </summary>
public static class UrlSchemeReceiver
{
    /// <summary>These values of the current engine host: how it was opened.</summary>
    private sealed class Opened
    {
        public bool OpenFromUrlScheme;
        public string OpenUrl = "";
        public string? SpecificPart;

        public static Opened Current => HostLocal<Opened>.GetOrCreate(static () => new Opened());
    }

    /// <summary>The last check found a link.</summary>
    public static bool OpenFromUrlScheme
    {
        get => HostLocal<Opened>.Value is { } state ? state.OpenFromUrlScheme : default;
        private set => Opened.Current.OpenFromUrlScheme = value;
    }

    /// <summary>The link as scheme, ":" and scheme-specific part.</summary>
    public static string OpenUrl
    {
        get => HostLocal<Opened>.Value is { } state ? state.OpenUrl : "";
        private set => Opened.Current.OpenUrl = value;
    }

    /// <summary>The scheme-specific part after its last "//"; null without a link. Nothing reads it.</summary>
    public static string? SpecificPart
    {
        get => HostLocal<Opened>.Value is { } state ? state.SpecificPart : default;
        private set => Opened.Current.SpecificPart = value;
    }

    /// <summary>Reads the launch link from the platform and splits it into scheme and scheme-specific part.</summary>
    public static void CheckUrlSchemeReceiver()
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
        OpenFromUrlScheme = !string.IsNullOrEmpty(specific);
        OpenUrl = scheme + ":" + specific;
        SpecificPart = specific?.Split("//")[^1];
    }
}
