using System.Globalization;
using Engine.Core;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The result screen of a ranking gacha draw.
public sealed partial class GachaResultController
{
    /// <summary>The ranking gacha screen that built this result, if it did.</summary>
    public RankingGachaController? m_rankingGachaController;

    /// <summary>Set up for a ranking draw of <paramref name="count"/>: its gem price, draw again with the same count, and return.</summary>
    public void RankingInit(RankingGachaController ctrl, List<ItemModel> list, GachaCount count)
    {
        CommonInit(null, list);
        m_rankingGachaController = ctrl;
        m_gachaResultMain?.SetActive(true);
        m_count = count;
        // The production background behind shows through the result's own backdrop.
        if (GameObject.GetComponent<Engine.UI.Image>() is { } backdrop) backdrop.Color = backdrop.Color with { A = 0.55f };
        var offer = Data.UserRankingGachaData;
        SetMarks(coin: false, gem: true, ticket: false);
        if (m_placeText != null)
            m_placeText.Value = (count == GachaCount.TEN ? offer.tenTimePrice : offer.oneTimePrice).ToString(CultureInfo.InvariantCulture);
        if (m_againButtonText != null) m_againButtonText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, AgainLabel, (int)count);
        if (m_returnButtonText != null) m_returnButtonText.Value = Text(LocalizeMasterType.BUTTON, ReturnCaption);
        UGUIUtility.SetButtonClickEvent(m_againButton, () =>
        {
            ctrl.DeleteProductionBackEvent();
            ctrl.RankingGachaProcess(count);
        }, Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_returnButton, () =>
        {
            ctrl.DeleteProductionBackEvent();
            Data.isGachaEnsyutu = false;
            ctrl.SetObjectActive(true);
            ctrl.DestroyProduction();
            ctrl.SetUpdateRanking();
        }, Sound.Se.Tap.SmallOk);
    }

    private GameObject? OwnerCamera => m_gachaTopController?.GetEnsyutsuCamera() ?? m_rankingGachaController?.GetEnsyutsuCamera();

    private GameObject? OwnerLight => m_gachaTopController?.GetDirectionalLightRoot() ?? m_rankingGachaController?.GetDirectionalLightRoot();
}
