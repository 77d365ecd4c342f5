namespace Server;

/// <summary>
/// A player's team enhancement lines as the unit stat calculation reads them: every training
/// field's sums (target, stat type, value, value type) in the order the training field section
/// lists them, and every saved jingi slot (jingi, slot, value) in the order the open jingi list
/// gives them, so the server's stats and the client's calculation over those sections add the
/// same lines. Two players with the same lines compare equal, which lets kept unit answers be shared.
/// </summary>
public sealed class TrainingLines : IEquatable<TrainingLines>
{
    private readonly (int TargetType, int EffectKind, int EffectValue, int EffectValueType)[] _lines;
    private readonly (int JingiId, int JingiIndex, int Value)[] _jingi;
    private readonly int _hash;

    public TrainingLines(IEnumerable<(int TargetType, int EffectKind, int EffectValue, int EffectValueType)> lines,
        IEnumerable<(int JingiId, int JingiIndex, int Value)>? jingi = null)
    {
        _lines = [.. lines];
        _jingi = jingi == null ? [] : [.. jingi];
        var hash = new HashCode();
        foreach (var line in _lines) hash.Add(line);
        foreach (var slot in _jingi) hash.Add(slot);
        _hash = hash.ToHashCode();
    }

    /// <summary>No training bonus and no jingi: an enemy's side, or a player who has raised neither.</summary>
    public static readonly TrainingLines None = new([]);

    public IReadOnlyList<(int TargetType, int EffectKind, int EffectValue, int EffectValueType)> Lines => _lines;

    /// <summary>The saved slots of the player's open jingi.</summary>
    public IReadOnlyList<(int JingiId, int JingiIndex, int Value)> Jingi => _jingi;

    /// <summary>The lines of player <paramref name="userId"/>'s released nodes and open jingi as the store holds them now.</summary>
    public static TrainingLines Of(ITrainingNodes nodeTable, IJingi jingiTable, ServerMaster master, int userId)
    {
        var nodes = nodeTable.OfUser(userId);
        var jingi = jingiTable.OfUser(userId);
        if (nodes.Count == 0 && jingi.Count == 0) return None;
        var lines = new List<(int, int, int, int)>();
        if (nodes.Count > 0)
            foreach (var field in master.Tables.TrainingFieldMaster.TrainingFieldDic.Values)
                foreach (var sum in TrainingFieldBook.FieldSums(master, field.training_field_id, nodes))
                    lines.Add((sum.TargetType, sum.EffectKind, sum.EffectValue, sum.EffectValueType));
        return lines.Count == 0 && jingi.Count == 0 ? None : new TrainingLines(lines, jingi.Select(s => (s.JingiId, s.Slot, s.Value)));
    }

    public bool Equals(TrainingLines? other) =>
        other is not null && (ReferenceEquals(this, other)
            || (_hash == other._hash && _lines.AsSpan().SequenceEqual(other._lines) && _jingi.AsSpan().SequenceEqual(other._jingi)));

    public override bool Equals(object? obj) => obj is TrainingLines t && Equals(t);

    public override int GetHashCode() => _hash;
}
