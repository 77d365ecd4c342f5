using System.Diagnostics;

namespace Server.Tests.hosting;

/// <summary>Makes files immutable and back (chattr): what stops even root from writing them, as a read-only file system would.</summary>
public static class FileAttributes
{
    public static void Immutable(bool on, params string[] paths)
    {
        using var chattr = Process.Start("chattr", [on ? "+i" : "-i", .. paths]);
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"chattr failed on {string.Join(", ", paths)}: these tests need root on a file system with file attributes.");
    }
}
