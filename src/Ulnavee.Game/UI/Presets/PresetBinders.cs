using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.UI.Presets;

/// <summary>What a button of a preset's content does.</summary>
public sealed class ButtonBinder
{
    /// <summary>Replaces the button's own calls.</summary>
    public Signal action = new();

    /// <summary>Hides the button instead.</summary>
    public bool hide;

    public void Apply(SceneObject? target, Action? defaultAction = null)
    {
        if (hide)
        {
            target?.SetActive(false);
        }
        else if (action.Calls.Count > 0)
        {
            target?.Get<Button>()?.OnClick = action;
        }
        else if (defaultAction is not null)
        {
            target?.Get<Button>()?.OnClick.Add(defaultAction);
        }
    }
}

/// <summary>Hands an object of a preset's content to the window.</summary>
public sealed class ChildBinder
{
    /// <summary>Raised with the object.</summary>
    public Signal<SceneObject> action = new();

    /// <summary>Hides the object instead.</summary>
    public bool hide;

    public void Apply(SceneObject? target)
    {
        if (hide)
        {
            target?.SetActive(false);
        }
        else if (target is not null)
        {
            action.Invoke(target);
        }
    }
}

/// <summary>What a label of a preset's content says.</summary>
public sealed class RichTextBinder
{
    /// <summary>Raised with the label.</summary>
    public Signal<Label> action = new();

    /// <summary>The sheet of the key.</summary>
    public string sheetTitle = "";

    /// <summary>Empty leaves the text alone.</summary>
    [TextKey(SheetMember = nameof(sheetTitle))] public string textKey = "";

    public void Apply(SceneObject? target)
    {
        if (target?.Get<Label>() is not { } label)
        {
            return;
        }

        if (textKey.Length > 0)
        {
            var text = target.GetOrAdd<RichTextLocalize>();
            text.sheetTitle = sheetTitle;
            text.SetTextKey(textKey);
        }

        action.Invoke(label);
    }
}
