using CorvainAPI;
using Game;

namespace Server;

/// <summary>The data-protection terms before the server list: the current versions, the page links and the age groups of the settings.</summary>
public sealed class GdprStartHandler : IKindHandler<GdprStartParams>
{
    public object Handle(RequestContext request, GdprStartParams p)
    {
        var g = request.Content.Accounts.Gdpr;
        // No account is known yet: the links are in the language of the edition that asks.
        request.Language = Languages.Code(Languages.Region(p.region));
        WebPages.AddTo(request);
        return new GdprDataResponse
        {
            gdpr_terms = new GdprDataResponseGdprTerms { pp = g.PrivacyUrl, tou = g.TermsUrl },
            gdpr_age = g.Ages.Select(a => new GdprDataResponseGdprAge { age_id = a.Id, age_value = a.Value }).ToList(),
            // An empty id tells the client that no age is asked.
            gdpr_defin = g.Limit == null
                ? new GdprDataResponseGdprDefin { id = "", age = 0, type = "" }
                : new GdprDataResponseGdprDefin { id = g.Limit.Id, age = g.Limit.Age, type = g.Limit.Type },
            legal_version = new GdprDataResponseLegalVersion { terms_regulation_version = g.TermsVersion, age_regulation_version = g.AgeVersion },
        };
    }
}
