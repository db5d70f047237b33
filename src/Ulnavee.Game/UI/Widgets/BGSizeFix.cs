using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Widgets;

/// <summary>Sizes a picture to cover the canvas without distorting it, also when the window changes shape.</summary>
public sealed class BGSizeFix : Component
{
    /// <summary>Waits for <see cref="FixSize"/> to be called.</summary>
    [Bind] private bool _dontFixOnCreation;

    /// <summary>The canvas to cover; the one it is on unless given.</summary>
    [Bind] private Canvas? _canvas;

    /// <summary>Makes it a little larger than it need be.</summary>
    [Bind] private bool _scaleAfterSetSize = true;

    /// <summary>By this share.</summary>
    [Bind] private float _scalePercent = 0.05f;

    private Vector2? _covered;

    public void FixSize()
    {
        _canvas ??= Canvas.Of(Transform)?.Root ?? UIMainController.Instance.GetUICanvas();
        var room = _canvas.AnchoredRect.Size;
        _covered = room;
        if (Require<Image>().Sprite is { PixelSize: var picture })
        {
            var scale = MathF.Max(room.X / picture.X, room.Y / picture.Y);
            AnchoredRect.Size = picture * scale * (_scaleAfterSetSize ? 1 + _scalePercent : 1);
        }
    }

    protected override void OnCreated()
    {
        if (!_dontFixOnCreation)
        {
            FixSize();
        }
    }

    protected override void OnLateTick()
    {
        if (_covered is { } covered && covered != _canvas!.AnchoredRect.Size)
        {
            FixSize();
        }
    }
}
