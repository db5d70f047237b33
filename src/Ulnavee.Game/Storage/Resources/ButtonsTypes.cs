namespace Ulnavee.Game.Storage.Resources;

/// <summary>The looks that code can give a button.</summary>
public enum ButtonColor
{
    GREEN = 0,
    RED = 1,
    BLUE = 2,
    DARK_BLUE = 3,
    GRAY = 4,
    GREEN_CIRCLE = 5,
    GRAY_CIRCLE = 6,
}

/// <summary>The face of a button of one colour.</summary>
[Shared]
public sealed record ButtonColorSprite(ButtonColor Color, Sprite Sprite);

/// <summary>The faces of buttons by colour.</summary>
[ShortForm(nameof(buttons))]
public sealed class ButtonsTypes : Asset
{
    /// <summary>The first entry of a colour holds.</summary>
    public List<ButtonColorSprite> buttons = [];
}
