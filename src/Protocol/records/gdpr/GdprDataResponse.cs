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
