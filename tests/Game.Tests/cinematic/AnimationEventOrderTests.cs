/*
 * Checks how the argument strings of animation events become order objects. Each theory passes a
 * string to a GetOrder method, which reads the items by position, and compares the resulting
 * fields as one tuple. The Malformed cases expect an EventArgumentException carrying the item's
 * zero-based index and text. The last test runs the parsers under a culture that writes decimals
 * with a comma. No battle or unit is set up, as parsing needs only the string.
 */
using System.Globalization;
using System.Numerics;
using Battle;
using static Battle.AnimationEventController;

namespace Game.Tests.cinematic;

/// <summary>The argument formats of the move, damage and effect events, as the clip authors write them.</summary>
public sealed class AnimationEventOrderTests
{
    /// <summary>
    /// Items 0 to 6 are target, frame, ease, rotate, ignoreShift, x and z; the offset's y stays 0.
    /// The last three may be left off: "2,5,9,true" ends at item 3, so ignoreShift is false and the
    /// offset zero, and its "true" does not count as a set flag.
    /// </summary>
    [Theory]
    [InlineData("1,30,1,1", 1, 30, "1", true, false, 0f, 0f)]
    [InlineData("0,10,,0,1,1.5,-2", 0, 10, "", false, true, 1.5f, -2f)]
    // Signs and surrounding spaces are read in numbers; a flag is exactly "1", so " 1" is not one.
    [InlineData(" -1 , +3 ,2,1, 1, +0.5 ,-2 ", -1, 3, "2", true, false, 0.5f, -2f)]
    [InlineData("2,5,9,true", 2, 5, "9", false, false, 0f, 0f)]
    public void A_move_order_reads_its_items_by_position(string args, int target, int frame, string ease, bool rotate, bool ignoreShift, float x, float z)
    {
        var order = MoveOrderData.GetOrder(args, false);
        Assert.Equal((target, frame, ease, rotate, ignoreShift, new Vector3(x, 0, z)),
            (order.target, order.frame, order.ease_type, order.rotateFlag, order.ignoreShift, order.offset));
    }

    /// <summary>
    /// The forced layout has no type item and carries a required animation at item 3. So
    /// "1,0.5,0,47,3,,0,2" gives powers 0.5 and 0, animation 47, effect 3 and speed 2, with the
    /// type Ground; its empty part falls back to "Bip001 Spine". The normal layout has the type at
    /// item 1 and an optional animation at item 7.
    /// </summary>
    [Theory]
    [InlineData("2,1,0.5,0", false, 2, AttackType.Aerial, 0.5f, 0f, 0, "Bip001 Spine", 0, 0, 1f)]
    [InlineData("1,0.5,0,47,3,,0,2", true, 1, AttackType.Ground, 0.5f, 0f, 3, "Bip001 Spine", 0, 47, 2f)]
    [InlineData("3,2,1,0.25,8,Bip001 Head,2,11,1.5", false, 3, AttackType.Bound, 1f, 0.25f, 8, "Bip001 Head", 2, 11, 1.5f)]
    public void A_damage_order_reads_the_normal_and_the_forced_layout(string args, bool forced, int hit, AttackType type, float ground, float aerial,
        int effect, string part, int positionType, int forcedAnim, float speedRate)
    {
        var order = AnimOrderData.GetOrder(args, forced);
        Assert.Equal((hit, type, ground, aerial, effect, part, positionType, forcedAnim, speedRate),
            (order.hitIndex, order.type, order.groundPower, order.aerialPower, order.hitEffData.id, order.hitEffData.partsName,
             order.hitEffData.positioinType, order.forcedAnimID, order.animationSpeedRate));
    }

    [Fact]
    public void The_order_of_a_plain_hit_has_no_power_no_effect_and_speed_rate_one()
    {
        var order = new AnimOrderData(4);
        Assert.Equal((4, AttackType.Ground, 0f, 0f, 0, 0, 0, 1f),
            (order.hitIndex, order.type, order.groundPower, order.aerialPower, order.hitEffData.id, order.hitEffData.positioinType, order.forcedAnimID, order.animationSpeedRate));
    }

    /// <summary>
    /// The common layout has no name item, so each later item sits one place earlier: the installed
    /// flag is item 1 instead of 2. Names stay text, which keeps the zero of "09", and the parts
    /// are split at "&amp;".
    /// </summary>
    [Theory]
    [InlineData("3,09,0,1,2,1,Head&Spine", false, 3, "09", false, true, 2, true, "Head|Spine")]
    [InlineData("12,1,0,0,0", true, 12, "", true, false, 0, false, null)]
    [InlineData("3,09,0,true,0,1", false, 3, "09", false, false, 0, true, null)]
    [InlineData("7,1,1,1,0,Hand_L", true, 7, "", true, true, 1, false, "Hand_L")]
    public void An_effect_order_reads_its_own_and_its_common_layout(string args, bool common, int type, string name, bool installed, bool onTargets,
        int direction, bool clone, string? parts)
    {
        var order = EffectOrderData.GetOrder(args, common);
        // The parts are joined because tuple equality would compare two arrays by reference; null
        // is kept apart so that "no parts" differs from an empty list.
        Assert.Equal((type, name, installed, onTargets, direction, clone, parts),
            (order.type, order.name, order.isInstallation, order.isTargetEnemy, order.directionType, order.isClone,
             order.parts == null ? null : string.Join("|", order.parts)));
    }

    /// <summary>
    /// A null item means the string ended before that index, while "" means the item was there but
    /// empty. An optional number may be left off, yet fails when given empty, as at index 5 of
    /// "0,10,,0,1,,2".
    /// </summary>
    public static TheoryData<string, Action, int, string?> Malformed => new()
    {
        { "a required item is missing", () => MoveOrderData.GetOrder("0,10", false), 2, null },
        { "an integer is not a number", () => MoveOrderData.GetOrder("0,x,,0", false), 1, "x" },
        { "an integer has a fraction", () => MoveOrderData.GetOrder("1,3.5,0,0", false), 1, "3.5" },
        { "an optional number is given empty", () => MoveOrderData.GetOrder("0,10,,0,1,,2", false), 5, "" },
        { "a number is too large", () => AnimOrderData.GetOrder("9999999999,0,0,0", false), 0, "9999999999" },
        { "a decimal uses a comma's place", () => AnimOrderData.GetOrder("1,0,0;5,0", false), 2, "0;5" },
        { "a decimal is not finite", () => AnimOrderData.GetOrder("1,0,NaN,0", false), 2, "NaN" },
        { "the forced layout lacks its animation", () => AnimOrderData.GetOrder("1,0.5,0", true), 3, null },
        { "an effect lacks its copy flag", () => EffectOrderData.GetOrder("3,09,0,1,2", false), 5, null },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_missing_or_malformed_item_that_is_read_fails_the_parse_naming_it(string _, Action parse, int index, string? item)
    {
        // Assert.Throws accepts only this exact type, so a FormatException or OverflowException
        // escaping from the number parsing fails the test.
        var e = Assert.Throws<EventArgumentException>(parse);
        Assert.Equal((index, item), (e.Index, e.Item));
    }

    [Fact]
    public void Decimals_use_the_point_whatever_the_machines_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German reads the point as a group separator, so a culture-bound parse would turn
            // "1.5" into 15 and "2.5" into 25 without any error.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(new Vector3(1.5f, 0, -2.25f), MoveOrderData.GetOrder("0,10,,0,1,1.5,-2.25", false).offset);
            Assert.Equal(2.5f, AnimOrderData.GetOrder("1,0,2.5,0", false).groundPower);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
