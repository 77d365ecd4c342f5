using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>
/// A level number with an experience bar that fills from the before to the after value level by
/// level: the player's rank on the win screens and the bar inside each unit row.
/// </summary>
public sealed class BattleResultUIExpLvBase : ComponentBase
{
    public Text? m_levelCaption;
    public Text? m_levelText;
    /// <summary>Given to the level text at a level-up when its alpha is above 0.5.</summary>
    public Color m_levelUpColor;
    public Text? m_expCaption;
    public Text? m_expText;
    public Text? m_expMax;
    public Slider? m_expSlider;
    public GameObject? m_levelUpEff;

    /// <summary>The production has reached its end state.</summary>
    public bool IsLvUpEnd { get; private set; }

    /// <summary>Level-up shows played since the last <see cref="Init"/>.</summary>
    public int LevelUpShows { get; private set; }

    /// <summary>Clears the end flag.</summary>
    public void Init()
    {
        IsLvUpEnd = false;
        LevelUpShows = 0;
    }

    /// <summary>
    /// The bar production: the shown experience runs from the before value by the gain over
    /// <paramref name="duringSec"/> (one fixed step at a time, at most one level crossed per step),
    /// then the bar ends on the after values; a skip jumps to them, with one level-up show when the
    /// shown level had not yet reached the after level. The shown level never passes the after level,
    /// and a bar that ends full at <paramref name="maxLv"/> (not 0) shows MAX.
    /// </summary>
    public IEnumerator ExpLevelProduction(CancellationToken token, Func<bool> isSkip, Func<int, int> NeedExp, float duringSec,
        int captionIdLevel, int captionIdExp, int maxLv, int additiveExp, int beforeLevel, int beforeExp, int afterLevel, int afterExp,
        Se.Global seLevelUp, Se.Global SeExpUp, bool is_unit)
    {
        int level = Math.Min(beforeLevel, afterLevel);
        long baseExp = beforeExp;
        float shown = beforeExp;
        int need = NeedExp(level);
        float elapsed = 0f;

        if (m_levelCaption != null) m_levelCaption.Value = ResultSteps.Common(captionIdLevel);
        if (m_expCaption != null) m_expCaption.Value = ResultSteps.Common(captionIdExp);
        if (m_expText != null) m_expText.Value = "+" + ResultSteps.Num(additiveExp);
        SetLevel(level);
        SetBar(shown, need);

        var sound = additiveExp > 0 ? CriSoundPlayer.Current.Play(SeExpUp) : PlaybackHandle.None;
        var step = new WaitForFixedUpdate();
        while (elapsed <= duringSec && !isSkip() && !token.IsCancellationRequested)
        {
            yield return step;
            elapsed += Time.FixedDeltaTime;
            if (maxLv != 0 && level >= maxLv && shown >= need)
            {
                ShowMax();
                continue;
            }
            if (additiveExp <= 0) continue;
            shown = baseExp + additiveExp * Math.Min(elapsed, duringSec) / duringSec;
            // A level without a need (a missing table row) is never crossed, so the bar cannot run away;
            // nor is the level the result ends on: there the bar stays full (a unit held at the player's
            // level, a player at the level cap) instead of showing a level-up the result does not have.
            if (need > 0 && shown >= need)
            {
                if (level >= afterLevel) shown = need;
                else
                {
                    baseExp -= need;
                    level++;
                    shown = 0;
                    need = NeedExp(level);
                    SetLevel(level);
                    if (beforeLevel < afterLevel || is_unit) LevelUpProduction(seLevelUp);
                }
            }
            SetBar(shown, need);
        }
        if (token.IsCancellationRequested) yield break;

        IsLvUpEnd = true;
        sound.Stop();
        SetLevel(afterLevel);
        int afterNeed = NeedExp(afterLevel);
        SetBar(afterExp, afterNeed);
        if (level < afterLevel) LevelUpProduction(seLevelUp);
        if (maxLv != 0 && afterLevel >= maxLv && afterExp >= afterNeed) ShowMax();
    }

    // The cap is reached: MAX in place of the gain, the bar full.
    private void ShowMax()
    {
        if (m_expMax != null)
        {
            m_expText?.GameObject.SetActive(false);
            m_expMax.GameObject.SetActive(true);
        }
        m_expSlider?.SetValueWithoutNotify(1f);
    }

    /// <summary>One level-up show: its sound, the effect switched off and on, the level text in the level-up colour.</summary>
    public void LevelUpProduction(Se.Global seLevelUp)
    {
        LevelUpShows++;
        CriSoundPlayer.Current.Play(seLevelUp);
        if (m_levelUpEff != null)
        {
            m_levelUpEff.SetActive(false);
            m_levelUpEff.SetActive(true);
        }
        if (m_levelUpColor.A > 0.5f && m_levelText != null) m_levelText.Color = m_levelUpColor;
    }

    /// <summary>The bar's current value (0 to 1).</summary>
    public float BarValue => m_expSlider?.Value ?? 0f;

    private void SetLevel(int level)
    {
        if (m_levelText != null) m_levelText.Value = ResultSteps.Num(level);
    }

    private void SetBar(float exp, int need) => m_expSlider?.SetValueWithoutNotify(need > 0 ? exp / need : 1f);
}
