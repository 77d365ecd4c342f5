namespace Game;

/// <summary>
/// Runtime permissions of the platform. The desktop has none: every permission counts as granted
/// and a request does nothing.
/// </summary>
public static class RuntimePermissionHelper
{
    /// <summary>Whether the platform asks for permissions at run time; false on the desktop.</summary>
    public static bool IsAndroidMOrGreater() => false;

    /// <summary>The platform's current activity; the desktop has none.</summary>
    public static object? GetActivity() => null;

    /// <summary>True when the permission is granted; always so where nothing is asked at run time.</summary>
    public static bool HasPermission(string permission) => !IsAndroidMOrGreater();

    /// <summary>Asks for the permissions without waiting for the answer; nothing to ask on the desktop.</summary>
    public static void RequestPermission(string[] permissions) { }

    public static bool ShouldShowRequestPermissionRationale(string permission) => false;
}
