// stand-in: the EN edition's consent steps; the consent issue replaces them with the pages, the age choice and the consent request.
using System.Collections;

namespace Game;

public sealed partial class TitleTopController
{
    /// <summary>
    /// The EN edition's consent steps after the environment log-in (stand-in: no consent answer is
    /// asked for and no page is shown, so the server list follows at once).
    /// </summary>
    public IEnumerator GetGdprDataConnect()
    {
        commonGdprPopAction = () => StartCoroutine(GetServerListConnect());
        commonGdprPopAction();
        yield break;
    }

    /// <summary>The consent request after the server list (stand-in: nothing is sent; <paramref name="action"/> runs at once).</summary>
    public void FunctionRestrictionConsentConnect(Action? action) => action?.Invoke();
}
