using CorvainAPI;
using Game;

namespace Server;

/// <summary>The consent after the pages: records the current versions and the chosen age group, which must be one the terms list.</summary>
[Runs(KindExecution.Write)]
public sealed partial class GdprEndHandler : IKindHandler<GdprEndParams>
{
    public object Handle(RequestContext request, GdprEndParams p, IAccounts accounts)
    {
        int ageId = p.age_id;
        var g = request.Content.Accounts.Gdpr;
        if (g.Ages.All(a => a.Id != ageId)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.AgeUnknown);
        accounts.SetConsent(request.Proven.AccountId, g.TermsVersion, g.AgeVersion, ageId);
        return new GdprDataResponse();
    }
}
