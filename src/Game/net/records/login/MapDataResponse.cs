/*
 * Wraps the chapter list that quest replies share as map data.
 */
namespace CorvainAPI;

public class MapDataResponse
{
    public List<MapDataResponseChapterData> chapter_data = null!;

    public List<MapDataResponseChapterData> ChapterData => chapter_data;
}
