using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>Builds the six tagged UI layers that every scene showing UI provides.</summary>
public static class SceneCanvases
{
    /// <summary>Creates the layers as roots of the active scene, sorted back to front; returns them indexed by <see cref="CanvasManager.CanvasType"/>.</summary>
    public static GameObject[] Build()
    {
        var layers = new GameObject[CanvasManager.canvasTags.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            var go = GameObject.CreateUI(CanvasManager.canvasTags[i]);
            go.Tag = CanvasManager.canvasTags[i];
            go.AddComponent<Canvas>().SortingOrder = i * 10;
            layers[i] = go;
        }
        return layers;
    }
}
