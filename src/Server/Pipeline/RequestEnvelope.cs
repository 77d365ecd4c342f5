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
    /// <summary>The parameters inside <paramref name="body"/>, or null when no seed opens it.</summary>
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
                var json = CipherEnvelope.Decrypt(text, seed);
                if (json == null) return null; // not Base64, whatever the seed
                return RequestParams.Parse(json);
            }
            catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException or DecoderFallbackException)
            {
                // Wrong seed or damaged envelope: try the next seed.
            }
        }
        return null;
    }
}
