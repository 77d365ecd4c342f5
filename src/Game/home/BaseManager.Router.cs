using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

public sealed partial class BaseManager
{
    /// <summary>
    /// Opens the screen of <paramref name="gameScene"/> through its opener, taking the opener's
    /// arguments by position from <paramref name="datas"/> (boxed enumeration values and 32-bit
    /// integers are interchangeable) or the scene's defaults when it is null. Scenes outside 2..40,
    /// and Guild, Adventure, Battle, EnhanceChangeList, UnitFateList and RarityShop, do nothing.
    /// </summary>
    /// <exception cref="ArgumentException">The array is too short or an element has the wrong type;
    /// raised before anything is flushed, hidden or opened.</exception>
    public void SetUpdateAction(SceneName gameScene, object?[]? datas)
    {
        var d = datas;
        var s = gameScene;
        switch (gameScene)
        {
            case SceneName.Home: ReturnHome(); break;
            case SceneName.Quest: InstanceQuestTop(); break;
            case SceneName.Team: InstanceTeamTop(); break;
            case SceneName.Unit:
                InstanceUnitList(d == null ? PartyType.NONE : Value<PartyType>(s, d, 0), d == null ? 0 : Value<int>(s, d, 1));
                break;
            case SceneName.Gacha: InstanceGachaTop(null); break;
            case SceneName.Shop: InstanceShop(d == null ? ShopType.TREASURE_HOUSE : Value<ShopType>(s, d, 0)); break;
            case SceneName.Item: InstanceItemList(); break;
            case SceneName.Mission: InstanceMission(); break;
            case SceneName.Arena: InstanceArena(); break;
            case SceneName.Challenge: InstanceChallengeTop(); break;
            case SceneName.UnitDetail:
                if (d == null) InstanceUnitDetailPopup(0, SceneName.None, null, null);
                else InstanceUnitDetailPopup(Value<int>(s, d, 0), Value<SceneName>(s, d, 1), Reference<Action>(s, d, 2), Reference<UnitModel>(s, d, 3));
                break;
            case SceneName.UnitEnhance:
                if (d == null) InstanceUnitEnhancePopup(null, UnitEnhanceController.MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
                else InstanceUnitEnhancePopup(Reference<UnitModel>(s, d, 0), Value<UnitEnhanceController.MenuKind>(s, d, 1),
                    Value<EquipType>(s, d, 2), Value<EquipTabKind>(s, d, 3));
                break;
            case SceneName.TeamTraining: InstanceTeamTrainingField(); break;
            case SceneName.TeamContribution:
                if (d == null) InstanceTeamContribution();
                else InstanceTeamContributionDetail(Value<int>(s, d, 0), Value<int>(s, d, 1));
                break;
            case SceneName.TeamJingi: InstanceTeamJingi(); break;
            case SceneName.Formation:
                InstanceUnitFormation(d == null ? GameData.TempPartyType : Value<PartyType>(s, d, 0));
                break;
            case SceneName.LoginBonus: InstanceLoginBonus(); break;
            case SceneName.AshenTrial: InstanceAshenTrial(); break;
            case SceneName.Duelhall: InstanceDuelhall(); break;
            case SceneName.Circle: InstanceCircle(d == null ? GuildBaseType.None : Value<GuildBaseType>(s, d, 0)); break;
            case SceneName.DiamondShop:
                InstanceDiamondShop(d == null ? DiamondShopWindowType.CHARGE_POINT : Value<DiamondShopWindowType>(s, d, 0));
                break;
            case SceneName.DailyEvent: InstanceDailyEvent(d == null ? SavedDailyEventKind() : Value<DailyEventKind>(s, d, 0)); break;
            case SceneName.DailyEventRanking: InstanceDailyEventRanking(); break;
            case SceneName.AdvReview: InstanceAdvReview(); break;
            case SceneName.Ranking: InstanceRanking(d == null ? MainRankingType.MAX : Value<MainRankingType>(s, d, 0)); break;
            case SceneName.Friend: InstanceFriend(); break;
            case SceneName.Event: InstanceEvent(d == null ? 0 : Value<int>(s, d, 0)); break;
            case SceneName.GemChallenge: InstanceGemChallenge(); break;
            case SceneName.RankingGacha: InstanceRankingGacha(); break;
            case SceneName.Kumite: InstanceKumite(d == null ? KumiteTab.TOP : Value<KumiteTab>(s, d, 0)); break;
            case SceneName.KumiteFormationPrimary: InstanceKumiteFormationUnitExchange(); break;
            case SceneName.KumiteFormationOrder:
                InstanceKumiteFormationUnitOrder(d == null ? KumitePartyStatus.My : Value<KumitePartyStatus>(s, d, 0), d is { Length: > 1 } && Value<bool>(s, d, 1));
                break;
            case SceneName.KumiteFormationMain:
                InstanceKumiteFormationMainEvent(d == null ? KumitePartyStatus.My : Value<KumitePartyStatus>(s, d, 0), d is { Length: > 1 } && Value<bool>(s, d, 1));
                break;
            default:
                // Guild opens under Circle; the fate list, the enhance change list and the rarity shop only through their typed openers.
                break;
        }
    }

    /// <summary>The Home row: back to the home screen after the flush, unless Home is current.</summary>
    private void ReturnHome()
    {
        var pseudo = PseudoScenesOrNull;
        if (pseudo == null || pseudo.GetCurrentScene() == SceneName.Home) return;
        CheckCommon(() =>
        {
            var p = PseudoScenesOrNull;
            if (p == null) return;
            var back = BackButtonsOrNull;
            p.DestroyAllSceneObjects();
            back?.DeleteAllSceneEvent();
            back?.SetCurrentScene(SceneName.Home);
            back?.SetBackTitleButton();
            p.SetCurrentScene(SceneName.Home);
            p.ChangeSceneHome();
        });
    }

    /// <summary>The kind of the saved daily-event choice; COIN while none is saved (no record, or the store's empty one).</summary>
    private static DailyEventKind SavedDailyEventKind()
    {
        var kind = GameData.UserDailyEventSaveData?.dailyEventId ?? DailyEventKind.NONE;
        return kind == DailyEventKind.NONE ? DailyEventKind.COIN : kind;
    }

    /// <summary>
    /// The element at <paramref name="index"/> as a value of <typeparamref name="T"/>: a boxed
    /// value of that type, or for enumerations and 32-bit integers a boxed value of either.
    /// </summary>
    private static T Value<T>(SceneName scene, object?[] datas, int index) where T : struct
    {
        if (index >= datas.Length) throw Missing<T>(scene, datas, index);
        var v = datas[index];
        if (v is T t) return t;
        if (v != null && (typeof(T).IsEnum || typeof(T) == typeof(int)) && IsInt32Like(v))
        {
            int n = Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
            return typeof(T).IsEnum ? (T)Enum.ToObject(typeof(T), n) : (T)(object)n;
        }
        throw Mistyped<T>(scene, index, v);
    }

    /// <summary>The element at <paramref name="index"/> as a <typeparamref name="T"/> or null.</summary>
    private static T? Reference<T>(SceneName scene, object?[] datas, int index) where T : class
    {
        if (index >= datas.Length) throw Missing<T>(scene, datas, index);
        var v = datas[index];
        return v switch
        {
            null => null,
            T t => t,
            _ => throw Mistyped<T>(scene, index, v),
        };
    }

    private static bool IsInt32Like(object v) =>
        v is int || (v is Enum && Enum.GetUnderlyingType(v.GetType()) == typeof(int));

    private static ArgumentException Missing<T>(SceneName scene, object?[] datas, int index) =>
        new($"{scene}: argument {index} ({typeof(T).Name}) is missing; the array has {datas.Length} element(s).", "datas");

    private static ArgumentException Mistyped<T>(SceneName scene, int index, object? value) =>
        new($"{scene}: argument {index} must be {typeof(T).Name}, not {value?.GetType().Name ?? "null"}.", "datas");
}
