#nullable disable
using Engine.Core;
using Engine.Timeline;

namespace Battle;

/// <summary>A copy of an attacker's skill timeline bound to a copied brain; owned by whoever asked.</summary>
public sealed class CopySkillCameraData
{
    public GameObject skillCameraObject;
    public PlayableDirector director;
    public Transform global;
    public Transform playerTrans;
    public Transform enemyTrans;
}
