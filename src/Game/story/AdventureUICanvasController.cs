using System.Numerics;
using Adventure;
using Engine.Cameras;
using Engine.Core;

namespace Game;

/// <summary>
/// The story canvas of a UI-mode story: a canvas of its own at the root of the current scene, laid
/// over whatever screen shows, with roots for the story's unit models, story objects and story UI
/// objects, the model camera that shows them (layer 21) and the story screen's controller. When
/// created it fits the model camera to the screen's shape.
/// </summary>
public sealed class AdventureUICanvasController : Component
{
    public const float cameraPositionYRate = 88.0f;
    public const float cameraPositionZRate = -456.0f;
    public const float fieldOfViewRate = 45.0f;
    /// <summary>The height-to-width ratio of the reference screen (16:9).</summary>
    public const float ReferenceRatio = 0.5625f;

    public GameObject? adventureModelRoot;
    public GameObject? adventureObjectRoot;
    public GameObject? adventureUIObjectRoot;
    public Camera? adventureModelCamera;
    public AdventureController? adventureController;

    public AdventureController? GetController() => adventureController;
    public GameObject? GetModelRoot() => adventureModelRoot;
    public GameObject? GetAdvObjectRoot() => adventureObjectRoot;
    public GameObject? GetAdvUIObjectRoot() => adventureUIObjectRoot;

    protected override void Awake() => FitCamera(adventureModelCamera, Screen.Height, Screen.Width);

    /// <summary>
    /// Fits the model camera to a screen of <paramref name="height"/> × <paramref name="width"/>: a
    /// screen wider than 16:9 keeps the template's place with a field of view of 45; any other
    /// stands the camera back and narrows its view by k = ratio ÷ 0.5625 (16:9 itself: k = 1).
    /// </summary>
    public static void FitCamera(Camera? camera, int height, int width)
    {
        if (camera == null || width <= 0) return;
        float r = height / (float)width;
        if (r < ReferenceRatio)
        {
            camera.fieldOfView = fieldOfViewRate;
            return;
        }
        float k = r / ReferenceRatio;
        camera.fieldOfView = fieldOfViewRate / k;
        var p = camera.Transform.LocalPosition;
        camera.Transform.LocalPosition = new Vector3(p.X, cameraPositionYRate * k, cameraPositionZRate * k);
    }
}
