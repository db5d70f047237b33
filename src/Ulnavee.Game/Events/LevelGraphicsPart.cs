using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Events;

/// <summary>The part of an event that gives the levels played during it a background of its own.</summary>
public class LevelGraphicsPart : EventPart
{
    /// <summary>The background.</summary>
    public AssetBundleSprite bgSprite = new();

    /// <summary>Only for a player who has begun the event.</summary>
    public bool checkUserStartEvent;

    /// <summary>Puts the event's background into the holder.</summary>
    /// <returns>True when it did.</returns>
    public virtual bool TryLoadBG(SceneObject defaultBack)
    {
        if (checkUserStartEvent && !EventItem.IsUserStartEvent() || bgSprite.GetSource() is not { } sprite)
        {
            return false;
        }

        defaultBack.SetActive(true);

        // The level's backdrop is drawn in the world, behind the board, where an interface picture would not be.
        if (defaultBack.GetInChildren<Image>(includeInactive: true) is { } image)
        {
            image.Sprite = sprite;
        }
        else if (defaultBack.GetInChildren<SpriteRenderer>(includeInactive: true) is { } renderer)
        {
            renderer.Sprite = sprite;
        }
        else
        {
            return false;
        }

        return true;
    }
}
