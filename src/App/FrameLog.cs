using System.Globalization;
using Engine.Core;

namespace App;

/// <summary>
/// <c>--set dev.frameLog=n</c>: a line "Frame &lt;count&gt;" on standard output after every n-th frame, so a
/// program driving the window (the window tests) can wait a number of frames instead of a time.
/// </summary>
internal sealed class FrameLog(EngineHost host, int every) : IEngineSystem
{
    public const string SettingKey = "dev.frameLog";

    /// <summary>The count of frames between lines that the setting asks for (null without it); false with a message when it is no count above 0.</summary>
    public static bool TryParse(EngineSettings settings, out int? every, out string? error)
    {
        every = null;
        error = null;
        if (settings.Get(SettingKey) is not { } text) return true;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n <= 0)
        {
            error = $"{SettingKey} needs a number of frames above 0, not \"{text}\".";
            return false;
        }
        every = n;
        return true;
    }

    void IEngineSystem.PostLateUpdate()
    {
        int frame = host.Time.FrameCount;
        if (frame % every == 0) Console.WriteLine("Frame " + frame.ToString(CultureInfo.InvariantCulture));
    }
}
