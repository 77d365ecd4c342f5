#nullable disable

namespace CorvainAPI;

public class JingiUpdateResponseJingiUpdate
{
    public int seed;
    public List<JingiUpdateResponseUpdateJingi> update_jingi;

    public int Seed => seed;
    public List<JingiUpdateResponseUpdateJingi> UpdateJingi => update_jingi;
}
