#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TutorialProgressResponse
{
    public ItemDataResponse item_data;
    public UserDataResponse user_data;
}
