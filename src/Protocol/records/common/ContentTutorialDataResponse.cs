namespace CorvainAPI;

[WireRecord]
public partial class ContentTutorialDataResponse
{
    public int content_tutorial_id;
    public int is_done;
}
