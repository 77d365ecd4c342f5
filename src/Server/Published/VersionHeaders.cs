using System.Globalization;
using Game;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// Which API answers carry the five data versions ("X-Asset-Version", "X-Sound-Version",
/// "X-Movie-Version", "X-Master-Version", "X-Localization-Version"). The client stores the
/// versions of any answer that carries all of them, and on a request with its version check on
/// sends the player back to the title when they differ from what it holds. So:
/// <list type="bullet">
/// <item>the answers of the way in, which the client asks for with the check off (environment
/// log-in, server list, player creation, log-in, app status, device reset), always carry them:
/// the client knows the versions before it downloads;</item>
/// <item>the answers of a player's session carry them once a start after the session's log-in
/// raised a version: the player is sent back to the title and the log-in that follows leads
/// through the download;</item>
/// <item>no other answer carries them: the title's requests with the check on before the log-in,
/// and the download's own master lists, which the client sends with the check on while its
/// versions still differ, would otherwise send it back to the title without end.</item>
/// </list>
/// </summary>
public static class VersionHeaders
{
    /// <summary>The kinds the client sends with its version check off on its way into the game.</summary>
    public static IReadOnlySet<UrlKind> Announcing { get; } = new HashSet<UrlKind>
    {
        UrlKind.ENV_LOGIN, UrlKind.SERVER_LIST, UrlKind.USERS_CREATE, UrlKind.LOGIN, UrlKind.APP_STATUS, UrlKind.DELETE_DEV_ID,
    };

    /// <summary>Whether the answer to <paramref name="request"/> of a kind sent with <paramref name="access"/> carries the versions.</summary>
    public static bool Carried(RequestContext request, KindAccess? access, Publication publication)
    {
        if (Announcing.Contains(request.Kind)) return true;
        return access == KindAccess.Player && request.Identity?.Session is { } session && session.OpenedAt < publication.Versions.ChangedAt;
    }

    public static void Write(IHeaderDictionary headers, Publication publication)
    {
        headers[ApiHeaders.AssetVersion] = Text(publication.AssetVersion);
        headers[ApiHeaders.SoundVersion] = Text(publication.SoundVersion);
        headers[ApiHeaders.MovieVersion] = Text(publication.MovieVersion);
        headers[ApiHeaders.MasterVersion] = Text(publication.MasterVersion);
        headers[ApiHeaders.LocalizationVersion] = Text(publication.LocalizationVersion);
    }

    private static string Text(int version) => version.ToString(CultureInfo.InvariantCulture);
}
