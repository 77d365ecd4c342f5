namespace CorvainAPI;

public class ChickensDetailResponse
{
    public int chickens_id;
    public int egg_type;

    public int ChickensId => chickens_id;
    public int EggType => egg_type;
}
