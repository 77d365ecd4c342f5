using System.Globalization;
using Circle;
using CorvainAPI;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Sound;
using AnimationType = Game.CircleMiniGame13DController.AnimationType;

namespace Game;

/// <summary>
/// The push game's result panel: six score lamps for the server's count, the result production and
/// voice, the reward tier of the count and the next gem price from the masters, and the two choices:
/// retry (free while free retries remain today, then for gems) or end (claim the kept count's reward).
/// Nothing here decides a count; every count comes from a server answer.
/// </summary>
public sealed partial class CircleMiniGame1RetryController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const int LampCount = 6, TopCount = 6, LaughVoice = 101, FailVoice = 100, RewardSlots = 3;

    // Texts of the gem retry confirmation.
    public const int GemRetryTitle = 187, GemRetryDetail = 98;

    public Func<Transform?, GameObject>? gemSpendPopUp;
    public GameObject? root, retryScoreObject, skipTipObject;
    public CircleMiniGame1SwitchToggle?[] scoreToggles = [];
    public Button? endButton, retryButton;
    public RawImage?[] itemArray = [];
    public IconLoader?[] itemsLoader = [];
    public Text?[] itemsCountText = [];
    public Text? remainPlayNumText, useDiamondTipText;
    public Toggle? skipToggle;
    public Animator? scoreAnimator;
    public PlaybackHandle voicePlayback;
    public int successCount, beforeSuccessCount, retryNeedDiamond;
    public bool isPlayingAnimation;
    public CircleMiniGame1MainController? parentController;
    public Action? onEndGame;
    public int nowEffectCountDownIndex;
    public CircleMiniGame1Timer? effectTimer;

    /// <summary>The last trigger set on the panel's animator ("ResetFlag" or "RetakeFlag").</summary>
    public string LastTrigger { get; private set; } = "";

    /// <summary>The result voice cue played last (0: none yet).</summary>
    public int LastVoiceCue { get; private set; }

    /// <summary>The gem confirmation now open, if any.</summary>
    public GemSpendPopUpController? GemConfirm { get; private set; }

    public bool isFullCombo => successCount > 5;

    private bool bound;

    public void Init(CircleMiniGame1MainController parentController) => this.parentController = parentController;

    protected override void Start() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        CircleCommonMethods.AddButtonClickEvent(this, retryButton, ConnectServerToFreeRetryGame, Se.Tap.SmallOk);
        CircleCommonMethods.AddButtonClickEvent(this, endButton, EndGame, Se.Tap.SmallOk);
        nowEffectCountDownIndex = 0;
    }

    private void SetLamps(int count, Func<int, bool>? shown)
    {
        for (int i = 0; i < scoreToggles.Length; i++)
        {
            if (scoreToggles[i] is not { } lamp) continue;
            if (shown != null) lamp.SetVisible(shown(i));
            lamp.value = count >= i + 1;
        }
    }

    /// <summary>Opens for a new play with every lamp hidden and set to the new count.</summary>
    public void StartOpenUI(List<GuildMiniGame1PlayResponseSuccessData>? successData)
    {
        Bind();
        root?.SetActive(true);
        // The controls come with the result, not during the first push.
        retryScoreObject?.SetActive(false);
        SetSkipButtonVisible();
        foreach (var s in successData ?? []) successCount = s.success_after;
        SetLamps(successCount, _ => false);
    }

    /// <summary>The result after the first push.</summary>
    public void OnOpenedUI(Action? onEndGame)
    {
        isPlayingAnimation = false;
        this.onEndGame = onEndGame;
        OnEndRound();
        SetAnimatorTrigger(true);
    }

    /// <summary>Opens straight on a kept count (an unclaimed play found when the screen opens).</summary>
    public void OnSkipUI(Action? onEndGame, int successCount)
    {
        Bind();
        root?.SetActive(true);
        isPlayingAnimation = false;
        SetSkipButtonVisible();
        this.onEndGame = onEndGame;
        this.successCount = successCount;
        SetLamps(successCount, _ => false);
        OnEndRound();
        SetAnimatorTrigger(true);
    }

    public void SetSkipButtonVisible()
    {
        int unlock = Masters.UnionConfigMaster?.UnionConfigDic.GetValueOrDefault(1)?.minigame1_skip_unlock ?? 0;
        skipTipObject?.SetActive(unlock == 0 || UnlockMasterInfo.CheckUnlockMasterInfo(unlock));
    }

    /// <summary>The result of a push: the panel, the production and the voice of the count.</summary>
    public void OnEndRound()
    {
        RefreshUI();
        bool top = successCount >= TopCount;
        parentController?.miniGame3DObject?.PlayAnimation(top ? AnimationType.Laugh : AnimationType.Failing, null);
        LastVoiceCue = top ? LaughVoice : FailVoice;
        voicePlayback = CriSoundPlayer.Current.PlayBattleVoice(LastVoiceCue, CircleMiniGame1MainController.ulvinUnitId);
        if (scoreAnimator != null) scoreAnimator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
    }

    public void SetAnimatorTrigger(bool isReset)
    {
        retryScoreObject?.SetActive(isReset);
        LastTrigger = isReset ? "ResetFlag" : "RetakeFlag";
        scoreAnimator?.SetTrigger(LastTrigger);
    }

    public void RefreshUI()
    {
        SetLamps(successCount, _ => true);
        var screen = parentController;
        int used = screen?.remainRetryCount ?? 0, max = screen?.maxRetryCount ?? 0;
        if (remainPlayNumText != null) remainPlayNumText.Value = Dec(max - used) + "/" + Dec(max);
        retryNeedDiamond = GemPrice(screen?.useDiamondRetryCount ?? 0, retryNeedDiamond);
        if (useDiamondTipText != null) useDiamondTipText.Value = Dec(retryNeedDiamond);
        remainPlayNumText?.Transform.Parent?.GameObject.SetActive(used < max);
        useDiamondTipText?.Transform.Parent?.GameObject.SetActive(used >= max);
        if (retryButton != null) retryButton.Interactable = successCount < TopCount;
        RefreshItemIcon();
    }

    /// <summary>The price of gem retry number <paramref name="ordinal"/>: its row, else row 11, else <paramref name="kept"/>.</summary>
    public static int GemPrice(int ordinal, int kept)
    {
        var rows = Masters.UnionMinigame1UlvinNeedMaster?.UnionMinigame1UlvinNeedDic;
        if (rows == null) return kept;
        if (rows.TryGetValue(ordinal, out var row)) return row.need_gem;
        return rows.TryGetValue(11, out var past) ? past.need_gem : kept;
    }

    /// <summary>The reward tier of the count; a count without a row leaves the slots as they were.</summary>
    public void RefreshItemIcon()
    {
        var row = Masters.UnionMinigame1UlvinRewardMaster?.UnionMinigame1UlvinRewardDic.GetValueOrDefault(successCount);
        if (row == null) return;
        var slots = new (int Type, int Id, int Value)[]
        {
            (row.item_type1, row.item_id1, row.item_value1), (row.item_type2, row.item_id2, row.item_value2), (row.item_type3, row.item_id3, row.item_value3),
        };
        for (int i = 0; i < RewardSlots; i++)
        {
            if (i < itemArray.Length && itemArray[i] is { } image && i < itemsLoader.Length && itemsLoader[i] is { } loader)
                loader.LoadItemIcon(image, (ItemType)slots[i].Type, slots[i].Id);
            if (i < itemsCountText.Length && itemsCountText[i] is { } text) text.Value = Dec(slots[i].Value);
        }
    }

    /// <summary>The retry button: the free retry while free retries remain, else the gem retry.</summary>
    public void ConnectServerToFreeRetryGame()
    {
        if (isPlayingAnimation || parentController is not { } screen) return;
        if (screen.remainRetryCount >= screen.maxRetryCount)
        {
            ConnectServerToUseDiamondRetryGame();
            return;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        RefreshUI();
        beforeSuccessCount = successCount;
        NetworkManager.ApiRequest<GuildMiniGame1RetryResponse>(
            new Minigame1RetryParams(GameData.UserData.id, successCount), OnRetryResponse);
    }

    /// <summary>The gem retry: with fewer gems than the price the shortage pop-up opens and nothing is sent.</summary>
    public void ConnectServerToUseDiamondRetryGame()
    {
        var data = GameDataOrNull;
        if (data == null || isPlayingAnimation) return;
        // A price not known yet (a resumed result before any retry answer) withholds the gem retry.
        if (retryNeedDiamond <= 0) return;
        if (!data.CheckBuyConfirm(ItemType.DIAMOND, 0, retryNeedDiamond))
        {
            PopupController.InstanceGemPurchaseInformationPopup(null, null);
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        GemConfirm = confirm;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, GemRetryTitle);
        if (confirm.detailText != null) confirm.detailText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, GemRetryDetail, Dec(retryNeedDiamond));
        if (confirm.gemValueText != null) confirm.gemValueText.Value = Dec(retryNeedDiamond);
        confirm.Init(() =>
        {
            GemConfirm = null;
            LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
            RefreshUI();
            beforeSuccessCount = successCount;
            NetworkManager.ApiRequest<GuildMiniGame1RetryResponse>(new Minigame1RetryUseGemParams(data.UserData.id, successCount), OnRetryResponse);
        }, () => GemConfirm = null);
    }

    private void OnRetryResponse(GuildMiniGame1RetryResponse res)
    {
        LoadingUtility.DestroyLoadingIcon();
        if (IsDestroyed) return;
        foreach (var s in res.success_data ?? []) successCount = s.success_after;
        parentController?.ProcessResponse(res);
        RetryGame();
    }

    /// <summary>After a retry answer: the new count at once when skipping, else the retry push with the lamps re-revealed.</summary>
    public void RetryGame()
    {
        if (skipToggle is { IsOn: true })
        {
            OnEndRound();
            return;
        }
        nowEffectCountDownIndex = 0;
        effectTimer = CircleMiniGame1Timer.GenerateTimer(5, 3, LampCount, PlayCountDownEffect);
        for (int i = 0; i < scoreToggles.Length; i++) scoreToggles[i]?.SetVisible(beforeSuccessCount >= i + 1);
        isPlayingAnimation = true;
        SetAnimatorTrigger(false);
        var production = parentController?.miniGame3DObject;
        if (production == null)
        {
            FinishRetryPush();
            return;
        }
        production.PlayAnimation(AnimationType.RePush, _ => FinishRetryPush());
    }

    private void FinishRetryPush()
    {
        isPlayingAnimation = false;
        SetAnimatorTrigger(true);
        OnEndRound();
    }

    /// <summary>One reveal step: the lamps up to the step's index take the count and show.</summary>
    public void PlayCountDownEffect()
    {
        for (int i = 0; i < scoreToggles.Length && i <= nowEffectCountDownIndex; i++)
        {
            if (scoreToggles[i] is not { } lamp) continue;
            lamp.value = successCount >= i + 1;
            lamp.SetVisible(true);
        }
        nowEffectCountDownIndex++;
    }

    /// <summary>The end button: claims the kept count's reward.</summary>
    public void EndGame()
    {
        if (isPlayingAnimation) return;
        nowEffectCountDownIndex = 0;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<GuildMiniGame1RewardResponse>(new Minigame1RewardParams(GameData.UserData.id, successCount), res =>
        {
            if (IsDestroyed)
            {
                LoadingUtility.DestroyLoadingIcon();
                return;
            }
            SetAnimatorTrigger(false);
            root?.SetActive(false);
            onEndGame?.Invoke();
            parentController?.miniGame3DObject?.PlayAnimation(AnimationType.Wait, null);
            parentController?.ProcessResponse(res);
            LoadingUtility.DestroyLoadingIcon();
            var list = (res.reward_list ?? []).Select(r => new ItemModel { type = r.item_type, id = r.item_id, num = r.item_num }).ToList();
            OpenGetRewardUI(list);
        });
    }

    public void OpenGetRewardUI(List<ItemModel> list) => PopupController.CreateItemGetPopup(list, null);

    public void CloseUI() => root?.SetActive(false);

    public void SwitchScoreVisible(bool visible)
    {
        foreach (var lamp in scoreToggles) lamp?.SetVisible(visible);
    }

    /// <summary>How many lamps are shown and lit.</summary>
    public int LitLamps => scoreToggles.Count(l => l is { IsLitAndShown: true });

    protected override void OnDisable()
    {
        if (scoreAnimator != null) scoreAnimator.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        if (voicePlayback.IsValid) voicePlayback.Stop();
    }

    protected override void OnDestroy()
    {
        if (effectTimer is { IsDestroyed: false }) effectTimer.DoDestroy();
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
}
