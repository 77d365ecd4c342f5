using Engine.Core;

namespace App.Control;

/// <summary>What the test channel's conditions and queries read at the held frame.</summary>
internal sealed class ControlContext(EngineHost host, OutputLines lines)
{
    public ControlTree Tree { get; } = new(host);

    public OutputLines Lines => lines;

    /// <summary>The scene the game shows (the one loaded last).</summary>
    public string SceneName => host.Scenes.ActiveScene.Name;

    /// <summary>The paths of the open pop-ups, the one opened first first.</summary>
    public List<string> Popups()
    {
        var list = new List<string>();
        foreach (var popup in GameObject.FindObjectsOfType<Game.PopupController>())
            if (popup is Component c && c.GameObject.ActiveInHierarchy && !c.GameObject.IsDestroyPending) list.Add(c.Transform.GetPath());
        return list;
    }
}
