/*
 * Takes the write permission from a folder and, if a probe file can still be written, adds the
 * immutable attribute through chattr. The constructor fails the test when neither works, and
 * Dispose undoes both steps.
 */
using System.Diagnostics;

namespace Game.Tests.audio;

/// <summary>Makes a folder unwritable for the test's life, also for a root user (the immutable attribute where the system has it).</summary>
internal sealed class UnwritableFolder : IDisposable
{
    private readonly string _dir;

    public UnwritableFolder(string dir)
    {
        _dir = dir;
        Directory.CreateDirectory(dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Mode bits do not stop a root user, so the probe decides whether the attribute is needed.
        if (CanWrite(dir)) Chattr("+i", dir);
        Assert.False(CanWrite(dir), "The test cannot make a folder unwritable here.");
    }

    public void Dispose()
    {
        // The attribute goes first, because an immutable folder refuses a change of mode.
        Chattr("-i", _dir);
        // 0x1ED is octal 755.
        File.SetUnixFileMode(_dir, (UnixFileMode)0x1ED);
    }

    private static bool CanWrite(string dir)
    {
        var probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static void Chattr(string flag, string dir)
    {
        try
        {
            // Where chattr does not exist, Start throws the Win32Exception swallowed below.
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, dir]) { RedirectStandardError = true, UseShellExecute = false });
            p?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { }
    }
}
