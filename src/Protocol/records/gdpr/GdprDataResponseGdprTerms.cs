#nullable disable

namespace CorvainAPI;

public class GdprDataResponseGdprTerms
{
    public string pp;
    public string tou;

    public string PP => pp;
    public string TOU => tou;
}
