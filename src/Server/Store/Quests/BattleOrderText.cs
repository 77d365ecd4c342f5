using Battle;

namespace Server;

/// <summary>
/// The battle order a quest session keeps: the order a start fixed, its JSON text, or the packed bytes
/// the store holds as read back. An order read back is parsed straight from its UTF-8 unpacked into
/// a pooled buffer, so a result's re-run never makes the text (tens of thousands of characters, a
/// large-object string); the text is made only when asked for. An order this process built (a
/// battle start's, <see cref="Of"/>) or one it finds kept in <see cref="KeptBattleOrders"/> under the
/// same stored bytes carries the order itself, so its parse is a copy and the text is never read:
/// a start's order is packed from its UTF-8 written into pooled memory, never as a text.
/// </summary>
public sealed class BattleOrderText : IEquatable<BattleOrderText>
{
    private string? _text;
    // Set once when a start's order is first packed; every packing of the same order gives the same bytes.
    private byte[]? _packed;

    // The order the text reads as, never handed out itself (a parse gives a copy); null when only the text is known.
    private readonly BattleOrder? _order;

    private BattleOrderText(string? text, byte[]? packed, BattleOrder? order = null)
    {
        _text = text;
        _packed = packed;
        _order = order;
    }

    /// <summary>An order as the store holds it packed (<see cref="PackedText"/>).</summary>
    public static BattleOrderText FromPacked(byte[] packed) => new(null, packed ?? throw new ArgumentNullException(nameof(packed)));

    /// <summary>
    /// An order as the store holds it packed, whose order this process already holds (kept when it
    /// wrote those same bytes); null <paramref name="order"/> is a plain <see cref="FromPacked(byte[])"/>.
    /// </summary>
    internal static BattleOrderText FromPacked(byte[] packed, BattleOrder? order) =>
        new(null, packed ?? throw new ArgumentNullException(nameof(packed)), order);

    /// <summary>
    /// A battle start's order: a checked deep copy of it, fixed now, so that the caller (or anything
    /// changing the party or its units later) may go on changing its own; its bytes and text are both
    /// made from that copy when first asked for.
    /// </summary>
    public static BattleOrderText Of(BattleOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        var kept = order.Copy();
        kept.Normalize();
        return new(null, null, kept);
    }

    /// <summary>
    /// A battle start's order built for this start alone and handed over: checked and held as it is,
    /// without the copy <see cref="Of"/> makes. The caller neither changes it afterwards nor keeps any
    /// part of it that others change.
    /// </summary>
    public static BattleOrderText Taking(BattleOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        order.Normalize();
        return new(null, null, order);
    }

    /// <summary>The order itself when this process holds it (see <see cref="KeptBattleOrders"/>); never to be changed.</summary>
    internal BattleOrder? Held => _order;

    public static implicit operator BattleOrderText(string text) => new(text ?? throw new ArgumentNullException(nameof(text)), null);

    /// <summary>The order's JSON text.</summary>
    public string Text => _text ??= _packed != null ? PackedText.Unpack(_packed) : _order!.ToJson();

    /// <summary>The bytes the store keeps: those read back, the start's order packed, or the text packed.</summary>
    public byte[] Packed => _packed ?? (_order != null ? _packed = Pack(_order) : PackedText.Pack(_text!));

    // The same bytes PackedText.Pack gives for the order's text: its UTF-8 is the text's.
    private static byte[] Pack(BattleOrder order)
    {
        using var utf8 = new PooledBufferWriter(64 * 1024);
        order.WriteJson(utf8);
        return PackedJson.Compress(utf8.WrittenSpan);
    }

    /// <summary>The order; <see cref="BattleDataException"/> when the text is not one.</summary>
    public BattleOrder Parse()
    {
        if (_order != null) return _order.Copy();
        if (_text != null) return BattleOrder.FromJson(_text);
        using var utf8 = new PooledBufferWriter(64 * 1024);
        PackedJson.Unpack(_packed!, utf8);
        return BattleOrder.FromJson(utf8.WrittenSpan);
    }

    /// <summary>
    /// The same order text: two orders without a text made compare their packed bytes (the text's
    /// packing is one to one), others their texts.
    /// </summary>
    public bool Equals(BattleOrderText? other) =>
        other != null && (ReferenceEquals(this, other)
            || (_text == null && other._text == null ? Packed.AsSpan().SequenceEqual(other.Packed) : string.Equals(Text, other.Text, StringComparison.Ordinal)));

    public override bool Equals(object? obj) => Equals(obj as BattleOrderText);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Text);

    public override string ToString() => Text;
}
