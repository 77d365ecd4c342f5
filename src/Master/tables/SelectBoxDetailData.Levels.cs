namespace Master;

public sealed partial class SelectBoxDetailData
{
    public sealed partial class SelectBoxDetailIndexFormat
    {
        /// <summary>
        /// Whether the choice is offered to a player of <paramref name="level"/>: a choice with both
        /// level bounds set only within them (both ends included), one with either bound 0 always.
        /// The select box pop-up shows the choices by this rule and the server refuses any other.
        /// </summary>
        public bool IsOfferedAt(int level) => min_lv == 0 || max_lv == 0 || (level >= min_lv && level <= max_lv);
    }
}
