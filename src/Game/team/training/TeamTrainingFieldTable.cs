using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The node graph of one training field, read from its template by object names: the node
/// anchors under "Node" and the camera stops under "Camera" (each named by its node id), and the
/// lines under "Line" (each named "before_after"). Names that do not fit are skipped. Keeps the
/// snapshot of which nodes were open, so a level-up can list the nodes it opened.
/// </summary>
public sealed class TeamTrainingFieldTable : Component
{
    /// <summary>One line of the graph, from node <see cref="beforeId"/> to node <see cref="afterId"/>, with its named parts.</summary>
    public sealed class LineModel
    {
        public int beforeId, afterId;
        public GameObject main;
        public GameObject? line_base, line_mask, line, line_fire, line_obj, line_fire_ex;

        public LineModel(int bId, int aId, GameObject obj)
        {
            beforeId = bId;
            afterId = aId;
            main = obj;
            foreach (var t in obj.GetComponentsInChildren<Transform>(false))
            {
                switch (t.GameObject.Name)
                {
                    case "line_base": line_base = t.GameObject; break;
                    case "line_mask": line_mask = t.GameObject; break;
                    case "line": line = t.GameObject; break;
                    case "line_fire": line_fire = t.GameObject; break;
                    case "line_obj": line_obj = t.GameObject; break;
                    case "line_fire_ex": line_fire_ex = t.GameObject; break;
                }
            }
            // The line takes its end node's colour, once, when it is built.
            var color = TrainingNodeColor.Of(afterId);
            if (line_obj != null)
                foreach (var r in line_obj.GetComponentsInChildren<Renderer>(true))
                    foreach (var m in r.OwnMaterials()) m.SetColor("_Color", color);
            if (line_fire?.GetComponent<ParticleSystem>() is { } fire) fire.startColor = color;
            if (line_fire_ex?.GetComponent<ParticleSystem>() is { } fireEx) fireEx.startColor = color;
        }

        /// <summary>How far the line is filled, 0 to 1 (the mask's alpha cutoff).</summary>
        public float Fill { get; private set; }

        /// <summary>Fills the line to <paramref name="cutoff"/> of its length; an empty line shows only its groove.</summary>
        public void SetFill(float cutoff)
        {
            Fill = Math.Clamp(cutoff, 0f, 1f);
            if (line_mask == null) return;
            line_mask.Transform.LocalScale = new Vector3(Math.Max(Fill, 0.001f), 1f, 1f);
            line?.SetActive(Fill > 0f);
        }
    }

    public GameObject? RootPosition;
    public readonly Dictionary<int, GameObject> NodeDic = new();
    public readonly Dictionary<int, Dictionary<int, LineModel>> LineDic = new();
    public readonly Dictionary<int, GameObject> CameraDic = new();
    public readonly Dictionary<int, bool> checkPrevReleaseDic = new();

    public void Init()
    {
        foreach (var rt in RectsUnder(GameObject))
        {
            switch (rt.GameObject.Name)
            {
                case "RootPosition": RootPosition = rt.GameObject; break;
                case "Node": ReadIds(rt.GameObject, "Node", NodeDic); break;
                case "Camera": ReadIds(rt.GameObject, "Camera", CameraDic); break;
                case "Line": ReadLines(rt.GameObject); break;
            }
        }
        foreach (var (before, ends) in LineDic)
            foreach (var (after, line) in ends) Lay(line, before, after);
    }

    // Active rectangles under the object, itself included, in hierarchy order.
    private static IEnumerable<RectTransform> RectsUnder(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(false))
            if (t is RectTransform rt && t.GameObject.ActiveInHierarchy) yield return rt;
    }

    private static bool TryId(string name, out int id) => int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out id);

    private static void ReadIds(GameObject group, string groupName, Dictionary<int, GameObject> into)
    {
        foreach (var rt in RectsUnder(group))
        {
            if (rt.GameObject.Name == groupName) continue;
            if (TryId(rt.GameObject.Name, out int id)) into[id] = rt.GameObject;
        }
    }

    private void ReadLines(GameObject group)
    {
        foreach (var rt in RectsUnder(group))
        {
            if (rt.GameObject.Name == "Line") continue;
            var parts = rt.GameObject.Name.Split('_');
            if (parts.Length < 2 || !TryId(parts[0], out int before) || !TryId(parts[1], out int after)) continue;
            if (!LineDic.TryGetValue(before, out var ends)) LineDic[before] = ends = new Dictionary<int, LineModel>();
            ends[after] = new LineModel(before, after, rt.GameObject);
        }
    }

    // The template names which nodes a line joins; the line is laid from its start node to its end
    // node here, so a node moved in the template takes its lines with it.
    private void Lay(LineModel line, int before, int after)
    {
        if (!NodeDic.TryGetValue(before, out var from) || !NodeDic.TryGetValue(after, out var to)) return;
        var a = from.Transform.Position;
        var b = to.Transform.Position;
        var d = new Vector2(b.X - a.X, b.Y - a.Y);
        float length = d.Length();
        if (length <= 0f) return;
        var t = line.main.Transform;
        t.Position = new Vector3(a.X, a.Y, t.Position.Z);
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        if (line.line_base != null) line.line_base.Transform.LocalScale = new Vector3(length, 1f, 1f);
        if (line.line != null) line.line.Transform.LocalScale = new Vector3(length, 1f, 1f);
    }

    /// <summary>The node component under a node anchor, or null.</summary>
    public static TeamTrainingFieldNode? NodeAt(GameObject anchor) => anchor.GetComponentInChildren<TeamTrainingFieldNode>(true);

    public void SetPrevRelease()
    {
        checkPrevReleaseDic.Clear();
        foreach (var (id, anchor) in NodeDic)
            if (NodeAt(anchor) is { } node) checkPrevReleaseDic[id] = node.checkRelease();
    }

    public List<int> getReleaseList()
    {
        var list = new List<int>();
        foreach (var (id, anchor) in NodeDic)
        {
            if (NodeAt(anchor) is not { } node) continue;
            if (!checkPrevReleaseDic.TryGetValue(id, out bool was) || was != node.checkRelease()) list.Add(id);
        }
        return list;
    }
}
