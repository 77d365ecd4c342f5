namespace CorvainAPI;

public class ContentTutorialDataResponse
{
    public int content_tutorial_id;
    public int is_done;

    public int ContentTutorialId => content_tutorial_id;
    public int IsDone => is_done;
}
