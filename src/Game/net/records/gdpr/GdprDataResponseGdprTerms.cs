/*
 * Holds two texts, pp and tou, both null until assigned.
 */
namespace CorvainAPI;

public class GdprDataResponseGdprTerms
{
    public string pp = null!;
    public string tou = null!;

    public string PP => pp;
    public string TOU => tou;
}
