/*
 * Lets the player page through outfit ids by index and puts the shown one on the character. OnOpen
 * numbers the outfits from 0, finds the character through the tile's Origin and starts at the
 * outfit being worn. Paging changes only the picture; ApplyChoseSkin changes the character and
 * then closes. Close empties the state, so applying has to finish before it.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Collections.Dialogs;

/// <summary>An outfit of a story character, as the outfit chooser lists it.</summary>
public sealed class CharacterSkin : BaseLockedObject
{
    private const string Sheet = "Journal";

    /// <summary>
    /// The id serves as the sprite name too, while ElementName holds the character's name, not the
    /// outfit's.
    /// </summary>
    public CharacterSkin(string id, string characterName)
    {
        Id = id;
        SpriteName = id;
        ElementName = characterName;
    }

    public string LocalizedName => Language.Get($"WardropeSkin.{Id}.Name", Sheet);

    public string LocalizedDescription => Language.Get($"WardropeSkin.{Id}.Desc", Sheet);

    public string UnavailableName => Language.Get("WardropeSkin.Unavailable.Name", Sheet);
}

/// <summary>Pages through a character's outfits and puts the chosen one on. Arguments: the outfits, and the tile that opened it.</summary>
public sealed class SkinCustomizeDialog : BaseDialog
{
    [Bind] private Image skinImg = null!;

    private Dictionary<int, string> skinIds = [];
    private string _currentSkinId = "";
    private int _currentSkin;
    private string _currentCharacterName = "";
    private UILockedObject? uiObj;

    public int CurrentIndex => _currentSkin;

    public void ShowNextSkin()
    {
        if (skinIds.Count > 0)
        {
            // Wraps round: with three outfits, index 2 is followed by 0, and ShowPreviousSkin goes
            // from 0 back to 2.
            _currentSkin = _currentSkin + 1 >= skinIds.Count ? 0 : _currentSkin + 1;
            ShowSkin();
        }
    }

    public void ShowPreviousSkin()
    {
        if (skinIds.Count > 0)
        {
            _currentSkin = _currentSkin - 1 < 0 ? skinIds.Count - 1 : _currentSkin - 1;
            ShowSkin();
        }
    }

    public void ApplyChoseSkin()
    {
        if (GameController.Instance.Characters.GetCharacterByName(_currentCharacterName) is { } character
            && skinIds.TryGetValue(_currentSkin, out var id))
        {
            _currentSkinId = id;
            // The character changes first, then the tile's picture, which follows only if the tile
            // is a UICollectionElement.
            character.SetCharacterSkin(id);
            (uiObj as UICollectionElement)?.ChangeSprite(id);
            uiObj = null;
        }

        Close();
    }

    public Sprite? GetSpriteBySkinId(string skinId) =>
        AssetBundlesLoader.Instance.GetBundleAssetByName<Sprite>(Constants.Bundles.CommonResources, skinId, true);

    public override void Close()
    {
        base.Close();
        _currentCharacterName = "";
        _currentSkin = 0;
        _currentSkinId = "";
        skinIds = [];
    }

    protected override void OnOpen(object?[] param)
    {
        // Without both arguments the list stays empty, so paging does nothing and applying only
        // closes the dialog.
        if (Argument<IEnumerable<CharacterSkin>>(param, 0) is not { } skins || Argument<UILockedObject>(param, 1) is not { } view)
        {
            return;
        }

        skinIds = skins.Select(static (skin, index) => (skin, index)).ToDictionary(static pair => pair.index, static pair => pair.skin.Id);
        uiObj = view;
        var name = view.Origin?.ElementName ?? "";
        _currentSkinId = GameController.Instance.Characters.GetCharacterByName(name)?.GetCurrentCharacterSkin() ?? "";
        // When nothing matches, FirstOrDefault gives a pair with key 0 and a null value. The
        // pattern rejects it, and paging starts at the first outfit.
        _currentSkin = skinIds.FirstOrDefault(pair => pair.Value == _currentSkinId) is { Value: not null } found ? found.Key : 0;
        _currentCharacterName = name;
        ShowSkin();
    }

    /// <summary>
    /// An index without an outfit clears the picture.
    /// </summary>
    private void ShowSkin() => skinImg.Sprite = skinIds.TryGetValue(_currentSkin, out var id) ? GetSpriteBySkinId(id) : null;
}
