namespace Game;

/// <summary>The outside log-in of each kind that this machine has: only the one the hub holds (on the desktop the local game service).</summary>
public static partial class OutsideLogins
{
    [Resolved] private static partial SDKManager Sdk { get; }

    /// <summary>The log-in of <paramref name="kind"/>, or null when this machine has none.</summary>
    public static IOutsideLogin? For(TitleSnsLinkPopupController.SnsType kind) =>
        Sdk.GameServiceLogin is { } login && login.Kind == kind ? login : null;
}
