namespace Server;

/// <summary>
/// A player's training field bonus lines as the unit stat calculation reads them: every field's
/// sums (target, stat type, value, value type) in the order the training field section lists them,
/// so the server's stats and the client's calculation over that section add the same lines. Two
/// players with the same lines compare equal, which lets kept unit answers be shared.
/// </summary>
public sealed class TrainingLines : IEquatable<TrainingLines>
{
    private readonly (int TargetType, int EffectKind, int EffectValue, int EffectValueType)[] _lines;
    private readonly int _hash;

    public TrainingLines(IEnumerable<(int TargetType, int EffectKind, int EffectValue, int EffectValueType)> lines)
    {
        _lines = [.. lines];
        var hash = new HashCode();
        foreach (var line in _lines) hash.Add(line);
        _hash = hash.ToHashCode();
    }

    /// <summary>No training bonus: an enemy's side, or a player who has released no node.</summary>
    public static readonly TrainingLines None = new([]);

    public IReadOnlyList<(int TargetType, int EffectKind, int EffectValue, int EffectValueType)> Lines => _lines;

    /// <summary>The lines of player <paramref name="userId"/>'s released nodes as the store holds them now.</summary>
    public static TrainingLines Of(IUnitOfWork store, ServerMaster master, int userId)
    {
        var nodes = store.Table<ITrainingNodes>().OfUser(userId);
        if (nodes.Count == 0) return None;
        var lines = new List<(int, int, int, int)>();
        foreach (var field in master.Tables.TrainingFieldMaster.TrainingFieldDic.Values)
            foreach (var sum in TrainingFieldBook.FieldSums(master, field.training_field_id, nodes))
                lines.Add((sum.TargetType, sum.EffectKind, sum.EffectValue, sum.EffectValueType));
        return lines.Count == 0 ? None : new TrainingLines(lines);
    }

    /// <summary>The lines of player <paramref name="userId"/> as the request's store holds them now.</summary>
    public static TrainingLines Of(RequestContext request, int userId) => Of(request.Store, request.Content.Master, userId);

    public bool Equals(TrainingLines? other) =>
        other is not null && (ReferenceEquals(this, other) || (_hash == other._hash && _lines.AsSpan().SequenceEqual(other._lines)));

    public override bool Equals(object? obj) => obj is TrainingLines t && Equals(t);

    public override int GetHashCode() => _hash;
}
