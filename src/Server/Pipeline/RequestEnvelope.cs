using System.Security.Cryptography;
using System.Text;
using Game;

namespace Server;

/// <summary>
/// Opens a request body: the percent-encoded Base64 envelope, deciphered with each candidate seed
/// in turn until one gives a JSON object of parameters.
/// </summary>
internal static class RequestEnvelope
{
    // Text that is not UTF-8 is refused, never stored with replacement characters in it.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The parameters inside <paramref name="body"/>, or null when no seed opens it into one JSON
    /// object of well-formed text (UTF-8 throughout, no escaped lone surrogate).
    /// </summary>
    public static RequestParams? Open(byte[] body, IReadOnlyList<string> seeds)
    {
        foreach (var b in body)
            if (b < 0x20 || b > 0x7e) return null;
        // Percent-decoding only: a "+" stays a "+", as Base64 has it.
        var text = Uri.UnescapeDataString(Encoding.ASCII.GetString(body));
        foreach (var seed in seeds)
        {
            try
            {
                using var json = CipherEnvelope.DecryptUtf8(text, seed);
                if (json == null) return null; // not Base64, whatever the seed
                return RequestParams.Parse(StrictUtf8.GetString(json.Span));
            }
            catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException or DecoderFallbackException)
            {
                // Wrong seed or damaged envelope: try the next seed.
            }
            catch (InvalidOperationException)
            {
                // The JSON reader's word for an escaped lone surrogate ("\ud800"): no text of the client holds one.
                return null;
            }
        }
        return null;
    }
}
