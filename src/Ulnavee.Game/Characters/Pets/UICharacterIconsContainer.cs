/*
 * Keeps a table of icons by character name and changes a character's icon by destroying the old
 * one and making another. Only GetReward has a template, so asking for another state in effect
 * clears the icon.
 */
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Characters.Pets;

/// <summary>The icons over characters, one each at most.</summary>
public sealed class UICharacterIconsContainer : Component, IHudWidget
{
    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.ProgressLoaded];

    /// <summary>The icons show once the game has started.</summary>
    public void Refresh(UIEventsArgs? args)
    {
        // A refresh without event arguments leaves the object's visibility as it was.
        if (args is not null)
        {
            SceneObject.SetActive(true);
        }
    }

    /// <summary>The template of the reward icon.</summary>
    public UICharactersIconBase? GetRewardButtonStateTemplate;

    /// <summary>The icons' parent; this object when not given.</summary>
    public Transform? iconsRoot;

    private readonly Dictionary<string, UICharactersIconBase> _icons = [];

    public void AddCharacterIcon(BaseCharacter character, EatState type)
    {
        // A character without an icon yields null here, which equals no state, so the method goes
        // on.
        if (_icons.GetValueOrDefault(character.characterName)?.GetIconType() == type)
        {
            return;
        }

        // Removal comes before creation: going from GetReward to NeedEat destroys the reward icon,
        // then gets null and stores nothing.
        RemoveCharacterIcon(character);
        if (CreateBuildingIcon(type) is { } icon)
        {
            icon.AttachToBuilding(character);
            _icons[character.characterName] = icon;
        }
    }

    public void RemoveCharacterIcon(BaseCharacter character)
    {
        if (_icons.Remove(character.characterName, out var icon))
        {
            icon.SceneObject.Destroy();
        }
    }

    private UICharactersIconBase? CreateBuildingIcon(EatState type)
    {
        var icon = type == EatState.GetReward ? GetRewardButtonStateTemplate?.Instantiate(iconsRoot ?? Transform) : null;
        icon?.parentRectTransform = AnchoredRect;
        return icon;
    }
}
