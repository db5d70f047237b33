/*
 * Runs the script steps that move, zoom and shake the map's camera or lift its bounds. Each action
 * fetches the main camera in Start and hands it the work. The glide and the animated zoom then
 * poll the camera in Update and call Finish once it reports that it is done, while the shake is
 * ended by its tween's completion callback. The glide holds the camera's IsFreezed flag from Start
 * until it ends, and the shake writes the camera's _shakeForce, so both must put that state back.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Scripts.Actions;

/// <summary>Glides or jumps the map's camera to a point, or lets it follow a character. The player cannot drag it meanwhile.</summary>
public sealed class CameraAction : ScActionBase
{
    public Vector2 Target;

    /// <summary>A waypoint whose position replaces <see cref="Target"/>.</summary>
    public string pointId = "";

    /// <summary>
    /// When set, the target point and the waypoint are ignored.
    /// </summary>
    public string CharacterToFollow = "";

    /// <summary>Stops following when it finishes.</summary>
    public bool DetachCamera;

    /// <summary>Stretches the glide: 2 takes twice as long.</summary>
    public float Time;

    /// <summary>
    /// Counts only for a move to a point; following a character ignores it.
    /// </summary>
    public bool Immediately;

    private CameraController? _cameraController;

    public override void Start()
    {
        base.Start();
        _cameraController = GameController.Instance.GetMainCamera();
        if (_cameraController is not { } camera)
        {
            // The action still ends: Update treats a missing camera as one that has arrived.
            return;
        }

        camera.IsFreezed = true;
        // A detaching action requests no move. It waits until the camera is not moving, and Finish
        // then releases the target.
        if (DetachCamera)
        {
            return;
        }

        if (string.IsNullOrEmpty(CharacterToFollow))
        {
            var point = WaypointPosition(pointId) is { } waypoint ? new Vector2(waypoint.X, waypoint.Y) : Target;
            // The map's plane depends on the scene: a point (3, 5) becomes (3, 0, 5) in the old
            // system and (3, 5, 0) otherwise.
            var position = SceneSettings.Current.oldSystem ? new Vector3(point.X, 0f, point.Y) : new Vector3(point.X, point.Y, 0f);
            if (Immediately)
            {
                camera.MoveCameraByTargetPositionImmediately(position, CameraController.CommandPriority.Default);
            }
            else
            {
                camera.MoveCameraByQuestTargetPosition(position, Time, CameraController.CommandPriority.Default);
            }
        }
        else if (Characters?.GetCharacterByName(CharacterToFollow) is { } character)
        {
            camera.SetTargetTransformByQuest(character.CameraPoint, camera.CutsceneLerpValue, Time, CameraController.CommandPriority.Default);
        }
    }

    public override void Update()
    {
        // The pattern also matches null, so no camera, an unknown character or a completed move
        // all lead to Finish.
        if (_cameraController is not { IsMovingToTarget: true })
        {
            Finish();
        }
    }

    public override void Finish()
    {
        base.Finish();
        if (DetachCamera)
        {
            _cameraController?.ResetTargetTransform(CameraController.CommandPriority.High);
        }

        _cameraController?.IsFreezed = false;
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        _cameraController?.IsFreezed = false;
    }

    public override void OnInterruptQueue()
    {
        base.OnInterruptQueue();
        if (DetachCamera)
        {
            // Fetches the camera afresh, so the release does not depend on Start having filled the
            // field.
            GameController.Instance.GetMainCamera()?.ResetTargetTransform(CameraController.CommandPriority.High);
        }
    }
}

/// <summary>Zooms the map's camera.</summary>
public sealed class CameraZoomAction : ScActionBase
{
    /// <summary>How many times closer than the map's usual view.</summary>
    public float zoomValue;

    public bool immediately;

    /// <summary>A value below 1 stands for the camera's usual size.</summary>
    public bool ignoreConstraints;

    private CameraController? _cameraController;

    public override void Start()
    {
        base.Start();
        _cameraController = GameController.Instance.GetMainCamera();
        _cameraController?.ZoomCameraByQuest(zoomValue, immediately, ignoreConstraints);
        if (immediately)
        {
            Finish();
        }
    }

    public override void Update()
    {
        // An inactive camera object ends the wait even while IsZooming is still true. The first
        // test also catches null, so the second one always has a camera to read.
        if (_cameraController is not { IsZooming: true } || !_cameraController.SceneObject.ActiveInTree)
        {
            Finish();
        }
    }
}

/// <summary>Shakes the map's camera, as a thud or a storm does.</summary>
public sealed class CameraShakeAction : ScActionBase
{
    public float duration = 3f;

    public float strenght = 5f;

    /// <summary>Degrees by which a jolt may stray.</summary>
    public float randomness = 45f;

    public int vibrato = 10;

    public bool fadeOut;

    /// <summary>Shapes the shake with <see cref="EaseType"/>, or with <see cref="Curve"/>.</summary>
    public bool setCurve;

    public Ease EaseType;

    public Curve? Curve;

    private CameraController? cameraController;
    private Tween? _animateTweener;

    public bool IsShaking => _animateTweener.IsActive();

    public override void Start()
    {
        base.Start();
        cameraController = cameraController.IfExists() ?? GameController.Instance.GetMainCamera();
        if (cameraController is not { } camera)
        {
            return;
        }

        // Equal strength on X and Y, with Z cleared on each write, keeps the jolts in one plane.
        var shake = Tweens.Shake(() => camera._shakeForce, value => camera._shakeForce = value with { Z = 0f },
            new Vector3(strenght, strenght, 0f), duration, vibrato, randomness, fadeOut).SetTarget(camera);
        if (setCurve)
        {
            // The curve is used only when the ease is Custom and a curve is set; with another ease
            // it is ignored.
            if (EaseType == Ease.Custom && Curve is not null)
            {
                shake.SetEase(Curve);
            }
            else
            {
                shake.SetEase(EaseType);
            }
        }

        // A shake that runs its full duration ends through Finish too, so the same cleanup
        // follows.
        _animateTweener = shake.OnComplete(Finish);
    }

    public override void Finish()
    {
        base.Finish();
        StopShake();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        StopShake();
    }

    /// <summary>
    /// Kills the tween before zeroing the force, because a live tween could write a new offset
    /// afterwards. The null checks allow a call before Start or a second call.
    /// </summary>
    private void StopShake()
    {
        _animateTweener?.Kill();
        _animateTweener = null;
        cameraController?._shakeForce = Vector3.Zero;
    }
}

/// <summary>Lets the camera leave the map's bounds for a scene, or keeps it inside again.</summary>
public sealed class DisableCameraConstraintsAction : ScActionBase
{
    [Bind] private bool _value;

    public override void Start()
    {
        base.Start();
        // Without a main camera the call is skipped and the action finishes all the same.
        GameController.Instance.GetMainCamera()?.DisableCameraConstraints(_value);
        Finish();
    }
}
