using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Server;

/// <summary>
/// The block of addresses a peer is counted in: the /24 of an IPv4 address, the /64 of an IPv6 one.
/// One host holds many IPv6 addresses (a whole /64 is a single subscriber's, and its addresses may
/// change with every connection), and neighbouring IPv4 addresses are mostly one network's, so the
/// connection places are shared out by block rather than by address.
/// </summary>
public readonly record struct AddressBlock(bool V6, ulong Prefix)
{
    /// <summary>The block <paramref name="address"/> is in; an IPv4 address seen through an IPv6 socket counts as itself.</summary>
    public static AddressBlock Of(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out int written);
        return address.AddressFamily == AddressFamily.InterNetwork
            ? new AddressBlock(false, (ulong)bytes[0] << 16 | (ulong)bytes[1] << 8 | bytes[2])
            : new AddressBlock(true, BinaryPrimitives.ReadUInt64BigEndian(bytes[..Math.Min(written, 8)]));
    }

    public override string ToString()
    {
        if (!V6) return $"{Prefix >> 16}.{(Prefix >> 8) & 0xff}.{Prefix & 0xff}.0/24";
        Span<byte> bytes = stackalloc byte[16];
        BinaryPrimitives.WriteUInt64BigEndian(bytes, Prefix);
        return new IPAddress(bytes).ToString() + "/64";
    }
}
