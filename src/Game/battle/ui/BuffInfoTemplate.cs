using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>The built-in buff label: a dark plate whose lines (each buff's "02_UI") stack in its "Lines" child.</summary>
public static class BuffInfoTemplate
{
    public const string LinesName = "Lines";

    public static GameObject Label(Transform parent)
    {
        var go = GameObject.CreateUI("BuffInfo", parent);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(160, 44);
        UIBuild.Image(go, new Color(0.05f, 0.05f, 0.1f, 0.7f), raycast: false);
        var lines = UIBuild.Stretch(go, LinesName);
        var layout = lines.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 2;
        return go;
    }
}
