using Circle;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using EtcAnimation = Game.UnitModelLoader.EtcAnimation;

namespace Game;

/// <summary>
/// The enemies that stand on each wave's enemy step: loads a unit's models once (seven minions, one
/// mid boss, one last boss), kept hidden far away, and stands a wave's models under the enemy step's
/// middle row, the minions scattered at random within 3 units of the row's centre and never closer
/// than 1 unit to each other. Owned by the course, which destroys the models with it.
/// </summary>
public sealed partial class CircleMiniGame2WaveClearEnemyController
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }

    /// <summary>How far from the row's centre a scattered enemy may stand on either axis, and how close two may stand.</summary>
    public const float ScatterRange = 3f, MinimumSpacing = 1f;

    /// <summary>Draws at most this many positions for one enemy; a crowded step then takes the last one drawn.</summary>
    public const int MostDraws = 1000;

    public static readonly Vector3 HiddenPosition = new(10000, 10000, 10000);

    public CircleMiniGame23DController? parentControl;

    /// <summary>The clip players of every loaded unit's model copies, by unit id.</summary>
    public readonly Dictionary<int, List<SimpleAnimation>> enemyList = new();

    /// <summary>The positions taken in the current placement.</summary>
    public readonly List<Vector3> randomCheckPositionList = new();

    public void Init(CircleMiniGame23DController parentControl)
    {
        this.parentControl = parentControl;
        enemyList.Clear();
        randomCheckPositionList.Clear();
    }

    /// <summary>Loads unit <paramref name="id"/> with the enemy clips and makes <paramref name="count"/> hidden copies of its model; nothing when it is loaded already.</summary>
    public IEnumerator DownloadBossModel(int id, int count)
    {
        if (parentControl is not { } course || enemyList.ContainsKey(id)) yield break;
        var list = new List<SimpleAnimation>(count);
        enemyList[id] = list;
        yield return null;
        UnitModelBundle? bundle = null;
        yield return course.LoadUnit(id, [.. Minigame2WaveClearTimeLineController.EnemyClips], course, b => bundle = b);
        if (course.IsDestroyed || bundle == null) yield break;
        for (int i = 0; i < count; i++)
        {
            if (bundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None) is not { } model)
            {
                Log.Warning("The jump runner shows no enemy model of unit " + id + ".");
                yield break;
            }
            course.collection3D.Add(model);
            model.Transform.Position = HiddenPosition;
            model.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0, 180, 0));
            model.SetActive(false);
            var player = model.GetComponent<SimpleAnimation>() ?? model.AddComponent<SimpleAnimation>();
            list.Add(player);
            player.Play(nameof(EtcAnimation.CircleMiniGame02Enemy1Idle));
            Bundles.ReloadShader(model);
            CircleCommonMethods.ChangeLayerToProduction(model);
            Minigame2WaveClearTimeLineController.AttachEvents(model, id);
        }
    }

    /// <summary>
    /// Stands unit <paramref name="id"/>'s models under <paramref name="parent"/> (every other enemy
    /// hidden): at its origin, or scattered with <paramref name="useRandom"/>. None when the unit is not loaded.
    /// </summary>
    public List<SimpleAnimation>? GetEnemyByWave(int id, Transform parent, bool useRandom)
    {
        if (!enemyList.TryGetValue(id, out var list)) return null;
        Reset();
        randomCheckPositionList.Clear();
        foreach (var player in list)
        {
            var model = player.GameObject;
            model.Transform.SetParent(parent, false);
            var at = Vector3.Zero;
            if (useRandom)
            {
                var random = parentControl?.mainControl?.uiData.random ?? Random.Shared;
                for (int draw = 0; draw < MostDraws; draw++)
                {
                    at = new Vector3(Uniform(random), 0, Uniform(random));
                    if (CanSetThisPostion(at)) break;
                }
            }
            randomCheckPositionList.Add(at);
            model.Transform.LocalPosition = at;
            model.Transform.LocalRotation = Quaternion.Identity;
            model.SetActive(true);
            player.Play(nameof(EtcAnimation.CircleMiniGame02Enemy1Idle));
        }
        return list;
    }

    // A real in [-3, 3] (the run's generator, as the run's rows are drawn).
    private static float Uniform(Random random) => Math.Clamp((float)(random.NextDouble() * 2 * ScatterRange - ScatterRange), -ScatterRange, ScatterRange);

    /// <summary>False when a position taken in this placement lies closer than 1 unit to <paramref name="value"/>.</summary>
    public bool CanSetThisPostion(Vector3 value)
    {
        foreach (var taken in randomCheckPositionList)
            if (Vector3.Distance(taken, value) < MinimumSpacing) return false;
        return true;
    }

    /// <summary>Hides every loaded enemy model.</summary>
    public void Reset()
    {
        foreach (var list in enemyList.Values)
            foreach (var player in list)
                if (!player.IsDestroyed) player.GameObject.SetActive(false);
    }
}
