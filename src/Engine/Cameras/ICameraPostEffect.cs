using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// A component on a camera's object that works on the picture each time that camera has drawn
/// (after its pass, before the next camera's). Called only while the component is enabled on an
/// active object.
/// </summary>
public interface ICameraPostEffect
{
    void OnRenderImage(IRenderer renderer);
}
