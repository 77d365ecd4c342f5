namespace CorvainAPI;

public class GdprDataResponseLegalVersion
{
    public int terms_regulation_version;
    public int age_regulation_version;

    public int TermsRegulationVersion => terms_regulation_version;
    public int AgeRegulationVersion => age_regulation_version;
}
