using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Generic;

/// <summary>A bubble that points at something. Its arguments are the text and the rectangle to point at.</summary>
public sealed class ToolTipMessageDialog : BaseDialog
{
    /// <summary>The text.</summary>
    [Bind] private Label _text = null!;

    /// <summary>The bubble's parent.</summary>
    [Bind] private AnchoredRect _centerBg = null!;

    /// <summary>The bubble.</summary>
    [Bind] private AnchoredRect _bg = null!;

    /// <summary>From the target to the bubble.</summary>
    [Bind] private Vector3 _offset;

    public void SetData(string text, AnchoredRect target)
    {
        _text.TextExt(text);
        _bg.LocalPosition = _centerBg.InverseTransformPoint(target.Position) with { Z = 0 } + _offset;
    }

    protected override void OnOpen(object?[] param)
    {
        if (param is [string text, AnchoredRect target, ..])
        {
            SetData(text, target);
        }
    }
}
