using CorvainAPI;

namespace Server;

/// <summary>
/// One player's kept home answer parts (see <see cref="HomeAnswerCache"/>): all worked out from the
/// same content, data version and game day. Each part is set whole once worked out; two requests of
/// one key that both work a part out set the same value.
/// </summary>
internal sealed class KeptHomeAnswer(ServerContent content, long version, long today)
{
    private KeptBadges?[]? _areas;

    /// <summary>The request time this player was last asked for, for dropping idle players.</summary>
    public long LastAsked { get; set; }

    /// <summary>The player record's parts worked out from the units and parties; null until worked out.</summary>
    public KeptPlayerRecord? Record { get; set; }

    /// <summary>The daily and main missions waiting to be received; null until counted.</summary>
    public (int Daily, int Main)? Missions
    {
        get => _missions is { } boxed ? ((int, int))boxed : null;
        set => _missions = value;
    }

    // Boxed so that a request reading it while another sets it sees either the whole pair or none.
    private object? _missions;

    public bool Holds(ServerContent c, long v, long day) => ReferenceEquals(c, content) && v == version && day == today;

    /// <summary>The badges of the area in <paramref name="place"/>, when kept and still standing at <paramref name="now"/>.</summary>
    public KeptBadges? Area(int place, long now) =>
        _areas is { } areas && place < areas.Length && areas[place] is { } kept && kept.From <= now && now < kept.Until ? kept : null;

    /// <summary>Keeps the badges of the area in <paramref name="place"/> of <paramref name="areaCount"/>.</summary>
    public void Keep(int place, int areaCount, KeptBadges badges)
    {
        var areas = _areas ?? Interlocked.CompareExchange(ref _areas, new KeptBadges?[areaCount], null) ?? _areas!;
        if (place < areas.Length) areas[place] = badges;
    }
}
