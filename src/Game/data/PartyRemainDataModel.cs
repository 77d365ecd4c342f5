namespace Game;

/// <summary>A unit's remaining state carried into a battle.</summary>
public sealed class PartyRemainDataModel
{
    public int unitId;
    public long hp;
    public int startSkillGauge;
}
