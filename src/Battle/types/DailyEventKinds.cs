namespace Battle;

/// <summary>
/// The one table of the daily event kinds' three numberings: the kind itself (the daily event id of
/// the masters and the server), the party type its formation keeps the party under, and the
/// "event_type" its ranking is asked for with.
/// </summary>
public static class DailyEventKinds
{
    /// <summary>Each kind with its party type and ranking event type.</summary>
    public static readonly IReadOnlyList<(DailyEventKind Kind, int PartyType, int RankingType)> All =
    [
        (DailyEventKind.COIN, 3, 1),
        (DailyEventKind.LIMIT, 5, 3),
        (DailyEventKind.CLONE, 6, 4),
        (DailyEventKind.EXP, 4, 2),
    ];

    /// <summary>The kind's party type; 0 (no party) for another value.</summary>
    public static int PartyTypeOf(DailyEventKind kind)
    {
        foreach (var row in All) if (row.Kind == kind) return row.PartyType;
        return 0;
    }

    /// <summary>The kind's ranking event type; 0 for another value.</summary>
    public static int RankingTypeOf(DailyEventKind kind)
    {
        foreach (var row in All) if (row.Kind == kind) return row.RankingType;
        return 0;
    }

    /// <summary>The kind a ranking event type names; NONE for another number.</summary>
    public static DailyEventKind KindOfRankingType(int rankingType)
    {
        foreach (var row in All) if (row.RankingType == rankingType) return row.Kind;
        return DailyEventKind.NONE;
    }
}
