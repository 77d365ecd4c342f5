using System.Collections;
using Engine.Core;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// What follows a draw reply: the hand-over to the result screen, its draw sounds and the flags
// that keep the home locked while a draw is on screen.
public sealed partial class GachaTopController
{
    /// <summary>The result screen of the draw on screen, if any.</summary>
    public GachaResultController? m_instanceGachaResult;

    /// <summary>The production camera and light root handed to a unit's release; none are made yet.</summary>
    public GameObject? m_instanceEnsyutsuCamera;

    public GameObject? GetEnsyutsuCamera() => m_instanceEnsyutsuCamera;

    public GameObject? GetDirectionalLightRoot() => null;

    // stand-in: the 3D draw production on the gacha stage is not built yet; the draw's sounds play
    // and the result screen takes over on the next frame.
    /// <summary>
    /// Plays the production of a draw of gacha <paramref name="id"/> (a regular id in the regular
    /// view, the limited id in the event view) that won <paramref name="list"/>, then reveals the
    /// items on the result screen.
    /// </summary>
    public void SetProduction(int id, List<ItemModel> list) => StartCoroutine(Production(id, list));

    private IEnumerator Production(int id, List<ItemModel> list)
    {
        m_movieObj?.SetActive(false);
        BaseManager.Instance?.headerController?.ChangeCanvasGroup(false);
        SetGroupsVisible(false);
        m_eventGacha.BackGround?.SetActive(false);
        SetIconRoot(id, list);
        m_diaGacha.purchaseDiaBanner.missionButton?.GameObject.SetActive(false);
        isProduction = true;
        LoadingUtility.DestroyLoadingIcon();
        Data.isGachaEnsyutu = true;
        PlayDrawSounds(id);
        yield return null;
        EndProduction();
    }

    /// <summary>
    /// The draw's effect and voice by the regular offer's currency and the draw size; a limited
    /// draw plays neither (its id may equal a regular offer's, so the view decides).
    /// </summary>
    private void PlayDrawSounds(int id)
    {
        if (NowType != GachaType.GACHA || !Data.UserGachaRegularData.TryGetValue(id, out var offer)) return;
        var sound = CriSoundPlayer.Instance;
        bool ten = m_nowCount == GachaCount.TEN;
        switch (offer.resourceType)
        {
            case (int)ItemType.COIN:
                sound?.Play(ten ? Se.Gacha.NormalGacha10 : Se.Gacha.NormalGacha1);
                sound?.Play(ten ? Voice.GachaVoice.NormalGacha10 : Voice.GachaVoice.NormalGacha);
                break;
            case (int)ItemType.DIAMOND:
                sound?.Play(ten ? Se.Gacha.DiaGacha10 : Se.Gacha.DiaGacha1);
                sound?.Play(ten ? Voice.GachaVoice.DiaGacha10 : Voice.GachaVoice.DiaGacha);
                break;
        }
    }

    /// <summary>
    /// Once per production: the back key comes back answering only with the "cannot go back"
    /// message (the result screen removes that request when it leaves), and the reveal starts.
    /// </summary>
    private void EndProduction()
    {
        if (!isProduction) return;
        isProduction = false;
        Data.EnemyAnimKey = 0;
        var back = BackButtonEventManager.Instance;
        back?.SetDisable(false);
        back?.AddEvent(SceneName.Gacha, () => Data.InstanceDialogMessage(Text(LocalizeMasterType.LOCAL_ROM, CannotGoBackText)), true, Se.Tap.Cancel);
        m_instanceGachaResult?.StartItemProduction(0);
    }

    /// <summary>Builds the result screen of the draw, replacing an earlier one: the regular one on the main layer, the limited one on the front layer.</summary>
    private void SetIconRoot(int id, List<ItemModel> list)
    {
        if (m_instanceGachaResult != null) Destroy(m_instanceGachaResult.GameObject);
        m_instanceGachaResult = null;
        var canvases = CanvasManager.Instance;
        bool regular = NowType == GachaType.GACHA;
        var parent = canvases?.GetCanvas(regular ? CanvasManager.CanvasType.MAIN_CANVAS : CanvasManager.CanvasType.FRONT_CANVAS)?.Transform;
        var make = regular ? m_gachaResultPre : m_eventGachaResultPre;
        if (parent == null || make == null) return;
        var obj = make(parent);
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var result = obj.GetComponent<GachaResultController>();
        if (result == null) return;
        m_instanceGachaResult = result;
        if (regular && Data.UserGachaRegularData.TryGetValue(id, out var offer)) result.Init(this, list, offer, m_nowCount);
        else result.EventInit(this, list);
    }

    /// <summary>Tears the production down: the result screen goes; the next draw builds everything again.</summary>
    public void DestroyProduction()
    {
        isProduction = false;
        if (m_instanceGachaResult != null && !m_instanceGachaResult.IsDestroyPending) Destroy(m_instanceGachaResult.GameObject);
        m_instanceGachaResult = null;
    }
}
