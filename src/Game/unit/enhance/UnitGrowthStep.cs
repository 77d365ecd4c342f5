using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// What the growth pages that send a step at once share: the request with its busy icon, the
/// party power saved before a step and its gain shown after, the tutorial's close-button guide
/// after a step's result, the coin exchange for a short purse and the pages' messages.
/// </summary>
public static partial class UnitGrowthStep
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The tutorial sub-row whose story plays after a growth step's result.</summary>
    public const int AfterResultStoryIndex = 3;

    private static GameDataManager Data => GameData;

    internal static string Number(long v) => v.ToString(CultureInfo.InvariantCulture);

    internal static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>A system message in the dialog.</summary>
    public static void Message(int systemMessage) => Data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(systemMessage));

    /// <summary>The stored record of the unit, or <paramref name="fallback"/> when the store has none.</summary>
    public static UnitModel Live(int unitId, UnitModel fallback) => Data.UserUnitData.TryGetValue(unitId, out var live) ? live : fallback;

    /// <summary>The unit table's row of <paramref name="unit"/>.</summary>
    public static Master.UnitData.UnitDataFormat? Row(UnitModel unit) =>
        unit.unitData ?? (Masters.UnitMaster is { } units && units.UnitDic.TryGetValue(unit.id, out var row) ? row : null);

    /// <summary>The default party's battle power now.</summary>
    public static long PartyPower() => Data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;

    /// <summary>After a step: when the unit is a released member of the default party, the party power rises from <paramref name="saved"/> on screen.</summary>
    public static void ShowPartyGain(UnitModel unit, long saved)
    {
        var data = Data;
        if (!unit.releaseFlag || !data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party)) return;
        if (Array.IndexOf(party.partyUnitId, unit.id) < 0) return;
        data.SetAddBattlePowerPerformance(saved, party.battlePower - saved, null);
    }

    /// <summary>Opens the header's coin exchange with <paramref name="refresh"/> as its end action; nothing is sent.</summary>
    public static void CoinExchange(Action refresh) => BaseManager.Current.headerController?.InstanceCoinExchangePopup(refresh);

    /// <summary>
    /// Stepwise task: sends <paramref name="request"/> under the busy icon and waits for its reply;
    /// the reply's sections are in the store when <paramref name="done"/> runs. A refused or failed
    /// request removes the icon and runs only <paramref name="failed"/>, so the page stays as it was.
    /// </summary>
    public static IEnumerator Send<T>(IKindParams request, Action<T>? onReply, Action done, Action? failed = null) where T : class, new()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool answered = false, refused = false;
        NetworkManager.ApiRequest<T>(request, reply =>
        {
            onReply?.Invoke(reply);
            answered = true;
        }, () => refused = true);
        while (!answered && !refused) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        if (answered) done();
        else failed?.Invoke();
    }

    /// <summary>The fixed tutorial's step report (the growth guides send it in place of the step itself).</summary>
    public static TutorialUpdateStepParams TutorialStep(int step) => new(Data.UserData.id, step);

    /// <summary>
    /// At tutorial progress <paramref name="progress"/>: the action that, when the result pop-up
    /// closes, plays the step's story and then points at the hub's close button (the back key says
    /// that the player cannot go back until it is tapped); none at any other progress.
    /// </summary>
    public static Action? CloseGuide(UnitEnhanceController? hub, int progress)
    {
        if (hub == null || Data.UserData.tutorialProgress != progress) return null;
        return () =>
        {
            void Point()
            {
                if (hub.IsDestroyPending || hub.GetCloseButton() is not { } close) return;
                var (tap, _, _) = GrowthGuide.Copy(close.GameObject, 5, null);
                var (scene, backEvent) = GrowthGuide.HoldBackKey();
                tap.BindTap(hub, () =>
                {
                    if (!GameDataManager.IsTap()) return;
                    GrowthGuide.Release(scene, backEvent);
                    close.OnClick.Invoke();
                });
            }
            int story = GachaTopController.TutorialStory(FixedTutorial.GetTutorialProgress(progress), AfterResultStoryIndex);
            if (story == 0) Point();
            else _ = Data.TutorialAdventure(story, Point);
        };
    }

    /// <summary>Binds a button with the small OK sound.</summary>
    internal static void Bind(Button? button, Action action) => UGUIUtility.SetButtonClickEvent(button, action, Se.Tap.SmallOk);
}
