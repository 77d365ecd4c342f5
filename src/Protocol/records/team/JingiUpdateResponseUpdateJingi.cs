namespace CorvainAPI;

public class JingiUpdateResponseUpdateJingi
{
    public int update_param;
    public int jingi_index;
    public int lottery;

    public int UpdateParam => update_param;
    public int JingiIndex => jingi_index;
    public int Lottery => lottery;
}
