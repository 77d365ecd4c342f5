/*
 * Groups the GDPR data: terms, age entries, a defin section and the legal version, with an error
 * status. Only gdpr_age is a list; the other sections are single records, null until assigned.
 */
namespace CorvainAPI;

public class GdprDataResponse
{
    public GdprDataResponseGdprTerms gdpr_terms = null!;
    public List<GdprDataResponseGdprAge> gdpr_age = null!;
    public GdprDataResponseGdprDefin gdpr_defin = null!;
    public GdprDataResponseLegalVersion legal_version = null!;
    public ErrorStatus error_status = null!;

    public GdprDataResponseGdprTerms GdprTerms => gdpr_terms;
    public List<GdprDataResponseGdprAge> GdprAge => gdpr_age;
    public GdprDataResponseGdprDefin GdprDefin => gdpr_defin;
    public GdprDataResponseLegalVersion LegalVersion => legal_version;
    public ErrorStatus ErrorStatus => error_status;
}
