// stand-in: the death sequences play their first clip, then hand the unit to AfterDeath; their full sequences come later.
namespace Battle;

public sealed partial class UnitAnimationController
{
    public void Die(bool from_standing) => Dying(from_standing ? AnimationType.Die : AnimationType.Down);
    public void FallAndDown(bool is_fail) => Dying(AnimationType.Fall);
    public void CoinDie() => Dying(AnimationType.EventAerialDamage4);
    public void Escape(bool is_rise) => Dying(AnimationType.Run);
    public void ActiveKeepDie(UnitStateType previous) => Dying(AnimationType.Die);
    public void SpecialDie(AnimationType type, bool is_raise) => Dying(type);

    private void Dying(AnimationType type)
    {
        Play(type, () => Unit?.AfterDeath());
    }
}
