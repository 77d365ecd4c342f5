using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Game;

public sealed partial class ParticleEmitController
{
    /// <summary>Where the particles of one stage fly to, and what runs when one gets there.</summary>
    public sealed class ParticleTarget
    {
        public GameObject? targetObj;
        /// <summary>A particle has arrived when its squared x-y distance to the target is below this.</summary>
        public float targetRange;
        /// <summary>The target is an object of the 3D scene rather than a screen element.</summary>
        public bool d3dObj;
        /// <summary>The camera that shows a screen target.</summary>
        public Camera? camera;
        /// <summary>Runs each time a particle comes within range.</summary>
        public Action? action;

        /// <summary>
        /// The target's x and y in the world of <paramref name="viewCamera"/> (z = 0): the object's own
        /// position for a 3D target or one without a camera (or without a view camera); otherwise its
        /// viewport point in its own camera, taken back into the world through the view camera.
        /// </summary>
        public Vector3 GetTargetPosition(Camera? viewCamera)
        {
            if (targetObj == null) return Vector3.Zero;
            var p = targetObj.Transform.Position;
            if (!d3dObj && camera != null && viewCamera != null)
                p = ViewportToWorldPoint(viewCamera, camera.WorldToViewportPoint(p));
            return new Vector3(p.X, p.Y, 0f);
        }

        // The point at the viewport's x, y (0..1, top-left origin) lying z ahead along the camera's view direction.
        private static Vector3 ViewportToWorldPoint(Camera camera, Vector3 viewport)
        {
            var r = EngineHost.RequireCurrent().Backend.Renderer;
            var screen = new Vector2(viewport.X * Math.Max(1, r.ScreenWidth), viewport.Y * Math.Max(1, r.ScreenHeight));
            var (origin, direction) = camera.ScreenPointToRay(screen);
            float along = Vector3.Dot(direction, camera.Transform.Forward);
            return along <= 1e-6f ? origin : origin + direction * (viewport.Z / along);
        }
    }

    /// <summary>A target set in the scene for trying the effect out; becomes a <see cref="ParticleTarget"/> without callback.</summary>
    public sealed class DebugTarget
    {
        public GameObject? targetObj;
        public float targetRange;
        public bool d3dObj;
        public Camera? camera;
    }
}
