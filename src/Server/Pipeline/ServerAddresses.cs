namespace Server;

/// <summary>
/// The addresses the server gives out: from its configured public address or the address it is
/// bound to, never from what a request's Host header claims.
/// </summary>
public sealed record ServerAddresses(Uri Api, Uri WebSocket)
{
    /// <summary>Both addresses under one base: the API at the base (ending in "/"), the socket at "ws" (ws or wss).</summary>
    public static ServerAddresses Under(Uri baseAddress)
    {
        var text = baseAddress.GetLeftPart(UriPartial.Path);
        if (!text.EndsWith('/')) text += "/";
        var api = new Uri(text);
        var socket = new UriBuilder(api) { Scheme = api.Scheme == Uri.UriSchemeHttps ? "wss" : "ws", Path = api.AbsolutePath + "ws" };
        if (api.IsDefaultPort) socket.Port = -1;
        return new ServerAddresses(api, socket.Uri);
    }
}
