#nullable disable

namespace CorvainAPI;

public class BeginnerBonusesResponseLocalizeMission
{
    public List<BeginnerBonusesResponseIndex> index;

    public List<BeginnerBonusesResponseIndex> Index => index;
}
