using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.UI.Widgets;

/// <summary>A row of images that is a window on a ring of sprites.</summary>
public sealed class UIImageRoundedSelector : Component
{
    /// <summary>The row.</summary>
    public List<Image> ImagesView = [];

    /// <summary>Which of them shows the sprite in focus.</summary>
    public int StartViewIndex;

    /// <summary>The ring.</summary>
    public Sprite[] SourceSprites = [];

    private int _spriteInFocusIndex;

    public Sprite FocusedSprite => SourceSprites[_spriteInFocusIndex];

    public void SetSources(Sprite[] sprites)
    {
        if (sprites.Length < ImagesView.Count)
        {
            DebugLog.Error("Resource's size is fewer then View's one");
        }

        SourceSprites = sprites;
    }

    public int SetViewTo(int index)
    {
        _spriteInFocusIndex = Wrap(index);
        foreach (var (place, view) in ImagesView.Index())
        {
            view.Sprite = SourceSprites[Wrap(index + place - StartViewIndex)];
        }

        return _spriteInFocusIndex;
    }

    public int SwitchNext() => SetViewTo(_spriteInFocusIndex + 1);

    public int SwitchPrevious() => SetViewTo(_spriteInFocusIndex - 1);

    private int Wrap(int index) => (index % SourceSprites.Length + SourceSprites.Length) % SourceSprites.Length;
}
