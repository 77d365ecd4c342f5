#nullable disable
namespace Battle;

/// <summary>The hit effect of a damage order: effect id (0 for none), the model part it shows at, and its position type.</summary>
public sealed class HitEffectData
{
    public int id;
    public string partsName;
    public int positioinType;
}
