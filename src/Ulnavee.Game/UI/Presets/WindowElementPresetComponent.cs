using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Presets;

/// <summary>Loads content that names its parts with a <see cref="PresetChildInfo"/>.</summary>
public abstract class WindowElementPresetComponent : WindowPresetComponent
{
    protected override void UpdateContent(UIBaseWindow? window, IPresetDataCollection data, SceneObject content)
    {
        if (content.TryGet<PresetChildInfo>(out var childInfo))
        {
            UpdateBinders(window, childInfo);
        }
    }

    protected abstract void UpdateBinders(UIBaseWindow? window, PresetChildInfo childInfo);
}

/// <summary>Content with a cross and a title.</summary>
public class WindowDefaultPresetComponent : WindowElementPresetComponent
{
    /// <summary>The cross, which closes the window unless told otherwise.</summary>
    [Bind] private ButtonBinder _closeAction = new();

    /// <summary>The title.</summary>
    [Bind] private RichTextBinder _titleText = new();

    protected override void UpdateBinders(UIBaseWindow? window, PresetChildInfo childInfo)
    {
        _closeAction.Apply(childInfo.GetChildByName("close_action"), () => window?.CloseWindow());
        _titleText.Apply(childInfo.GetChildByName(PresetsConstants.DATA_NAME_TITLE_TEXT_COMPONENT));
    }
}

/// <summary>A button with a caption on one of its sides.</summary>
public sealed class WindowAdElementPresetComponent : WindowElementPresetComponent
{
    /// <summary>The button.</summary>
    [Bind] private ButtonBinder _action = new();

    /// <summary>The caption.</summary>
    [Bind] private RichTextBinder _text = new();

    /// <summary>Its side.</summary>
    [Bind] private TextAlign _textAlign;

    public enum TextAlign { Left = 0, Right = 1 }

    protected override void UpdateBinders(UIBaseWindow? window, PresetChildInfo childInfo)
    {
        var isRight = _textAlign == TextAlign.Right;
        _action.Apply(childInfo.GetChildByName("action"));
        childInfo.GetChildByName("left")?.SetActive(!isRight);
        childInfo.GetChildByName("right")?.SetActive(isRight);
        _text.Apply(childInfo.GetChildByName(isRight ? "rtext" : "ltext"));
    }
}

/// <summary>Content with one text.</summary>
public sealed class WindowTextPresetComponent : WindowElementPresetComponent
{
    /// <summary>The text.</summary>
    [Bind] private RichTextBinder _text = new();

    protected override void UpdateBinders(UIBaseWindow? window, PresetChildInfo childInfo) =>
        _text.Apply(childInfo.GetChildByName("text"));
}
