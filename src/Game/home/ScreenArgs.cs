using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The arguments a screen opener hands to its screen's controller. Each opener sets only the
/// fields of its own parameters (named as the opener names them); the others keep their defaults.
/// </summary>
public sealed class ScreenArgs
{
    public PartyType partyType;
    public int party_index;
    public int unitId;
    public SceneName prevSceneName;
    public Action? endAction;
    public UnitModel? unitModel;
    public UnitEnhanceController.MenuKind kind;
    public EquipType equipType;
    public EquipTabKind tabKind;
    /// <summary>The unit detail screen's controller that opened the fate list.</summary>
    public Component? unitDetailController;
    public ShopType shopType;
    public int directory_id;
    public int directory_index;
    public GuildBaseType openContentAtTheBeginning;
    public DiamondShopWindowType windowType;
    public DailyEventKind dailyEventKind;
    public MainRankingType rankingType;
    public int eventId;
    public KumiteTab kumiteTab;
    public KumitePartyStatus partyStatus;
    public bool isConfirm;
}
