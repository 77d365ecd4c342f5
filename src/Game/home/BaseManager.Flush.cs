using System.Collections;
using CorvainAPI;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game;

public sealed partial class BaseManager
{
    /// <summary>
    /// Sends what the screen on top of the stack still holds only on the client, then runs
    /// <paramref name="action"/> (when not null): the skill-up or level-up items of the enhance
    /// screen, the gourmet feeding of the contribution screen, or the edited party of the formation
    /// and trial tower screens. A reported failure of that request ends the flush without the
    /// action and keeps the edit for the next try.
    /// </summary>
    public void CheckCommon(Action? action)
    {
        if (headerController != null)
        {
            headerController.feaderExchangeCoinAction = null;
            headerController.feaderStaminaPurchaseAction = null;
        }
        void Continue() => action?.Invoke();
        var data = GameDataOrNull;
        var top = GamePseudoSceneManager.Current.GetPrevScene();
        if (data == null)
        {
            Continue();
            return;
        }
        switch (top)
        {
            case SceneName.UnitEnhance when data.CurrentMenuKind == MenuKind.Skill:
                StartCoroutine(data.SkillUpConnectionCoroutine(Continue, false));
                break;
            case SceneName.UnitEnhance when data.CurrentMenuKind == MenuKind.LevelUp:
                StartCoroutine(data.LvUpConnectionCoroutine(Continue));
                break;
            case SceneName.TeamContribution:
                StartCoroutine(data.GourmetAddConnectionCoroutine(Continue));
                break;
            case SceneName.Formation when data.TempPartyType == PartyType.DEFAULT
                                          || (data.TempPartyType is >= PartyType.ASHEN_TRIAL and <= PartyType.CLONE && HasPartyCopy(data)):
            case SceneName.AshenTrial when data.TempPartyType == PartyType.ASHEN_TRIAL && HasPartyCopy(data):
                StartCoroutine(UnitChangeCoroutine(Continue));
                break;
            default:
                Continue();
                break;
        }
    }

    private static bool HasPartyCopy(GameDataManager data) =>
        data.CopyUserPartyData != null && data.CopyUserPartyData.ContainsKey(data.TempPartyType);

    /// <summary>
    /// Stepwise task: when the edited party differs from the stored one, sends it and converts the
    /// answer (player, parties, units, notices) before running <paramref name="action"/>; the party
    /// copies are cleared only then. Unchanged: runs the action at once. A reported failure ends
    /// the task without the action, removes the busy icon and keeps the edit, so leaving again
    /// sends it again.
    /// </summary>
    public IEnumerator UnitChangeCoroutine(Action? action)
    {
        var data = GameDataOrNull;
        if (data == null || !data.checkChangeParty(data.TempPartyType))
        {
            action?.Invoke();
            yield break;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var request = new TeamChangeParams(data.UserData.id, (int)data.TempPartyType, data.PartyUnitTempData.ToArray());

        bool done = false, failed = false;
        PostTeamChange(request, () => done = true, () => failed = true);
        while (!done && !failed) yield return null;
        if (failed)
        {
            LoadingUtility.DestroyLoadingIcon();
            yield break;
        }
        action?.Invoke();
        LoadingUtility.DestroyLoadingIcon();
    }

    /// <summary>
    /// Posts a party change and stores the answer (player, parties, units, notices); the party
    /// copies are cleared only then, before <paramref name="done"/> runs. A reported failure runs
    /// <paramref name="failed"/> and keeps the copies.
    /// </summary>
    public static void PostTeamChange(TeamChangeParams request, Action done, Action failed)
    {
        NetworkManager.ApiRequest<UserTeamChangeResponse>(request, res =>
        {
            if (res.user_data != null) ResponseConverter.Converter(res.user_data, ResponseConverter.ConvertType.USER);
            if (res.unit_team != null) ResponseConverter.Converter(res.unit_team, ResponseConverter.ConvertType.PARTY);
            if (res.unit_data != null) ResponseConverter.Converter(res.unit_data, ResponseConverter.ConvertType.UNIT);
            if (res.batch_data != null) ResponseConverter.Converter(res.batch_data, ResponseConverter.ConvertType.BATCH);
            GameData.CopyUserPartyData?.Clear();
            done();
        }, failed);
    }
}
