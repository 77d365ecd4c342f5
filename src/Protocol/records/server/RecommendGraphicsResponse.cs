#nullable disable

namespace CorvainAPI;

public class RecommendGraphicsResponse
{
    public int recommend;
    public ErrorStatus error_status;

    public int Recommend => recommend;
    public ErrorStatus ErrorStatus => error_status;
}
