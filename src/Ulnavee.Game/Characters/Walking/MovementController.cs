using Ulnavee.Game.Characters.Figures;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Characters.Walking;

/// <summary>Walks a character along the waypoints of its zone, and turns it.</summary>
public class MovementController : Component, IDeparting
{
    /// <summary>A point is reached from closer than this.</summary>
    public const float POSTION_EPSILON = 0.15f;

    /// <summary>The direction that leaves the facing as it is.</summary>
    public const int KeepDirection = -1;

    private const int Directions = 8;
    private const float NearCut = 0.25f;
    private const float FarCut = 0.75f;

    private static readonly ICharacterMovementDirection FORWARD_DIRECTION = new ForwardMovementDirection();
    private static readonly ICharacterMovementDirection BACKWARD_DIRECTION = new BackwardMovementDirection();

    /// <summary>Its speed while a script runs and no camera sees it.</summary>
    public float moveSpeedBehindCamera = 100f;

    /// <summary>How far ahead it looks for somebody in the way.</summary>
    public float maxDistance = 1.5f;

    /// <summary>The waypoint graph that it walks on.</summary>
    public string Zone = "Quests";

    /// <summary>Corners are cut this many times, and once more.</summary>
    public int smoothPathIterations = 1;

    private Sidestep? _sidestep;
    private Turning _turning;
    private ICharacterMovement? _characterMovement;
    private int _agentDirection = KeepDirection;
    private BaseCharacter? _character;
    private FigureRenderer? _mesh;

    /// <summary>The points still to reach, the next one first.</summary>
    public List<IPathPoint> Path { get; private set; } = [];

    public bool IsMoving { get; set; }

    /// <summary>The character leaves the map at the end of this walk.</summary>
    public bool IsDeleteAfterMove { get; set; }

    /// <summary>While this is off it turns but does not advance.</summary>
    public bool CanMove { get; set; } = true;

    public bool CheckObstacle { get; set; } = true;

    public bool BackwardMovingOn { get; set; }

    /// <summary>What <see cref="ChangeSpeed"/> was last told. The idle behaviour decides who really hurries.</summary>
    public bool IsQuick { get; private set; }

    Vector3? IDeparting.Exit => IsDeleteAfterMove ? Path.Count > 0 ? Path[^1].Position : Transform.Position : null;

    private Quaternion Facing
    {
        get => SceneSettings.Current.oldSystem ? Transform.Rotation : Transform.LocalRotation;
        set
        {
            if (SceneSettings.Current.oldSystem)
            {
                Transform.Rotation = value;
            }
            else
            {
                Transform.LocalRotation = value;
            }
        }
    }

    /// <summary>The yaw of a direction: 0 faces the viewer, 2 left, 4 away, 6 right. Any but 0 to 7 gives 0 degrees.</summary>
    public static float GetAngleFromDirection(int direction) => direction switch
    {
        >= 0 and <= Directions / 2 => 180f + 45f * direction,
        > Directions / 2 and < Directions => 45f * direction - 180f,
        _ => 0f,
    };

    public void MoveToTarget(PathFindingTask task, ICharacterMovement characterMovement, int directionAfter, bool deleteObj)
    {
        IsDeleteAfterMove = deleteObj;
        _characterMovement = characterMovement;
        _agentDirection = directionAfter;
        task.startPosition = Transform.Position;
        task.storeRef = SetList;
        FindPath(task);
    }

    public void MoveToTarget(PathFindingTask task, float speed, int directionAfter, bool deleteObj) =>
        MoveToTarget(task, new ConstantSpeedCharacterMovement(speed), directionAfter, deleteObj);

    public void MoveToTarget(Vector3 target, float speed, int directionAfter, bool deleteObj) =>
        MoveToTarget(new PathFindingTask { endPosition = target }, speed, directionAfter, deleteObj);

    public void MoveToTarget(Vector3 target, ICharacterMovement characterMovement, int directionAfter, bool deleteObj) =>
        MoveToTarget(new PathFindingTask { endPosition = target }, characterMovement, directionAfter, deleteObj);

    public void MoveToTarget(Vector3 target, float speed, float endSpeed, int directionAfter, bool deleteObj) =>
        MoveToTarget(target, new SlowDownCharacterMovement(speed, endSpeed, Transform, target), directionAfter, deleteObj);

    public void FindPath(PathFindingTask task) => GameController.Instance.WayPoints.WaypointSystem.FindPath(Zone, task);

    /// <summary>Takes a path: an empty one ends the walk, and none changes nothing.</summary>
    public virtual void SetList(List<IPathPoint>? path)
    {
        if (path is null)
        {
            return;
        }

        Path = path;
        if (path.Count == 0)
        {
            AgentStop();
            return;
        }

        IsMoving = true;
        MakePathSmooth();
    }

    /// <summary>Cuts the corners. The last point stays, and so do the two ends of a jump.</summary>
    public virtual void MakePathSmooth()
    {
        for (var pass = 0; pass <= smoothPathIterations && Path.Count > 0; pass++)
        {
            Path = [.. Path.Zip(Path.Skip(1), Cut).SelectMany(points => points), Path[^1]];
        }

        static IPathPoint[] Cut(IPathPoint from, IPathPoint to) => from.WaypointType == WaypointType.Teleport
            ? [from]
            : [Between(from, to, NearCut), Between(from, to, FarCut)];

        static PathPoint Between(IPathPoint from, IPathPoint to, float t) => new(Vector3.Lerp(from.Position, to.Position, t));
    }

    /// <summary>Ends the walk where the character stands.</summary>
    public void Stop()
    {
        if (IsMoving)
        {
            AgentStop();
        }
    }

    /// <summary>The end of a walk: the character turns to its last direction, or leaves the map.</summary>
    public void AgentStop()
    {
        var leaves = IsDeleteAfterMove;
        ForceStopMovement();
        if (leaves)
        {
            Leave(nameof(AgentStop));
        }
        else
        {
            SetDirection(_agentDirection);
        }
    }

    /// <summary>Stops without the last turn and without leaving.</summary>
    public void ForceStopMovement()
    {
        IsMoving = IsDeleteAfterMove = false;
        _characterMovement = null;
        Path.Clear();
    }

    /// <summary>Drops the path; the next frame ends the walk as if it had arrived.</summary>
    public void ResetMovement()
    {
        SetCurrentSpeed(0f);
        Path.Clear();
    }

    public void DoNotDeleteAfter() => IsDeleteAfterMove = false;

    public void ChangeSpeed(bool quick) => IsQuick = quick;

    public void SetCurrentSpeed(float speed) => _characterMovement = new ConstantSpeedCharacterMovement(speed);

    public ICharacterMovement? GetCharacterMovement() => _characterMovement;

    public void SetCharacterMovement(ICharacterMovement? value) => _characterMovement = value;

    public float GetCurrentSpeed() => _characterMovement?.GetCurrentSpeed() ?? 0f;

    /// <summary>Nobody should have to wait for a walk that they cannot see.</summary>
    public float GetCurrentSpeedFromCamera()
    {
        if (_character?.CharacterAI is { FastGoFromCamera: false }
            || ActionManager.Existing is not ({ IsRunning: true } or { IsCutSceneOpen: true }))
        {
            return GetCurrentSpeed();
        }

        _mesh = _mesh is { SceneObject.ActiveSelf: true } ? _mesh : _character?.GetActiveSkinMesh();
        return _mesh is { IsVisible: false } ? moveSpeedBehindCamera : GetCurrentSpeed();
    }

    public void SetDirection(int direction)
    {
        if (direction != KeepDirection)
        {
            _turning.Start(Quaternion.Euler(0f, GetAngleFromDirection(direction), 0f));
        }
    }

    public void SetDirectionImmediately(int direction)
    {
        if (direction == KeepDirection)
        {
            return;
        }

        if (Path.Count == 0)
        {
            Stop();
        }

        Facing = Quaternion.Euler(0f, GetAngleFromDirection(direction), 0f);
        _turning.Stop();
    }

    public Quaternion GetLookRotation(Vector3 movement) =>
        (BackwardMovingOn ? BACKWARD_DIRECTION : FORWARD_DIRECTION).GetLookRotation(Transform, movement);

    public bool InPosition(Vector3 position) => Vector3.Distance(Transform.Position, position) < POSTION_EPSILON;

    protected override void OnCreated() => _character = Get<BaseCharacter>();

    protected override void OnTick()
    {
        if (_turning.IsRotating)
        {
            Facing = _turning.Step(Facing);
        }

        if (Path.Count == 0)
        {
            Stop();
        }
        else if (CanMove)
        {
            MoveMethod();
        }
    }

    protected override void OnQuitting()
    {
        if (IsMoving && IsDeleteAfterMove)
        {
            Leave(nameof(OnQuitting));
        }
    }

    private void Leave(string cause)
    {
        DebugLog.Info($"RemoveCharacterFromScene From {cause} {Time.Now} {_character?.characterName}");
        GameController.Existing?.Characters.RemoveCharacterFromScene(_character?.characterName);
    }

    private void MoveMethod()
    {
        IsMoving = true;
        var (position, target) = (Transform.Position, Path[0].Position);
        _turning.Start(GetLookRotation(target - position));

        // A step that the camera cannot see has no finite coefficient.
        var coef = SceneSettings.Current.GetProjectionCoef(position, target);
        var step = (float.IsFinite(coef) ? coef : 1f) * GetCurrentSpeedFromCamera() * Time.Delta;
        Transform.Position = Vector3.MoveTowards(position, target, step);
        if (CheckObstacle && ActionManager.Existing is not { IsRunning: true })
        {
            (_sidestep ??= new Sidestep(this)).CheckForObstacle();
        }

        if (InPosition(target))
        {
            if (Path is [{ WaypointType: WaypointType.Teleport }, { WaypointType: WaypointType.Teleport } exit, ..])
            {
                Transform.Position = exit.Position;
            }

            Path.RemoveAt(0);
        }

        _turning.SetDistance(Vector3.Distance(Transform.Position, target));
    }
}
