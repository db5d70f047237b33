using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Presets;

/// <summary>A place in a window that a layout preset fills.</summary>
public abstract class PresetComponent : Component
{
    /// <summary>The preset this place loads as its window is made, as "bundle:path"; empty keeps what the template holds.</summary>
    [Bind] public string PresetGUID { get; private set; } = "";

    public abstract void LoadPreset(PresetSO preset);

    /// <summary>The layout preset at "bundle:path", or null when there is none.</summary>
    public static PresetSO? FindPreset(string id) =>
        id.Split(':', 2) is [var bundle, var path] ? ContentBundle.Find(bundle)?.Load<PresetSO>(path) : null;

    protected override void OnCreated()
    {
        if (PresetGUID.Length == 0)
        {
            return;
        }

        if (FindPreset(PresetGUID) is { } preset)
        {
            LoadPreset(preset);
        }
        else
        {
            Log.Error($"No layout preset {PresetGUID} for {SceneObject.Name}");
        }
    }
}

/// <summary>Gives up its object's own tweens when a preset is loaded.</summary>
public sealed class AnimationPresetComponent : PresetComponent
{
    public override void LoadPreset(PresetSO preset)
    {
        GetAll<TweenAnimation>().ForEach(static tween => tween.DestroyNow());
        GetInParents<UIBaseWindow>()?.windowAnimation?.UpdateAnimationComponent();
    }
}

/// <summary>Replaces its content with a preset's, and connects that to the window.</summary>
public abstract class WindowPresetComponent : PresetComponent
{
    /// <summary>The present content.</summary>
    [Bind] private SceneObject? _loadedChild;

    /// <summary>The content's place among this object's children.</summary>
    [Bind] private int _siblingIndex;

    public override void LoadPreset(PresetSO preset)
    {
        _loadedChild.IfExists()?.DestroyNow();
        var window = GetInParents<UIBaseWindow>();
        var data = preset.GetData();
        _loadedChild = data.GetPresetObject<SceneObject>(PresetsConstants.DATA_NAME_CONTENT)?.Instantiate(Transform);
        if (_loadedChild is not null)
        {
            _loadedChild.Transform.SiblingIndex = _siblingIndex;
            UpdateContent(window, data, _loadedChild);
        }

        window?.windowAnimation?.UpdateAnimationComponent();
    }

    protected abstract void UpdateContent(UIBaseWindow? window, IPresetDataCollection data, SceneObject content);
}

/// <summary>Loads a window's frame, with its cross and its title.</summary>
public sealed class WindowRootPresetComponent : WindowPresetComponent
{
    /// <summary>What the cross does; it closes the window unless given.</summary>
    [Bind] private Signal _closeAction = new();

    /// <summary>Leaves the cross out.</summary>
    [Bind] private bool _hideCloseButton;

    /// <summary>The title.</summary>
    [Bind] private RichTextBinder _textBinder = new();

    protected override void UpdateContent(UIBaseWindow? window, IPresetDataCollection data, SceneObject content)
    {
        var cross = data.GetPresetObjectFor<Button>(PresetsConstants.DATA_NAME_CLOSE_BUTTON, content)?.SceneObject;
        cross?.SetActive(!_hideCloseButton);
        new ButtonBinder { action = _closeAction }.Apply(cross, () => window?.CloseWindow());
        _textBinder.Apply(data.GetPresetObjectFor<Label>(PresetsConstants.DATA_NAME_TITLE_TEXT_COMPONENT, content)?.SceneObject);
    }
}

/// <summary>Loads a figure, and chooses what it does.</summary>
public sealed class WindowZarerPresetComponent : WindowPresetComponent
{
    /// <summary>The animation; empty keeps the figure's own.</summary>
    [Bind, ClipName] private string _animName = "";

    /// <summary>Whether it repeats.</summary>
    [Bind] private bool _animLoop;

    protected override void UpdateContent(UIBaseWindow? window, IPresetDataCollection data, SceneObject content)
    {
        if (_animName.Length > 0 && content.GetInChildren<Skeleton>(includeInactive: true) is { } figure)
        {
            (figure.AutoPlay, figure.Loop) = (_animName, _animLoop);
            figure.SetAnimation(0, _animName, _animLoop);
        }
    }
}
