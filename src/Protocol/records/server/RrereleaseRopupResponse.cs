#nullable disable

namespace CorvainAPI;

public class RrereleaseRopupResponse
{
    public string body;
    public string title;

    public string Body => body;
    public string Title => title;
}
