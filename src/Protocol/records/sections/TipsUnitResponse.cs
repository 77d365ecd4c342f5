#nullable disable

namespace CorvainAPI;

public class TipsUnitResponse
{
    public int unit_id;
    public int prob;
    public int background_id;

    public int UnitId => unit_id;
    public int Prob => prob;
    public int BackgroundId => background_id;
}
