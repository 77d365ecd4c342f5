using System.Security.Cryptography;
using System.Text;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The rules of outside-account links. No outside provider can be asked here, so the credential a
/// link is made with is treated as a secret: at least <see cref="MinCredential"/> characters, kept
/// only as its SHA-256, and naming one account at most.
/// </summary>
public static class AccountLinks
{
    public const int MinCredential = 32, MaxCredential = 4096;

    public const string Facebook = "facebook", GooglePlay = "google_play", GameCenter = "game_center";

    public static bool IsKind(string tokenType) => tokenType is Facebook or GooglePlay or GameCenter;

    /// <summary>The kind named by "token_type"; an unknown kind is a bad parameter.</summary>
    public static string Kind(string tokenType) =>
        IsKind(tokenType) ? tokenType : throw RequestParamException.Mistyped("token_type", "link kind");

    /// <summary>The SHA-256 of the "token" credential; one too short or too long is refused where the caller is.</summary>
    public static byte[] CredentialHash(string credential)
    {
        if (credential.Length is < MinCredential or > MaxCredential) throw Refused();
        return SHA256.HashData(Encoding.UTF8.GetBytes(credential));
    }

    /// <summary>The flags of the account's links, 1 for each linked kind.</summary>
    public static SnsCheckResponse Check(IAccountLinks links, int accountId)
    {
        var kinds = links.KindsOf(accountId);
        int Flag(string k) => kinds.Contains(k) ? 1 : 0;
        return new SnsCheckResponse { sns = new SnsCheckResponseSns { facebook = Flag(Facebook), google_play = Flag(GooglePlay), game_center = Flag(GameCenter) } };
    }

    public static Refusal Refused() => Refusal.Stay(ApiStatus.ErrorStatus.Inheritance_Failure_Error, TextId.LinkRefused);
}
