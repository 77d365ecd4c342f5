using Battle;
using Engine.Core;

namespace Game.Tests.battle;

internal static class BossIntroductionSteps
{
    /// <summary>From now on every boss introduction of this battle is closed once it can be.</summary>
    public static BossIntroductionCloser ClosesBossIntroductions(this BattleManager battle) =>
        battle.GameObject.GetOrAddComponent<BossIntroductionCloser>();
}
