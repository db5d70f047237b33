using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;
using Ulnavee.Game.Characters.Saving;

namespace Ulnavee.Game.Collections.Customization;

/// <summary>A pet or a pet's skin: the pet comes to its start place, wears the skin, and walks off once it is bought.</summary>
public sealed class PetCustomization(ShopElement shopElement) : CharacterCustomization(shopElement)
{
    // A pet that was on the map before its skin was previewed stays there after a refusal.
    private bool _wasPresent;

    private AnimalCollectionElement Pet => (AnimalCollectionElement)ShopElement;

    private Vector3 pos => Pet.StartPosition;

    public BaseCharacter? CreateCharacter() => Characters.CreateCharacterInScene(_targetName, pos, rot);

    public override BaseCharacter? GetOrCreateCharacter()
    {
        var character = GetCharacter();
        if (character is null)
        {
            character = CreateCharacter();
        }
        else
        {
            _wasPresent |= character.SceneObject.ActiveInTree && !character.IsDisabledOnScene;
            Place(character, pos);
            EnableObject();
        }

        if (character is not null)
        {
            character.IsDisabledOnScene = true;
            Settle(character);
        }

        return character;
    }

    public override bool OpenCustomization()
    {
        if (!ShopElement.IsPreviewAvaliable() || GetOrCreateCharacter() is not { } character)
        {
            return false;
        }

        if (ShopElement.Locked)
        {
            SetCustomizationPreview();
            FocusCamera(OpenCustomizationForPurchase);
            return false;
        }

        character.IsDisabledOnScene = false;
        character.TrySetSkin(SkinId);
        FocusCamera(OnCameraFocused);
        return true;
    }

    public override void ApplyCustomization()
    {
        if (ApprovePurchase(ShopElement, _ => OnCloseCallBack()) && GetCharacter() is { } character)
        {
            character.IsDisabledOnScene = false;
            Keep(character);
        }
    }

    /// <summary>
    /// Puts back what stood there: the recorded skin, and the pet itself when it was on the map before the preview or is
    /// owned. The previewed element was locked and stays so.
    /// </summary>
    public override void DeclineCustomization() => TakeBack();

    public override void FastPurchase(Action? onComplete, bool focusCamera)
    {
        if (GetOrCreateCharacter() is { IgnoreSave: false } character)
        {
            character.IsDisabledOnScene = false;
            Keep(character);
        }

        if (focusCamera)
        {
            FocusCamera(onComplete);
        }
        else
        {
            onComplete?.Invoke();
        }
    }

    public override void FocusCamera(Action? onComplete) => CustomizationCamera.Focus(GetPosition(), zoom: false, onComplete);

    public override void ResetCustomization() => TakeBack();

    public void OnCameraFocused()
    {
        EnableCharacterAI();
        UIMainController.MapDisplay?.ShowHUD();
    }

    public void PlayCutScene()
    {
        if (GetCharacter() is { IgnoreSave: false } character)
        {
            character.IsDisabledOnScene = false;
            Keep(character);
        }

        ActionManager.Instance.TryPlayCutscene(FinishSceneId(), null, null, static () => Log.Error("finish cut scene"));
    }

    private void TakeBack()
    {
        PutRecordedSkinBack();
        var petOwned = GameController.Instance.MagicBox.GetPetAnimalByName(_targetName) is { Locked: false };
        if (GetCharacter() is not { IsDisabledOnScene: true } character)
        {
            return;
        }

        if (_wasPresent || petOwned)
        {
            character.IsDisabledOnScene = false;
            Keep(character);
            return;
        }

        DisableObject();
        StorageController.Instance.RemoveCharacterFromCache(character);
    }
}
