using Engine.Core;
using static Game.ResourcesDataModel;

namespace Game;

// How the pop-ups shown over the current screen are opened. A pop-up is created on the front
// layer and initialised; it is no pseudo-scene, hides nothing and leaves the back-key scene
// alone. While its entry is missing (or, for a pop-up opened after a request, has no request)
// the opener shows the not-available notice and creates nothing. The openers themselves
// (InstanceGoldenEgg, InstanceMailPopup, …) are written by the build from each pop-up's
// [Screen(…, Opener = …)] declaration (ScreenDeclarations.g.cs), calling the pop-up class's own
// Open method or OpenPopup at the declared step.
public sealed partial class BaseManager
{
    /// <summary>When an opener creates its pop-up.</summary>
    internal enum PopupStep
    {
        /// <summary>At once.</summary>
        Now,
        /// <summary>After the flush of the screen on top (<see cref="CheckCommon"/>).</summary>
        Flush,
        /// <summary>From the success callback of the pop-up's request, with its data.</summary>
        AfterRequest,
    }

    /// <summary>Creates a pop-up its opener initialises itself; null (after the notice) when the catalogue holds no entry for it.</summary>
    internal GameObject? CreateItemPopup(ResourcesPrefab template) =>
        TryBuiltPopup(template, false, out _, out var path) ? CreatePopup(path) : null;

    /// <summary>Opens a pop-up at its step with its arguments; the notice instead while its entry (or its request) is missing.</summary>
    internal void OpenPopup(ResourcesPrefab template, PopupArgs args, PopupStep step)
    {
        bool ownRequest = HomePopupRequest(template) != null;
        if (!TryBuiltPopup(template, step == PopupStep.AfterRequest && !ownRequest, out var entry, out var path)) return;
        void Create()
        {
            var obj = CreatePopup(path);
            if (obj != null) entry.Init?.Invoke(obj, args);
        }
        switch (step)
        {
            case PopupStep.Flush:
                CheckCommon(Create);
                break;
            case PopupStep.AfterRequest:
                (entry.LoadData ?? HomePopupRequest(template))!(args, response =>
                {
                    args.response = response;
                    Create();
                });
                break;
            default:
                Create();
                break;
        }
    }

    /// <summary>The entry of a built pop-up; otherwise shows the notice and answers false.</summary>
    internal bool TryBuiltPopup(ResourcesPrefab template, bool needsData, out PopupEntry entry, out string path)
    {
        if (ScreenCatalogue.TryGetBuiltPopup(template, needsData, out entry, out path)) return true;
        InstanceNotAvailablePopup();
        return false;
    }

    /// <summary>Builds a pop-up template on the front layer at unit scale.</summary>
    internal static GameObject? CreatePopup(string path)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = TemplateRegistry.Instantiate(path, front?.Transform);
        if (obj != null) UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj;
    }
}
