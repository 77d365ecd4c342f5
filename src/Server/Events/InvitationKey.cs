using System.Buffers.Binary;

namespace Server;

/// <summary>
/// The secret behind the players' invitation codes: 32 random bytes in <see cref="FileName"/> of the
/// data folder, readable by the server's owner only. A code is an HMAC-SHA256 of the player id under
/// it (in the transfer codes' alphabet), so a code never shows the id and cannot be made for another player without the key. The key
/// is never logged or sent.
/// </summary>
public sealed class InvitationKey
{
    public const string FileName = "invitation.key";
    public const int Length = 32;

    public const int CodeLength = 10;

    private readonly byte[] _key;

    public InvitationKey(byte[] key)
    {
        if (key.Length < Length) throw new ArgumentException($"An invitation key has at least {Length} bytes.", nameof(key));
        _key = (byte[])key.Clone();
    }

    /// <summary>The key of <paramref name="dataFolder"/>, made there on first use for its owner only.</summary>
    public static InvitationKey LoadOrCreate(string dataFolder) =>
        new(OwnerOnlyKeyFile.LoadOrCreate(Path.Combine(dataFolder, FileName), Length, "invitation key"));

    /// <summary>Player <paramref name="userId"/>'s invitation code.</summary>
    public string Code(int userId)
    {
        Span<byte> message = stackalloc byte[8];
        // A fixed prefix keeps these codes apart from anything else ever signed with the same bytes.
        BinaryPrimitives.WriteInt32BigEndian(message, 0x494E5654);
        BinaryPrimitives.WriteInt32BigEndian(message[4..], userId);
        return TransferKey.CodeOf(_key, message, CodeLength);
    }
}
