using Engine.Core;

namespace Game;

/// <summary>
/// The object paths of a production: every object of the root's hierarchy, the root and inactive
/// objects included, under its path. A path is the names from just below the nearest ancestor that
/// bears the root's name (else from the top of the scene) down to the object, joined by '/'; so a
/// child of the root is its own name. Objects named "cm" (the hidden holders of camera stages) are
/// left out, their children are not. Two objects with one path (two siblings of one name) raise.
/// </summary>
public static class TimelineChildrenMap
{
    private const string StageHolderName = "cm";

    public static Dictionary<string, GameObject> Build(GameObject root)
    {
        var map = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        Visit(root.Transform, RootPath(root), root.Name, map);
        return map;
    }

    private static string RootPath(GameObject root)
    {
        var path = root.Name;
        for (var p = root.Transform.Parent; p != null && p.GameObject.Name != root.Name; p = p.Parent)
            path = p.GameObject.Name + "/" + path;
        return path;
    }

    private static void Visit(Transform t, string path, string rootName, Dictionary<string, GameObject> map)
    {
        if (t.GameObject.Name != StageHolderName && !map.TryAdd(path, t.GameObject))
            throw new TimelineTextException($"two objects of the production have the path {TimelineTextException.Show(path)}");
        var children = t.Children;
        bool restart = t.GameObject.Name == rootName;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Visit(child, restart ? child.GameObject.Name : path + "/" + child.GameObject.Name, rootName, map);
        }
    }
}
