#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GdprDataResponse
{
    public GdprDataResponseGdprTerms gdpr_terms;
    public List<GdprDataResponseGdprAge> gdpr_age;
    public GdprDataResponseGdprDefin gdpr_defin;
    public GdprDataResponseLegalVersion legal_version;
    public ErrorStatus error_status;
}

[WireRecord]
public partial class GdprDataResponseGdprAge
{
    public int age_id;
    public int age_value;
}

[WireRecord]
public partial class GdprDataResponseGdprDefin
{
    /// <summary>Holds the empty text until the key arrives, which marks the section as absent.</summary>
    public string id = "";
    public int age;
    public string type;
}

[WireRecord]
public partial class GdprDataResponseGdprTerms
{
    [Accessor("PP")]
    public string pp;
    [Accessor("TOU")]
    public string tou;
}

[WireRecord]
public partial class GdprDataResponseLegalVersion
{
    public int terms_regulation_version;
    public int age_regulation_version;
}
