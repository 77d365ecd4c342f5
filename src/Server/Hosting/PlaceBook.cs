namespace Server;

/// <summary>
/// The places of one kind of connection (request connections, or chat sockets): at most
/// <see cref="Limit"/> held at once, at most <see cref="Share"/> by one address block, and the last
/// <see cref="Kept"/> of them only for blocks that hold fewer than <see cref="NewPeerPlaces"/>, so
/// however many blocks hold their shares, a client the server has not seen yet still finds a place.
/// </summary>
public sealed class PlaceBook
{
    /// <summary>The places a block may hold and still take one of the places kept for new peers: a client's own few connections.</summary>
    public const int NewPeerPlaces = 4;

    private readonly Dictionary<AddressBlock, int> _byBlock = new();
    private int _open;

    public PlaceBook(int limit, int share)
    {
        Limit = Math.Max(1, limit);
        Share = Math.Clamp(share, 1, Limit);
        Kept = KeptFor(Limit, Share);
    }

    /// <summary>The most places held at once.</summary>
    public int Limit { get; }

    /// <summary>The most places one address block holds at once.</summary>
    public int Share { get; }

    /// <summary>The places only blocks holding fewer than <see cref="NewPeerPlaces"/> may take.</summary>
    public int Kept { get; }

    /// <summary>
    /// The places kept for new peers under <paramref name="limit"/> with a block's <paramref name="share"/>: an
    /// eighth of the places, and never more than the share leaves (none where one block may hold them all, behind a proxy).
    /// </summary>
    public static int KeptFor(int limit, int share) => Math.Max(0, Math.Min(limit / 8, limit - share));

    /// <summary>Places held now.</summary>
    public int Open
    {
        get { lock (_byBlock) return _open; }
    }

    /// <summary>Places <paramref name="block"/> holds now.</summary>
    public int HeldBy(AddressBlock block)
    {
        lock (_byBlock) return _byBlock.GetValueOrDefault(block);
    }

    /// <summary>Takes a place for <paramref name="block"/> (null: a peer with no IP address, held to the limit only); false when it may not.</summary>
    public bool TryTake(AddressBlock? block)
    {
        lock (_byBlock)
        {
            if (_open >= Limit) return false;
            if (block is { } b)
            {
                int held = _byBlock.GetValueOrDefault(b);
                if (held >= Share || (held >= NewPeerPlaces && _open >= Limit - Kept)) return false;
                _byBlock[b] = held + 1;
            }
            _open++;
            return true;
        }
    }

    /// <summary>Gives back a place <see cref="TryTake"/> gave <paramref name="block"/>.</summary>
    public void Release(AddressBlock? block)
    {
        lock (_byBlock)
        {
            _open--;
            // The map keeps only blocks that hold a place, so it never grows past the places held.
            if (block is not { } b) return;
            if (_byBlock.TryGetValue(b, out int held) && held > 1) _byBlock[b] = held - 1;
            else _byBlock.Remove(b);
        }
    }
}
