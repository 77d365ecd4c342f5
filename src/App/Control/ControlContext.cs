using Engine.Core;

namespace App.Control;

/// <summary>What the test channel's conditions and queries read at the held frame.</summary>
internal sealed class ControlContext(EngineHost host, OutputLines lines)
{
    public ControlTree Tree { get; } = new(host);

    public OutputLines Lines => lines;

    /// <summary>The scene the game shows (the one loaded last).</summary>
    public string SceneName => host.Scenes.ActiveScene.Name;

    /// <summary>
    /// The paths of the open pop-ups: the game's pop-up frames, and the objects straight under a
    /// canvas whose name says they are one (screens that build their own, as the runner's quit).
    /// </summary>
    public List<string> Popups()
    {
        var list = new List<string>();
        foreach (var popup in GameObject.FindObjectsOfType<Game.PopupController>())
            if (popup.GameObject.ActiveInHierarchy && !popup.GameObject.IsDestroyPending) list.Add(popup.Transform.GetPath());
        foreach (var scene in host.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                if (!root.ActiveInHierarchy || root.IsDestroyPending || root.GetComponent<Engine.UI.Canvas>() == null) continue;
                for (int i = 0; i < root.Transform.ChildCount; i++)
                {
                    var child = root.Transform.GetChild(i).GameObject;
                    if (!child.ActiveInHierarchy || child.IsDestroyPending || !child.Name.Contains("popup", StringComparison.OrdinalIgnoreCase)) continue;
                    var path = child.Transform.GetPath();
                    if (!list.Contains(path)) list.Add(path);
                }
            }
        return list;
    }
}
