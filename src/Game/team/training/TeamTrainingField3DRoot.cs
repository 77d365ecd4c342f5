using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Game;

/// <summary>The 3D side of the training field: the parent of the field's table and the orthographic tree camera that sees it.</summary>
public sealed class TeamTrainingField3DRoot : Component
{
    public const int DefCameraSize = 5, FocusCameraSize = 3;

    public GameObject? m_treeObj;
    public Camera? m_treeCamera;

    /// <summary>Where the camera rests, in its parent's space.</summary>
    public Vector3 DefCameraPosition;

    public GameObject? TreeObj => m_treeObj;
    public Camera? TreeCamera => m_treeCamera;
}
