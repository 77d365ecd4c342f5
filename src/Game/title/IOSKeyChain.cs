namespace Game;

/// <summary>
/// The keyed secret store of the device identity. The desktop has no keychain: its role falls to
/// the owner-only protected store under the settings folder, which outlives a wipe of the
/// preferences. A missing key reads as the empty text. Values are never logged.
/// </summary>
public static class IOSKeyChain
{
    private const string UserSlotKey = "QZ_keychain_user";

    public static string BindGetKeyChain(string key) => ProtectedCredentialStore.Get(key) ?? "";

    public static void BindSetKeyChain(string key, string value)
    {
        // Writing the value already there would only rewrite the file.
        if (ProtectedCredentialStore.Get(key) != value) ProtectedCredentialStore.Set(key, value ?? "");
    }

    public static void BindDeleteKeyChain(string key) => ProtectedCredentialStore.Delete(key);

    /// <summary>The single unkeyed user slot; nothing in the game uses it.</summary>
    public static string BindGetKeyChainUser() => BindGetKeyChain(UserSlotKey);

    public static void BindSetKeyChainUser(string userId) => BindSetKeyChain(UserSlotKey, userId);

    public static void BindDeleteKeyChainUser() => BindDeleteKeyChain(UserSlotKey);
}
