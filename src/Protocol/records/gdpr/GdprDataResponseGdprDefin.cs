#nullable disable

namespace CorvainAPI;

public class GdprDataResponseGdprDefin
{
    /// <summary>Holds the empty text until the key arrives, which marks the section as absent.</summary>
    public string id = "";
    public int age;
    public string type;

    public string Id => id;
    public int Age => age;
    public string Type => type;
}
