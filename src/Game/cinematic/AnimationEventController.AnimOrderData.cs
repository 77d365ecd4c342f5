#nullable disable
namespace Battle;

public partial class AnimationEventController
{
    /// <summary>The argument of the damage events: which hit, how it strikes and which hit effect shows.</summary>
    public sealed class AnimOrderData
    {
        /// <summary>The part a hit effect shows at when the order names none.</summary>
        public const string DefaultPartsName = "Bip001 Spine";

        public int hitIndex;
        public AttackType type;
        public float groundPower;
        public float aerialPower;
        public HitEffectData hitEffData;
        public int forcedAnimID;
        public float animationSpeedRate;

        /// <summary>Every field zero or empty.</summary>
        public AnimOrderData()
        {
            hitEffData = new HitEffectData { partsName = "" };
        }

        /// <summary>A plain hit: that hit number, Ground, no power, no hit effect, speed rate 1.</summary>
        public AnimOrderData(int hit_num)
            : this()
        {
            hitIndex = hit_num;
            type = AttackType.Ground;
            animationSpeedRate = 1f;
        }

        /// <summary>
        /// Normal layout: 0 hit, 1 attack type, 2 ground power, 3 aerial power, then optionally 4 hit
        /// effect id, 5 its part, 6 its position type, 7 forced animation, 8 speed rate. Forced layout:
        /// 0 hit, 1 ground power, 2 aerial power, 3 forced animation, then optionally 4 hit effect id,
        /// 5 its part, 6 its position type, 7 speed rate; the type is Ground. An empty or missing part
        /// is "Bip001 Spine"; a missing speed rate is 1.
        /// </summary>
        /// <exception cref="EventArgumentException">A required item is missing or an item read is malformed.</exception>
        public static AnimOrderData GetOrder(string args, bool forced_anim)
        {
            var a = new EventArguments(args);
            var order = new AnimOrderData(a.Int(0));
            if (forced_anim)
            {
                order.type = AttackType.Ground;
                order.groundPower = a.Float(1);
                order.aerialPower = a.Float(2);
                order.forcedAnimID = a.Int(3);
            }
            else
            {
                order.type = (AttackType)a.Int(1);
                order.groundPower = a.Float(2);
                order.aerialPower = a.Float(3);
            }
            if (a.Count > 4) order.hitEffData.id = a.Int(4);
            if (a.Count > 5) order.hitEffData.partsName = a.Item(5);
            if (a.Count > 6) order.hitEffData.positioinType = a.Int(6);
            if (forced_anim)
            {
                if (a.Count > 7) order.animationSpeedRate = a.Float(7);
            }
            else
            {
                if (a.Count > 7) order.forcedAnimID = a.Int(7);
                if (a.Count > 8) order.animationSpeedRate = a.Float(8);
            }
            if (string.IsNullOrEmpty(order.hitEffData.partsName)) order.hitEffData.partsName = DefaultPartsName;
            return order;
        }
    }
}
