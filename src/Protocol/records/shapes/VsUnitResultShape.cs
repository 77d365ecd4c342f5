namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="KumiteMyUserTeamResponseVsUnitResult"/>, <see cref="KumiteVsUserTeamResponseVsUnitResult"/>.</summary>
[WireRecord]
public abstract partial class VsUnitResultShape
{
    public int battle_result;
    public int round;
    public int main_round;
}
