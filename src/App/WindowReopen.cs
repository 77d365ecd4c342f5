using Engine.Core;
using Engine.RaylibBackend;

namespace App;

/// <summary>
/// "dev.reopenWindow=N": opens the game's window, draws one frame and closes it, N times in a row in
/// this one process, then exits 0. A check of the display handling: every window after the first opens
/// on an X server whose clients the previous window has just left.
/// </summary>
public static class WindowReopen
{
    public const string SettingKey = "dev.reopenWindow";

    /// <summary>Runs the check; 2 for a count that is not a whole number from 1 to 100, 1 when a window does not open.</summary>
    public static int Run(EngineSettings settings, string countText)
    {
        if (!int.TryParse(countText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int count)
            || count < 1 || count > 100)
        {
            Console.Error.WriteLine($"{SettingKey} needs a whole number of windows from 1 to 100, not \"{countText}\".");
            return 2;
        }
        for (int i = 1; i <= count; i++)
        {
            RaylibBackend backend;
            try { backend = new RaylibBackend(settings); }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine($"window {i} of {count}: {e.Message}");
                return 1;
            }
            using (backend)
            {
                backend.RaylibRenderer.BeginFrame(Engine.Rendering.Color.Black);
                backend.RaylibRenderer.EndFrame();
            }
            Console.WriteLine($"Window {i} of {count} opened and closed");
        }
        return 0;
    }
}
