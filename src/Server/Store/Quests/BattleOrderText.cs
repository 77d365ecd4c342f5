using Battle;

namespace Server;

/// <summary>
/// The battle order a quest session keeps: its JSON text as the start wrote it, or the packed bytes
/// the store holds as read back. An order read back is parsed straight from its UTF-8 unpacked into
/// a pooled buffer, so a result's re-run never makes the text (tens of thousands of characters, a
/// large-object string); the text is made only when asked for.
/// </summary>
public sealed class BattleOrderText : IEquatable<BattleOrderText>
{
    private string? _text;
    private readonly byte[]? _packed;

    private BattleOrderText(string? text, byte[]? packed)
    {
        _text = text;
        _packed = packed;
    }

    /// <summary>An order as the store holds it packed (<see cref="PackedText"/>).</summary>
    public static BattleOrderText FromPacked(byte[] packed) => new(null, packed ?? throw new ArgumentNullException(nameof(packed)));

    public static implicit operator BattleOrderText(string text) => new(text ?? throw new ArgumentNullException(nameof(text)), null);

    /// <summary>The order's JSON text.</summary>
    public string Text => _text ??= PackedText.Unpack(_packed!);

    /// <summary>The bytes the store keeps: those read back, or the text packed.</summary>
    public byte[] Packed => _packed ?? PackedText.Pack(_text!);

    /// <summary>The order; <see cref="BattleDataException"/> when the text is not one.</summary>
    public BattleOrder Parse()
    {
        if (_text != null) return BattleOrder.FromJson(_text);
        using var utf8 = new PooledBufferWriter(64 * 1024);
        PackedJson.Unpack(_packed!, utf8);
        return BattleOrder.FromJson(utf8.WrittenSpan);
    }

    /// <summary>The same order text: two orders read back compare their stored bytes, others their texts.</summary>
    public bool Equals(BattleOrderText? other) =>
        other != null && (ReferenceEquals(this, other)
            || (_text == null && other._text == null ? _packed.AsSpan().SequenceEqual(other._packed) : string.Equals(Text, other.Text, StringComparison.Ordinal)));

    public override bool Equals(object? obj) => Equals(obj as BattleOrderText);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Text);

    public override string ToString() => Text;
}
