using Engine.Core;

namespace Game;

/// <summary>
/// The input blocker of a map tutorial step that waits: it removes itself once its quest map is
/// gone, so a screen left during the wait never leaves the input blocked.
/// </summary>
public sealed class QuestTutorialBlocker : Component
{
    private QuestController? map;

    /// <summary>Ties the blocker to the quest map whose step put it up.</summary>
    public void Watch(QuestController owner) => map = owner;

    protected override void Update()
    {
        if (map == null || map.IsDestroyed || map.GameObject.IsDestroyPending) Destroy(GameObject);
    }
}
