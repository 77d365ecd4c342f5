using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game;

/// <summary>
/// The runner's ground and steps: three ground tiles that wrap endlessly under the course, the
/// current wave's steps (one strip across the three rows per step, then the enemy step) built at
/// fixed spacing ahead of the runner and destroyed once the wave is cleared, and the tutorial's
/// three steps. Everything moves towards the runner (positive local z) by 10 units per second times
/// the course's speed. Owned by the course scene; <see cref="OnUpdate"/> allocates nothing.
/// </summary>
public sealed class CircleMiniGame2FloorController
{
    public const string GroundModel = "circleminigame0002_ground_model_pre", StepModel = "circleminigame0002_step_pre",
        EnemyStandModel = "circleminigame0002_enemy_stand_pre";
    public const string StepTag = "MiniGame2Step", EnemyTag = "MiniGame2Enemy", TutorialTag = "MiniGame2TutorialStep";

    /// <summary>Local depth between two steps, of the first step from the runner, and of a tutorial step.</summary>
    public const float StepSpacing = 25f, FirstStepDistance = 60f, TutorialStepDistance = 40f;

    /// <summary>Course units per second at a speed scale of 1.</summary>
    public const float UnitsPerSpeed = 10f;

    public static readonly Vector3 StepBoxCentre = new(0, 0, -0.5f), StepBoxSize = new(15, 15, 1), EnemyBoxSize = new(15, 15, 15);

    /// <summary>Index (from 0) of the first step the next build lays; the skips set it, each build clears it.</summary>
    public int showedStep;

    public readonly Vector3 startPosition = new(10000, 10000, 10100);
    public readonly float directionZ = -1f;
    public readonly float movementRange = 100f;
    public float currentMovement;

    public CircleMiniGame23DController? modelControl;
    public readonly List<GameObject> floorList = new();
    public GameObject? stepCollection;
    public GameObject? stepBaseObject;

    /// <summary>The current wave's steps by step index, the enemy step in the last slot; null when no wave is built.</summary>
    public GameObject?[]? stepObjectList;

    /// <summary>The enemies standing on the current enemy step (none before a wave is built).</summary>
    public List<Engine.Animation.SimpleAnimation>? currentWaveEnemy;

    public readonly List<CircleMiniGame2ObstacleControl> tutorialObstacleList = new();
    public readonly GameObject?[] tutorialStepObjects = new GameObject?[3];

    private CircleMiniGame23DController Course => modelControl ?? throw new InvalidOperationException("The floor has no course.");

    public void Init(CircleMiniGame23DController course)
    {
        modelControl = course;
        for (int i = 0; i < 3; i++) floorList.Add(course.Init3DModel(GroundModel));
        stepBaseObject = course.Init3DModel(StepModel);
        stepBaseObject.SetActive(false);
        stepCollection = new GameObject("stepCollection", course.modelRootObject!.Transform);
        stepCollection.Transform.LocalPosition = Vector3.Zero;
        for (int i = 0; i < tutorialStepObjects.Length; i++)
        {
            var step = new GameObject("minigameTutrialStep", course.modelRootObject.Transform) { Tag = TutorialTag };
            var box = step.AddComponent<BoxCollider>();
            box.Size = new Vector3(15, 15, 0.27f);
            box.Center = new Vector3(0, 0, 2.5f);
            tutorialStepObjects[i] = step;
        }
        Reset();
    }

    /// <summary>One frame of the course: the ground, the steps and the tutorial steps move by the course's speed.</summary>
    public void OnUpdate(float deltaTime)
    {
        float v = MathF.Max(0f, UnitsPerSpeed * Course.speedScale);
        float move = v * deltaTime;
        if (move <= 0f) return;
        currentMovement += move;
        if (stepCollection != null) stepCollection.Transform.LocalPosition += new Vector3(0, 0, move);
        if (currentMovement >= movementRange)
        {
            // The tile that passed the runner goes to the far end ahead of it.
            var passed = floorList[0];
            floorList.RemoveAt(0);
            floorList.Add(passed);
            currentMovement = 0f;
        }
        SetFloorPosition(currentMovement);
        foreach (var step in tutorialStepObjects)
            if (step is { ActiveSelf: true }) step.Transform.LocalPosition += new Vector3(0, 0, move);
    }

    /// <summary>Tile i stands at z = 10100 − 100 i + <paramref name="movement"/> in the world.</summary>
    public void SetFloorPosition(float movement)
    {
        for (int i = 0; i < floorList.Count; i++)
            floorList[i].Transform.Position = startPosition + new Vector3(0, 0, directionZ * movementRange * i + movement);
    }

    /// <summary>Lays the current wave's steps from <see cref="showedStep"/>, then its enemy step, 60 units ahead and 25 apart.</summary>
    public void GenerateStep()
    {
        var course = Course;
        var data = course.uiData;
        stepCollection!.Transform.LocalPosition = Vector3.Zero;
        int wave = data.currentWaveLevel, n = data.GetMaxStep(wave);
        DestroyNowStep();
        stepObjectList = new GameObject?[n + 1];
        for (int s = Math.Max(0, showedStep), k = 0; s <= n; s++, k++)
        {
            var step = MakeStep(course);
            step.Transform.LocalPosition = new Vector3(0, 0, -FirstStepDistance - StepSpacing * k);
            var box = step.AddComponent<BoxCollider>();
            box.Center = StepBoxCentre;
            box.Size = StepBoxSize;
            if (s < n)
            {
                step.Tag = StepTag;
                var rows = data.GetRowData(wave, s);
                var contents = new List<CircleMiniGame2ObstacleControl>(3);
                for (int r = 0; r < data.maxRow; r++)
                {
                    var anchor = step.Transform.Find(string.Format(CultureInfo.InvariantCulture, "0{0}", r + 1))!;
                    var row = course.NewObstacle(anchor);
                    row.SetRowData(rows != null && r < rows.Count ? rows[r] : default);
                    contents.Add(row);
                }
                step.GetComponent<CircleMiniGame2StepController>()?.ResetRow(contents);
            }
            else
            {
                step.Tag = EnemyTag;
                box.Size = EnemyBoxSize;
                var stand = course.Init3DModel(EnemyStandModel);
                stand.Transform.SetParent(step.Transform, false);
                stand.Transform.LocalPosition = Vector3.Zero;
                if (step.Transform.Find("02") is { } middle) SetEnemyModel(middle, 1);
            }
            stepObjectList[s] = step;
        }
        showedStep = 0;
    }

    // A copy of the step template: the bundle's when loaded, else an empty step with its three row anchors.
    private GameObject MakeStep(CircleMiniGame23DController course)
    {
        var step = course.Init3DModel(StepModel);
        step.Transform.SetParent(stepCollection!.Transform, false);
        step.Transform.LocalPosition = Vector3.Zero;
        for (int r = 1; r <= 3; r++)
        {
            string name = "0" + r.ToString(CultureInfo.InvariantCulture);
            if (step.Transform.Find(name) != null) continue;
            var anchor = new GameObject(name, step.Transform);
            // Rows stand 2 units apart across the course, row 0 on the +x side, as the runner's rows.
            anchor.Transform.LocalPosition = new Vector3(2f * (2 - r), 0, 0);
        }
        step.GetOrAddComponent<CircleMiniGame2StepController>();
        step.SetActive(true);
        return step;
    }

    /// <summary>The wave's enemies under the enemy step's middle row: the mid boss on wave 4, the last boss on wave 5, else the minions scattered.</summary>
    public void SetEnemyModel(Transform anchor, int row)
    {
        if (row != 1 || Course.enemyControl is not { } enemies) return;
        currentWaveEnemy = Course.uiData.currentWaveLevel switch
        {
            4 => enemies.GetEnemyByWave(Minigame2WaveClearTimeLineController.MidBossId, anchor, false),
            5 => enemies.GetEnemyByWave(Minigame2WaveClearTimeLineController.LastBossId, anchor, false),
            _ => enemies.GetEnemyByWave(Minigame2WaveClearTimeLineController.MinionId, anchor, true),
        };
    }

    /// <summary>The enemy step's enemies come off it, hidden, for the next wave to reuse.</summary>
    public void DisableEnemy()
    {
        if (currentWaveEnemy == null) return;
        foreach (var enemy in currentWaveEnemy)
        {
            if (enemy.IsDestroyed) continue;
            enemy.Transform.SetParent(Course.Transform, false);
            enemy.GameObject.SetActive(false);
        }
        currentWaveEnemy = null;
    }

    /// <summary>The built wave's steps go (the enemy step with them, its enemies taken off first).</summary>
    public void DestroyNowStep()
    {
        if (stepObjectList == null) return;
        DisableEnemy();
        foreach (var step in stepObjectList)
            if (step != null) EngineObject.Destroy(step);
        stepObjectList = null;
        if (stepCollection != null) stepCollection.Transform.LocalPosition = Vector3.Zero;
    }

    public void Reset()
    {
        showedStep = 0;
        currentMovement = 0f;
        SetFloorPosition(0f);
        DestroyNowStep();
        foreach (var step in tutorialStepObjects)
        {
            if (step == null) continue;
            step.Transform.LocalPosition = new Vector3(0, 0, -TutorialStepDistance);
            step.SetActive(false);
        }
    }

    // The tutorial steps: big stones on the outer rows, a trap in the middle, a stone in the middle.
    private static (int Index, ObstacleType Obstacle, bool MiddleOnly) TutorialLayout(MiniGame2State state) => state switch
    {
        MiniGame2State.TutorialGenerateBigStone or MiniGame2State.TutorialWaitToSlide => (0, ObstacleType.BigStone, false),
        MiniGame2State.TutorialGenerateTrap or MiniGame2State.TutorialWaitToJump => (1, ObstacleType.Trap, true),
        MiniGame2State.TutorialGenerateStone or MiniGame2State.TutorialWaitToJumpOrSlide => (2, ObstacleType.Stone, true),
        _ => (-1, ObstacleType.Nothing, false),
    };

    /// <summary>Lays one tutorial step for a tutorial generate state: big stones on the outer rows, or a trap or a stone in the middle.</summary>
    public void SetTutorialObstable(MiniGame2State state)
    {
        if (state is not (MiniGame2State.TutorialGenerateBigStone or MiniGame2State.TutorialGenerateTrap or MiniGame2State.TutorialGenerateStone)) return;
        var (index, obstacle, middleOnly) = TutorialLayout(state);
        if (index < 0 || tutorialStepObjects[index] is not { } step) return;
        step.SetActive(true);
        for (int b = 0; b < 3; b++)
        {
            int slot = index * 3 + b;
            while (tutorialObstacleList.Count <= slot) tutorialObstacleList.Add(Course.NewObstacle(step.Transform));
            var row = tutorialObstacleList[slot];
            row.Transform.SetParent(step.Transform, false);
            row.Transform.LocalPosition = new Vector3(-2.5f + 2.5f * b, 0, 0);
            bool valid = middleOnly ? b == 1 : b != 1;
            row.SetRowData(valid ? new RowData { isValid = true, obstacleType = obstacle } : default);
        }
    }

    /// <summary>The live step objects of the current wave (none destroyed), for the runner's touch test.</summary>
    public GameObject?[]? Steps => stepObjectList;
}
