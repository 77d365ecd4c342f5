/*
 * Wraps the chapter list, which is null rather than empty until assigned.
 */
#nullable disable

namespace CorvainAPI;

public class ReceivePresentResponseMapData
{
    public List<ReceivePresentResponseChapterData> chapter_data;

    public List<ReceivePresentResponseChapterData> ChapterData => chapter_data;
}
