#nullable disable
namespace Battle;

public partial class AnimationEventController
{
    /// <summary>The argument of the effect events: which effect, placed how and where.</summary>
    public sealed class EffectOrderData
    {
        public int type;
        public string name;
        public bool isInstallation;
        public bool isTargetEnemy;
        public int directionType;
        public bool isClone;
        /// <summary>Model parts, one effect each; null when the argument gives none.</summary>
        public List<string> parts;

        /// <summary>
        /// Own effects: 0 type, 1 name, 2 installation flag, 3 target flag, 4 direction type, 5 copy flag,
        /// 6 parts split at "&amp;" (only with at least 7 items). Common effects have no name item (the
        /// name is empty), so the later items come one place earlier and parts need at least 6 items.
        /// </summary>
        /// <exception cref="EventArgumentException">A required item is missing or an item read is malformed.</exception>
        public static EffectOrderData GetOrder(string args, bool is_common)
        {
            var a = new EventArguments(args);
            int shift = is_common ? 0 : 1;
            var order = new EffectOrderData
            {
                type = a.Int(0),
                name = is_common ? "" : a.Item(1),
                isInstallation = a.Flag(1 + shift),
                isTargetEnemy = a.Flag(2 + shift),
                directionType = a.Int(3 + shift),
                isClone = a.Flag(4 + shift),
            };
            if (a.Count > 5 + shift) order.parts = new List<string>(a.Item(5 + shift).Split('&'));
            return order;
        }
    }
}
