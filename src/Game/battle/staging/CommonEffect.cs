namespace Battle;

/// <summary>The effects every battle shares, filed in the asset store by these ids ("ce" + the id in four digits + "_pre" in the common bundle).</summary>
public enum CommonEffect
{
    Hit = 1,
    CritHit = 2,
    SlashHit = 3,
    Lightning = 200,
    Pellan = 201,
    AttackTypeBuff = 300,
    AttackTypeDebuff = 301,
    DefenseTypeBuff = 302,
    DefenseTypeDebuff = 303,
    RevivalSphere = 304,
    RevivalRiseUp = 305,
    CloneEnemyEff = 400,
    ClonePlayerEff = 401,
    Guard = 500,
    SGuard = 501,
    UltField = 1000,
}
