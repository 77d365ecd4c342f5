#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseTable
{
    public int id;
    public int ratio_id;
    public GachaContentsResponseData data;

    public int Id => id;
    public int RatioId => ratio_id;
    public GachaContentsResponseData Data => data;
}
