using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Buildings.Reactions;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Map.Icons;

/// <summary>The icon over a building with an inside: a tap shows the inside, and another the outside again.</summary>
public sealed class BuildingInteriorIcon : UIMapAttachedElement
{
    private const string InteriorTutorial = "vq_inter_icon";

    public AssetBundleSprite? _openImage;
    public AssetBundleSprite? _closeImage;
    public Image? _icon;
    public Button? _button;
    public List<ConditionNode> Conditions = [];
    private bool _isOpen;
    public BuildingContainer? ParentBuilding;
    private bool _fueWasShown;

    /// <summary>False from a quest's start to its end: the icon then keeps how it looks.</summary>
    public bool CanShow = true;

    /// <summary>Its scale at a camera size of 1.</summary>
    public float ScaleMultiplier = 16f;

    public bool IsOpen => _isOpen;

    public void Init(AnchoredRect? rect)
    {
        _button ??= Get<Button>();
        parentRectTransform = rect;
        ChangeIcon(_isOpen);
    }

    public void ChangeIcon(bool open)
    {
        if (_icon is not null && (open ? _openImage : _closeImage)?.GetSource() is { } sprite)
        {
            _icon.Sprite = sprite;
        }
    }

    public void AttachToBuilding(BuildingContainer container)
    {
        ParentBuilding = container;
        SetTarget(container.IconAttachPoint ?? container.Transform, Vector3.Zero);
        Conditions = container.ConditionsData?.conditions ?? [];
    }

    public void OnIconClick() => ChangeState(!_isOpen);

    public void ChangeState(bool open)
    {
        _isOpen = open;
        ChangeIcon(open);
        ParentBuilding.IfExists()?.SwitchInteriorView(open);
    }

    public bool CheckConditions()
    {
        Conditions.ForEach(static condition => condition.Update());
        return Conditions.TrueForAll(static condition => condition.GetState());
    }

    public void UpdateStatus(bool showFUE)
    {
        if (!CanShow)
        {
            return;
        }

        var available = CheckConditions();
        SetActive(available);
        if (available && showFUE)
        {
            TryShowIconFue();
        }
    }

    public void SetActive(bool status)
    {
        if (_icon is not null)
        {
            _icon.Alpha = status ? 1f : 0f;
            _icon.RaycastTarget = status;
        }

        _button?.Interactable = status;
    }

    public void TryShowIconFue()
    {
        // Only over the bare map: never over a window the player has opened, a scene or a level. A chance missed comes
        // again when the next quest ends.
        if (_fueWasShown || DialogManager.Instance.HasOpenedDialogs() || ActionManager.Existing is { IsRunning: true }
            || GameController.Instance is not { IsLocationState: true })
        {
            return;
        }

        GameController.Instance.FUE.TryShowFUEConditionsByName(InteriorTutorial, true, null);
        _fueWasShown = true;
    }

    /// <remarks>
    /// While any of it can be seen it keeps out from under the display's buttons and counters; once its building has gone
    /// off the screen, it goes with it rather than waiting at the edge.
    /// </remarks>
    public override void UpdateState()
    {
        EnableBordedsRect(IsOverTheScreen());
        base.UpdateState();
        UpdateScale(ScaleMultiplier);
    }
}

/// <summary>The arrow that grows over a building while the player holds a finger on it.</summary>
public sealed class UIBuildingArrowIcon : UIMapAttachedElement
{
    /// <summary>Lit one more in each stage, then all dark for one.</summary>
    public SceneObject?[] _images = [];

    /// <summary>Seconds of a stage.</summary>
    public float _stageDuaration = 0.25f;

    private float _startTime;
    private BuildingInteract? _buidlingInteract;

    public BuildingInteract? AttachedTo => _buidlingInteract;

    public void AttachToBuildingInteract(BuildingInteract handler)
    {
        if (_buidlingInteract == handler)
        {
            return;
        }

        if (CameraController?.Get<Camera>() is { } camera)
        {
            _inputPos = camera.ScreenToWorldPoint(new Vector3(Touches.Position.X, Touches.Position.Y, 0f));
        }

        SceneObject.SetActive(true);
        _startTime = Time.Now;
        _buidlingInteract = handler;
        if (handler.arrowIconAttachPoint is { } point)
        {
            SetTarget(point, Vector3.Zero);
        }
        else
        {
            SetTarget(handler.Transform, handler.Get<BoxShape>()?.Center ?? Vector3.Zero);
        }

        UpdateState();
    }

    public void DetachIcon()
    {
        SceneObject.SetActive(false);
        _buidlingInteract = null;
    }

    public override Vector3 GetMapPosition() => _inputPos;

    public override void UpdateState()
    {
        base.UpdateState();
        var stage = (int)MathF.Floor((Time.Now - _startTime) / _stageDuaration);
        var lit = stage % (_images.Length + 1);
        for (var i = 0; i < _images.Length; i++)
        {
            _images[i].IfExists()?.SetActive(i < lit);
        }
    }
}

/// <summary>An icon over a building that shows how its build goes.</summary>
public abstract class UIBuildingIconBase : UIMapAttachedElement
{
    protected Building? _parent;

    public abstract BuildingIconType GetIconType();

    public void AttachToBuilding(Building building)
    {
        _parent = building;
        SetTarget(building.Object.IfExists()?.iconAttachPoint, Vector3.Zero);
    }

    public void OnIconClick() => _parent?.OnBuildingClick();
}

/// <summary>The bar of a timed build.</summary>
public sealed class UIBuildingIconBuildingState : UIBuildingIconBase
{
    public Image? progressBarImage;

    /// <summary>The bar never shows less than this.</summary>
    public float minValue = 0.05f;

    public override BuildingIconType GetIconType() => BuildingIconType.BuildingState;

    public override void UpdateState()
    {
        base.UpdateState();
        if (_parent?.Parent is { Duration: > 0 } quest && progressBarImage is not null)
        {
            progressBarImage.FillAmount = Math.Clamp(1f - quest.GetRemainingTime() / (float)quest.Duration, minValue, 1f);
        }
    }
}

/// <summary>The tap-me icon of a finished timed build.</summary>
public sealed class UIBuildingIconWaitingForButtonState : UIBuildingIconBase
{
    public override BuildingIconType GetIconType() => BuildingIconType.WaitingForButton;
}
