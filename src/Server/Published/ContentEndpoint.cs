using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Microsoft.Net.Http.Headers;

namespace Server;

/// <summary>
/// Plain GET and HEAD of the published files under "/content/". The request's path is only ever
/// looked up, exactly, among the published addresses; it never becomes a file-system path, so
/// dot segments, backslashes, encoded separators, rooted or unlisted paths all answer 404.
/// Answers carry Content-Length and the MD5 as the ETag, and single byte ranges are honoured.
/// </summary>
public sealed class ContentEndpoint(Publication publication, ILogger log)
{
    public async Task HandleAsync(HttpContext http)
    {
        var address = http.Request.Path.Value?.TrimStart('/') ?? "";
        if (!publication.Files.TryGetValue(address, out var file))
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var tag = new EntityTagHeaderValue("\"" + file.Md5 + "\"");
        IResult result;
        if (file.Bytes != null)
        {
            result = Results.Bytes(file.Bytes, file.ContentType, entityTag: tag, enableRangeProcessing: true);
        }
        else if (!file.IsUnchangedOnDisk())
        {
            // The lists promise the size and MD5 checked at the start; a file changed since then is not handed out.
            log.LogWarning("{File} changed after the server started; it is not served until the server starts again", file.DiskPath);
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        else
        {
            result = Results.File(file.DiskPath!, file.ContentType, entityTag: tag, enableRangeProcessing: true);
        }
        await result.ExecuteAsync(http);
    }
}
