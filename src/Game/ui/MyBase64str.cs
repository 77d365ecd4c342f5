using System.Text;

namespace Game;

/// <summary>Base64 over a named text encoding ("UTF-8" in every use).</summary>
public sealed class MyBase64str(string encodingName)
{
    private readonly Encoding _encoding = Encoding.GetEncoding(encodingName);
    public string Encode(string text) => Convert.ToBase64String(_encoding.GetBytes(text));
    public string Decode(string text) => _encoding.GetString(Convert.FromBase64String(text));
}
