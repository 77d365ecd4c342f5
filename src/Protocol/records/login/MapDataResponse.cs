#nullable disable

namespace CorvainAPI;

public class MapDataResponse
{
    public List<MapDataResponseChapterData> chapter_data;

    public List<MapDataResponseChapterData> ChapterData => chapter_data;
}
