namespace CorvainAPI;

public class JingiListResponseOpenJingiList
{
    public int jingi_id;
    public int jingi_index;
    public int jingi_param;

    public int JingiId => jingi_id;
    public int JingiIndex => jingi_index;
    public int JingiParam => jingi_param;
}
