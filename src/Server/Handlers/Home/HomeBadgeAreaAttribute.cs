namespace Server;

/// <summary>
/// Declares an <see cref="IHomeBadgeArea"/> and its place in the home's badge list: the places run
/// from 0 without a gap, so a new area takes the next free one after the last.
/// </summary>
public sealed class HomeBadgeAreaAttribute(int place) : RulePlaceAttribute(place);
