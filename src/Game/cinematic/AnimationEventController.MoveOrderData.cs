#nullable disable
using System.Numerics;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>The argument of "MoveTarget": where to, over how many steps, with which easing.</summary>
    public sealed class MoveOrderData
    {
        /// <summary>0 in front of the target, 2 behind it, any other value from the world origin.</summary>
        public int target;
        public int frame;
        public string ease_type;
        public bool rotateFlag;
        public bool ignoreShift;
        /// <summary>Added to the destination; its y is always 0.</summary>
        public Vector3 offset;

        /// <summary>
        /// Items: 0 target, 1 steps, 2 easing (verbatim), 3 rotate flag, then optionally 4 ignore-shift
        /// flag, 5 offset x and 6 offset z. <paramref name="is_common"/> is not read.
        /// </summary>
        /// <exception cref="EventArgumentException">A required item is missing or an item read is malformed.</exception>
        public static MoveOrderData GetOrder(string args, bool is_common)
        {
            var a = new EventArguments(args);
            var order = new MoveOrderData
            {
                target = a.Int(0),
                frame = a.Int(1),
                ease_type = a.Item(2),
                rotateFlag = a.Flag(3),
            };
            if (a.Count > 4) order.ignoreShift = a.Flag(4);
            float x = a.Count > 5 ? a.Float(5) : 0f;
            float z = a.Count > 6 ? a.Float(6) : 0f;
            order.offset = new Vector3(x, 0f, z);
            return order;
        }
    }
}
