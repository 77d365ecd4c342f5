using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Game;

namespace Battle;

/// <summary>One leader camera of the wave production: its object, what it aims at, its virtual camera and the boss name shown with it.</summary>
public sealed class FocusLeaderCameraData
{
    public GameObject? baseObject;
    public Transform? focusTransform;
    public VirtualCamera? camera;
    public GameObject? uiObject;
    public Transform? BaseParent;
    public Vector3 CameraBasePosition;
    public Dictionary<BattleTimelineClip, BattleTimelineBehaviour.Condition> btClipDic = new();
}
