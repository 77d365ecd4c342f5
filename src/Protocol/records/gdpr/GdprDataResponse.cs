#nullable disable

namespace CorvainAPI;

public class GdprDataResponse
{
    public GdprDataResponseGdprTerms gdpr_terms;
    public List<GdprDataResponseGdprAge> gdpr_age;
    public GdprDataResponseGdprDefin gdpr_defin;
    public GdprDataResponseLegalVersion legal_version;
    public ErrorStatus error_status;

    public GdprDataResponseGdprTerms GdprTerms => gdpr_terms;
    public List<GdprDataResponseGdprAge> GdprAge => gdpr_age;
    public GdprDataResponseGdprDefin GdprDefin => gdpr_defin;
    public GdprDataResponseLegalVersion LegalVersion => legal_version;
    public ErrorStatus ErrorStatus => error_status;
}

public class GdprDataResponseGdprAge
{
    public int age_id;
    public int age_value;

    public int AgeId => age_id;
    public int AgeValue => age_value;
}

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

public class GdprDataResponseGdprTerms
{
    public string pp;
    public string tou;

    public string PP => pp;
    public string TOU => tou;
}

public class GdprDataResponseLegalVersion
{
    public int terms_regulation_version;
    public int age_regulation_version;

    public int TermsRegulationVersion => terms_regulation_version;
    public int AgeRegulationVersion => age_regulation_version;
}
