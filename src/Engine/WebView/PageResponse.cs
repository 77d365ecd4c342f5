namespace Engine.WebView;

/// <summary>
/// What a page source answered: the HTTP status (0 when nothing answered at all), the media type
/// without parameters, the body, and the address the answer came from after redirects.
/// </summary>
public sealed record PageResponse(int Status, string MediaType, byte[] Body, Uri Address)
{
    public bool IsSuccess => Status is >= 200 and < 300;

    public static PageResponse Unreachable(Uri address) => new(0, "", [], address);
}
