/*
 * Finds a shop element's character by name and does the preview, purchase and saving work that its
 * subclasses build on. A subclass decides how the character is created, opened, applied and reset;
 * the shared methods then change its skin, switch it on or off and focus the camera on it. Nothing
 * caches the character, so each step looks it up again by name. The element's before and after
 * actions frame the purchase dialog, the latter through Forward.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.Characters.Saving;

namespace Ulnavee.Game.Collections.Customization;

/// <summary>What the pet and the outfit customisations share: the character on the map, its AI, its save record.</summary>
public abstract class CharacterCustomization(ShopElement shopElement) : ICustomization
{
    protected static readonly Vector3 rot = new(0f, 180f, 0f);

    protected readonly string _targetName = shopElement.ElementName;

    public ShopElement ShopElement { get; } = shopElement;

    protected string SkinId => ShopElement.Data.SkinId;

    protected static CharactersController Characters => GameController.Instance.Characters;

    /// <summary>
    /// Only looks up: null for an element without a name, and nothing is created.
    /// </summary>
    public BaseCharacter? GetCharacter() => string.IsNullOrEmpty(_targetName) ? null : Characters.GetCharacterByName(_targetName);

    public abstract BaseCharacter? GetOrCreateCharacter();

    public abstract void FastPurchase(Action? onComplete, bool focusCamera);

    public abstract bool OpenCustomization();

    public abstract void ApplyCustomization();

    public abstract void DeclineCustomization();

    public abstract void FocusCamera(Action? onComplete);

    public abstract void ResetCustomization();

    /// <summary>
    /// Does nothing when the character is not there, so GetOrCreateCharacter has to come first.
    /// </summary>
    public void SetCustomizationPreview()
    {
        EnableObject();
        GetCharacter()?.SetCharacterSkinPreview(SkinId);
    }

    public void OpenCustomizationForPurchase()
    {
        ShopElement.BeforePreviewAction?.Invoke();
        CustomizationCamera.Preview?.OpenCharacterSkinPurchase(Forward, this);
    }

    public bool ApprovePurchase(ShopElement element, Action<PopupCallbackParameters> callback) =>
        GameController.Instance.MyShop.TryUnlockElementFromCustomization(element, callback);

    /// <summary>Back from the bank: the question again.</summary>
    public void OnCloseCallBack() => CustomizationCamera.Preview?.OpenCharacterSkinPurchase(Forward, this);

    /// <summary>
    /// Creation comes first because EnableObject and GetPosition only find a character that already
    /// exists.
    /// </summary>
    public void ReceiveReward(Action? onComplete)
    {
        GetOrCreateCharacter();
        EnableObject();
        FocusCamera(onComplete);
    }

    /// <summary>
    /// Without a character the camera is sent to the zero point.
    /// </summary>
    public Vector3 GetPosition() => GetCharacter() is { } character ? CustomizationCamera.FocusPoint(character.GetPosition()) : Vector3.Zero;

    public void EnableObject()
    {
        // A character already active in the tree is left alone, so repeated calls do not enable it
        // twice.
        if (GetCharacter() is { } character && !character.SceneObject.ActiveInTree)
        {
            Characters.EnableCharacter(character, true);
        }
    }

    public void DisableObject()
    {
        if (GetCharacter() is { } character)
        {
            Characters.DisableCharacter(character);
        }
    }

    /// <summary>
    /// A constant answer, whatever EnableObject and DisableObject have done.
    /// </summary>
    public bool IsObjectEnabled() => false;

    public void EnableCharacterAI() => GetCharacter()?.CharacterAI?.Enable(true, true);

    /// <summary>
    /// Shows the skin as a preview only: no purchase dialog opens and nothing is saved here.
    /// </summary>
    public void SetCustomization(bool focusCamera)
    {
        ShopElement.BeforePreviewAction?.Invoke();
        GetOrCreateCharacter();
        GetCharacter()?.SetCharacterSkinPreview(SkinId);
        if (focusCamera)
        {
            FocusCamera(null);
        }
    }

    /// <summary>The script that celebrates an applied item; its own on the second map.</summary>
    protected string FinishSceneId()
    {
        // An element named Bob gives LOT_Bob_SkinFinishAction, with the Island scene's name added
        // at the end on that map.
        var suffix = GameManager.SceneModule.CurrentScene == Constants.Scenes.Island ? Constants.Scenes.Island : "";
        return $"LOT_{ShopElement.ElementName}_SkinFinishAction{suffix}";
    }

    /// <summary>The character comes back into the save, which is written now.</summary>
    protected static void Keep(BaseCharacter character)
    {
        // The cache has to hold the character before SaveAll runs, or this save would miss it.
        StorageController.Instance.AddCharactersInCache(character);
        StorageController.Instance.SaveAll();
    }

    /// <summary>
    /// Undoes a preview by setting the character's current skin again, then lets its AI run.
    /// </summary>
    protected void PutRecordedSkinBack()
    {
        if (GetCharacter() is { } character)
        {
            character.SetCharacterSkin(character.GetCurrentCharacterSkin());
        }

        EnableCharacterAI();
    }

    /// <summary>
    /// Movement is stopped after the move, so that an earlier walk does not carry the character off
    /// the spot.
    /// </summary>
    protected static void Place(BaseCharacter character, Vector3 position)
    {
        character.SetPosition(position);
        character.SetRotation(rot);
        character.MovementController?.ForceStopMovement();
    }

    protected static void Settle(BaseCharacter character)
    {
        character.CharacterAI?.Enable(false, true);
        character.MovementController?.SetDirection(0);
    }

    protected void Forward(PopupCallbackParameters result) => ShopElement.AfterPreviewAction?.Invoke(result);
}
