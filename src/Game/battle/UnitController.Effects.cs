using System.Collections;
using Engine.Core;
using Game;

namespace Battle;

// The unit's look and effect operations, carried out by its effect controller.
public sealed partial class UnitController
{
    /// <summary>The highest graphics level at which units cast a blob shadow.</summary>
    public const int LowSpecShadowMaxLevel = 2;

    /// <summary>The clone death effect has finished (set by the effect pool).</summary>
    public bool cloneDieEnd;

    // Binds the effect controller (added when missing) and, at low graphics levels, makes the blob shadow.
    private void SetUpEffects()
    {
        m_effectController = GameObject.GetOrAddComponent<UnitEffectController>();
        m_effectController.Initialize(this);
        if (GraphicsSettingsOrNull is { } graphics && graphics.GetGraphics() <= LowSpecShadowMaxLevel
            && ID is not (BattleConstant.HarrowmawUnitID or BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID))
            lowSpecShadowObject = m_effectController.SetShadow();
    }

    /// <summary>The second special death task: the effect controller's dissolve production, run to its end.</summary>
    public IEnumerator SpecialDie2Task()
    {
        if (m_effectController == null) yield break;
        var production = StartCoroutine(m_effectController.SpecialDie2Production());
        while (production.IsRunning) yield return null;
    }

    /// <summary>The side check of a death the first tutorial leaves lying; the core settles the sides itself, so the stage only records it.</summary>
    public void CheckTargetTeamMembersDied(bool forced) => Record(nameof(CheckTargetTeamMembersDied), forced);

    public void SetStencil(int stencil_value)
    {
        Record(nameof(SetStencil), stencil_value);
        m_effectController?.SetStencil(stencil_value);
    }

    public void ResetStencil()
    {
        Record(nameof(ResetStencil));
        m_effectController?.ResetStencil();
    }

    /// <summary>Reversed normals on the model (never on the coin and experience enemies).</summary>
    public void ReverseNormal()
    {
        Record(nameof(ReverseNormal));
        if (ID is BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID) return;
        m_effectController?.ReverseNormal();
    }

    public void ResetNormal()
    {
        Record(nameof(ResetNormal));
        m_effectController?.ResetNormal();
    }

    /// <summary>A finished effect goes back, inactive, under the unit's effect set (or is destroyed when the unit has none of that kind).</summary>
    public void SetSetRecycleEffect(GameObject effect, EffectType effect_type, CommonEffect commonEffectID)
    {
        // The unit's shared effects come from its own sets; the effect controller parks what it handed out.
        if (m_effectController != null && m_effectController.Caches(effect_type, commonEffectID)) m_effectController.SetRecycleEffect(effect, effect_type, commonEffectID);
        else ReturnEffect(effect, effect_type);
    }
}
