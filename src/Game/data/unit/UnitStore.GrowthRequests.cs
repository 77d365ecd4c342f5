using System.Collections;
using CorvainAPI;

namespace Game;

public sealed partial class UnitStore
{
    /// <summary>Number of item slots the level-up request always sends.</summary>
    public const int LevelUpItemSlots = 6;

    /// <summary>
    /// Stepwise task (start it on a component): sends the level-up items used since the last
    /// flush, then runs <paramref name="action"/> and removes the busy icon. Nothing pending: runs
    /// the action at once. A reported failure ends the task without the action, removes the busy
    /// icon and keeps the pending items for the next flush.
    /// </summary>
    public IEnumerator LvUpConnectionCoroutine(Action? action)
    {
        if (!IsUseLevelUpItem)
        {
            action?.Invoke();
            yield break;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var items = new UnitLevelUpItem[LevelUpItemSlots];
        for (int n = 1; n <= LevelUpItemSlots; n++)
        {
            var slot = TransmissionUseItems != null && n <= TransmissionUseItems.Length ? TransmissionUseItems[n - 1] : null;
            items[n - 1] = new UnitLevelUpItem(slot?.type ?? 0, slot?.id ?? 0, slot?.num ?? 0);
        }
        var wait = new RequestWait();
        NetworkManager.ApiRequest<UnitLevelUpResponse>(new UnitLevelupParams(owner.UserData.id, CopyChangeAfterUnitModel.id, items), _ =>
        {
            if (TransmissionUseItems != null)
                for (int i = 0; i < TransmissionUseItems.Length; i++)
                {
                    var empty = new TransmissionUseItem();
                    empty.Init();
                    TransmissionUseItems[i] = empty;
                }
            UpdateCopyUnitDataModel();
            IsUseLevelUpItem = false;
            wait.Done = true;
        }, wait.Fail);
        while (wait.Pending) yield return null;
        if (wait.Failed)
        {
            LoadingUtility.DestroyLoadingIcon();
            yield break;
        }
        action?.Invoke();
        LoadingUtility.DestroyLoadingIcon();
    }

    /// <summary>
    /// Stepwise task: sends the skill levels raised since the before-copy was taken, one step
    /// count per skill slot, then runs <paramref name="action"/> and removes the busy icon. Sends
    /// nothing and runs the action at once when no level changed, while the unit-release show
    /// runs, or for another player's unit. A reported failure ends the task without the action,
    /// removes the busy icon and keeps both copies, so the next flush sends the same steps.
    /// </summary>
    public IEnumerator SkillUpConnectionCoroutine(Action? action, bool isOtherUnit)
    {
        var before = DeepCopyChangeBeforeUnitModel;
        var after = CopyChangeAfterUnitModel;
        int[] diff = new int[after?.skill?.Length ?? 0];
        bool changed = false;
        if (before?.skill != null && after?.skill != null)
        {
            for (int i = 0; i < before.skill.Length && i < diff.Length; i++)
            {
                diff[i] = (after.skill[i]?.level ?? 0) - (before.skill[i]?.level ?? 0);
                if (diff[i] != 0) changed = true;
            }
        }
        if (!changed || owner.isUnitReleaseEnsyutu || isOtherUnit)
        {
            action?.Invoke();
            yield break;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var steps = diff.Select((step, i) => new KeyValuePair<int, int>(i + 1, step)).ToArray();
        var wait = new RequestWait();
        NetworkManager.ApiRequest<UnitSkillLevelUpResponse>(new UnitSkillLevelupParams(owner.UserData.id, after!.id, steps), _ =>
        {
            UpdateCopyUnitDataModel();
            wait.Done = true;
        }, wait.Fail);
        while (wait.Pending) yield return null;
        if (wait.Failed)
        {
            LoadingUtility.DestroyLoadingIcon();
            yield break;
        }
        action?.Invoke();
        LoadingUtility.DestroyLoadingIcon();
    }

    /// <summary>
    /// Stepwise task: sends the gourmet feeding of <see cref="gourmetUnitID"/> (the items used and
    /// the awakening flag), converts the answer, then removes the busy icon and runs
    /// <paramref name="endAction"/>. Nothing used and no awakening: runs the action at once. A
    /// reported failure ends the task without the action, removes the busy icon and keeps the
    /// working fields. Two slots of one item are sent as one key with their counts added.
    /// </summary>
    public IEnumerator GourmetAddConnectionCoroutine(Action? endAction)
    {
        if (!IsUseLevelUpItem && !gourmetAwakeFlag)
        {
            endAction?.Invoke();
            yield break;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var counts = new Dictionary<int, long>();
        var order = new List<int>();
        foreach (var slot in TransmissionUseItems ?? [])
        {
            if (slot == null || slot.id == 0) continue;
            if (counts.TryAdd(slot.id, slot.num)) order.Add(slot.id);
            else counts[slot.id] += slot.num;
        }
        var gourmet = order.Select(id => new KeyValuePair<int, long>(id, counts[id])).ToArray();
        var wait = new RequestWait();
        NetworkManager.ApiRequest<TeamUnitGourmetAddResponse>(new TeamUnitGourmetAddParams(owner.UserData.id, gourmetUnitID, gourmetAwakeFlag, gourmet), res =>
        {
            if (res.user_data != null) ResponseConverter.Converter(res.user_data, ResponseConverter.ConvertType.USER);
            if (res.unit_team != null) ResponseConverter.Converter(res.unit_team, ResponseConverter.ConvertType.PARTY);
            if (res.unit_data != null) ResponseConverter.Converter(res.unit_data, ResponseConverter.ConvertType.UNIT);
            if (res.item_data != null) ResponseConverter.Converter(res.item_data, ResponseConverter.ConvertType.ITEM);
            CopyChangeAfterUnitModel = new UnitModel();
            IsUseLevelUpItem = false;
            wait.Done = true;
        }, wait.Fail);
        while (wait.Pending) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        if (wait.Failed) yield break;
        endAction?.Invoke();
    }

    /// <summary>
    /// True when some skill slot's level differs between the before-copy and the live unit; slots
    /// missing or empty in either are skipped.
    /// </summary>
    public bool IsUnitSkillLevelUp()
    {
        var before = DeepCopyChangeBeforeUnitModel?.skill;
        var after = CopyChangeAfterUnitModel?.skill;
        if (before == null || after == null) return false;
        for (int i = 0; i < before.Length && i < after.Length; i++)
        {
            if (before[i] == null || after[i] == null) continue;
            if (before[i].level != after[i].level) return true;
        }
        return false;
    }

    /// <summary>
    /// Takes a new before-copy: a deep copy of the stored unit with the live unit's id (of the live
    /// unit itself when the store no longer holds that id), so the next flush finds nothing to send.
    /// </summary>
    public void UpdateCopyUnitDataModel()
    {
        var after = CopyChangeAfterUnitModel;
        if (after == null) return;
        var source = UserUnitData.TryGetValue(after.id, out var stored) ? stored : after;
        DeepCopyChangeBeforeUnitModel = DeepCopyUtility.DeepCopy(source)!;
    }

    /// <summary>The completion mark a stepwise request task waits on.</summary>
    private sealed class RequestWait
    {
        public bool Done;
        public bool Failed;
        public bool Pending => !Done && !Failed;
        public void Fail() => Failed = true;
    }
}
