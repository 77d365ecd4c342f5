using System.Collections;
using System.Numerics;
using Engine.Core;
using Game;
using Sound;

namespace Battle;

// Drop flights from a fallen unit to the interface's counters.
public sealed partial class BattleEffectManager
{
    /// <summary>Game seconds before a drop asked to hurry is fast-forwarded.</summary>
    public const float DropFastforwardWait = 1.5f;

    /// <summary>
    /// The drop sound now and the pick-up sound on arrival of a drop of that kind and size, with the
    /// two thresholds M and L: below M, from M up to below L, L or more.
    /// </summary>
    public static (Se.BattleSystem Drop, Se.BattleSystem Get) DropSounds(DropKind kind, int emit_num, int m, int l)
    {
        int band = emit_num < m ? 0 : emit_num < l ? 1 : 2;
        return kind switch
        {
            DropKind.Coin => band switch
            {
                0 => (Se.BattleSystem.BattleItemDrop2, Se.BattleSystem.BattleItemGet2),
                1 => (Se.BattleSystem.BattleItemDrop4, Se.BattleSystem.BattleItemGet4),
                _ => (Se.BattleSystem.BattleItemDrop6, Se.BattleSystem.BattleItemGet6),
            },
            DropKind.Exp => band switch
            {
                0 => (Se.BattleSystem.BattleItemDrop7, Se.BattleSystem.BattleItemGet1),
                1 => (Se.BattleSystem.BattleItemDrop8, Se.BattleSystem.BattleItemGet3),
                _ => (Se.BattleSystem.BattleItemDrop9, Se.BattleSystem.BattleItemGet5),
            },
            _ => band switch
            {
                0 => (Se.BattleSystem.BattleItemDrop1, Se.BattleSystem.BattleItemGet1),
                1 => (Se.BattleSystem.BattleItemDrop3, Se.BattleSystem.BattleItemGet3),
                _ => (Se.BattleSystem.BattleItemDrop5, Se.BattleSystem.BattleItemGet5),
            },
        };
    }

    /// <summary>
    /// A drop flight: the battle's counter grows by <paramref name="getNum"/> at once (coins, else
    /// items) and the drop flag is set; while skipping nothing else happens. Otherwise the template
    /// of the kind and event is copied, its drop sound plays, and the emitter flies
    /// <paramref name="emitNum"/> particles from the position to the interface's drop area (or to
    /// the match unit's spine in the clone event); on arrival the pick-up sound plays, the shown
    /// counter is refreshed and the drop flag cleared.
    /// </summary>
    public ParticleEmitController? SetEngramGetEvent(int getNum, Vector3 position, DropKind drop_type, int emitNum, int controllerNum, bool fastforward, int exp_item_id, UnitController? match_unit)
    {
        var battle = Battle;
        if (battle != null)
        {
            battle.waitingDropProduction = true;
            if (drop_type == DropKind.Coin) battle.coinDropCount += getNum;
            else battle.itemDropCount += getNum;
            if (battle.isSkip) return null;
        }
        var template = DropTemplate(battle, drop_type, exp_item_id, match_unit);
        if (template == null) return null;
        var adjust = battle?.core?.adjustmentData ?? GameData.adjustmentData ?? new BattleAdjustmentData();
        var (m, l) = drop_type switch
        {
            DropKind.Coin => (adjust.dropCoinSeChangeTimingM, adjust.dropCoinSeChangeTimingL),
            DropKind.Exp => (adjust.dropExpSeChangeTimingM, adjust.dropExpSeChangeTimingL),
            _ => (adjust.dropItemSeChangeTimingM, adjust.dropItemSeChangeTimingL),
        };
        var (dropSe, getSe) = DropSounds(drop_type, emitNum, m, l);
        var copy = template(null);
        CriSoundPlayer.Current.Play(dropSe);
        var emitter = copy.GetComponent<ParticleEmitController>() ?? copy.GetComponentInChildren<ParticleEmitController>();
        if (emitter == null)
        {
            EngineObject.Destroy(copy);
            return null;
        }
        bool clone = match_unit != null && battle?.dailyEventType == DailyEventKind.CLONE;
        if (clone)
            foreach (var stage in emitter.MoveController)
                if (stage.type == ParticleMoveType.Drow2DHoming) stage.type = ParticleMoveType.Homing3D;
        emiter.Add(emitter);
        var ui = battle?.uiManager;
        GameObject? target = match_unit != null
            ? match_unit.GetParts(UnitController.SpinePartName)?.GameObject
            : drop_type == DropKind.Coin ? ui?.dropCoinAreaObject : ui?.dropItemAreaObject;
        var camera = ui?.uiCamera;
        emitter.TargetClear();
        emitter.SetTargetData(target, 1f, true, null, null);
        emitter.SetTargetData(target, 0.2f, false, () => Arrived(drop_type, getSe), camera);
        emitter.SetTargetData(target, 1f, false, () => EngineObject.Destroy(emitter.GameObject), camera);
        if (controllerNum != 0) emitter.ParticleEmit(controllerNum, Vector3.Zero);
        else emitter.firstEmit(emitNum, position);
        emitter.SetEndAction(() =>
        {
            if (emiter.Remove(emitter)) EngineObject.Destroy(emitter);
        });
        if (fastforward) StartCoroutine(WaitTimeFastforward());
        return emitter;
    }

    private void Arrived(DropKind kind, Se.BattleSystem get_se)
    {
        CriSoundPlayer.Current.Play(get_se);
        var battle = Battle;
        if (kind == DropKind.Coin) battle?.uiManager?.UpdateDropCoinUI();
        else battle?.uiManager?.UpdateDropItemUI();
        if (battle != null) battle.waitingDropProduction = false;
    }

    private Func<Transform?, GameObject>? DropTemplate(BattleManager? battle, DropKind kind, int exp_item_id, UnitController? match_unit)
    {
        EnsureInitialized();
        if (battle?.IsCoinOrExpEvent == true)
        {
            if (kind == DropKind.Coin) return m_dailyCoinEffectTemplate;
            if (kind == DropKind.Exp) return ExpTemplate(exp_item_id);
            return m_dailyDropEffectTemplate;
        }
        if (battle?.dailyEventType == DailyEventKind.CLONE && match_unit != null) return m_CloneDropEffectTemplate;
        return kind == DropKind.Coin ? m_coinEffectTemplate : m_dropEffectTemplate;
    }

    // Experience items by id − 1 (0 for id 0); an id beyond the templates uses the first and is logged.
    private Func<Transform?, GameObject>? ExpTemplate(int exp_item_id)
    {
        if (m_dailyExpEffectTemplates.Length == 0) return null;
        int index = exp_item_id == 0 ? 0 : exp_item_id - 1;
        if ((uint)index < (uint)m_dailyExpEffectTemplates.Length) return m_dailyExpEffectTemplates[index];
        Log.Warning($"No experience drop flight for item {exp_item_id}; the first one flies.");
        return m_dailyExpEffectTemplates[0];
    }

    /// <summary>Waits 1.5 s of game time, then fast-forwards the first stage of every flying drop.</summary>
    public IEnumerator WaitTimeFastforward()
    {
        float waited = 0f;
        var time = EngineHost.RequireCurrent().Time;
        while (waited < DropFastforwardWait)
        {
            yield return null;
            waited += time.DeltaTime;
        }
        ParticleItemFastforwardSelect(0);
    }

    /// <summary>Every flying drop arrives at once; the list is emptied.</summary>
    public void ParticleItemFastforward()
    {
        foreach (var e in emiter)
            if (e is { IsDestroyed: false }) e.Fastforward();
        emiter.Clear();
    }

    /// <summary>Stage <paramref name="index"/> of every flying drop still there hurries; the list is emptied.</summary>
    public void ParticleItemFastforwardSelect(int index)
    {
        foreach (var e in emiter)
            if (e is { IsDestroyed: false }) e.FastforwardSelect(index);
        emiter.Clear();
    }
}
