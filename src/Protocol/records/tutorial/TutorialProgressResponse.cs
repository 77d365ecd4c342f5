#nullable disable

namespace CorvainAPI;

public class TutorialProgressResponse
{
    public ItemDataResponse item_data;
    public UserDataResponse user_data;

    public ItemDataResponse ItemData => item_data;
    public UserDataResponse UserData => user_data;
}
