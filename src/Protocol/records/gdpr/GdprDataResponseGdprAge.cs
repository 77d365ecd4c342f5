namespace CorvainAPI;

public class GdprDataResponseGdprAge
{
    public int age_id;
    public int age_value;

    public int AgeId => age_id;
    public int AgeValue => age_value;
}
