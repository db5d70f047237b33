/*
 * Brings a story character to a fixed point of the current map and shows an outfit on it.
 * OpenCustomization fetches or creates the character, then splits: a locked outfit is previewed
 * and the purchase question opens once the camera arrives, while an owned one is put on, saved and
 * celebrated with a cutscene. Declining restores the current skin and removes a character marked
 * as disabled on the scene.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Collections.Customization;

/// <summary>An outfit of a story character, tried on at a fixed open place of the map.</summary>
public sealed class CharacterSkinCustomization : CharacterCustomization
{
    // Open ground on each map, where anyone can stand and be seen.
    private static readonly Vector3 pos = new(25.17f, 17.8f, -496.9799f);
    private static readonly Vector3 island_pos = new(-63.062f, -6.2f, -135.5f);

    public CharacterSkinCustomization(ShopElement shopElement)
        : base(shopElement) => DebugLog.Info("CharacterSkinCustomization cTOR");

    private static Vector3 PreviewPoint => GameManager.SceneModule.CurrentScene == Constants.Scenes.Island ? island_pos : pos;

    /// <summary>
    /// Hides the base method rather than overriding it, so the base class's own methods still call
    /// theirs; a change made here would not reach them.
    /// </summary>
    public new BaseCharacter? GetCharacter()
    {
        DebugLog.Info("CharacterSkinCustomization: GetCharacter:" + _targetName);
        return base.GetCharacter();
    }

    public BaseCharacter? CreateCharacter() => Characters.CreateCharacterInScene(_targetName, PreviewPoint, rot);

    public override BaseCharacter? GetOrCreateCharacter()
    {
        DebugLog.Info("CharacterSkinCustomization GetOrCreateCharacter");
        var character = GetCharacter();
        if (_targetName != Constants.MainCharacter)
        {
            var main = Characters.GetCharacterByName(Constants.MainCharacter);
            DebugLog.Info("CharacterSkinCustomization: GetOrCreateCharacter !MainCharacter:" + (main?.ToString() ?? ""));
            main?.CharacterAI?.Pause(true);
            main?.CharacterAI?.Pause(false);
            if (character is not null)
            {
                // EnableObject acts only on an inactive character, so switching it off here lets
                // the later call enable it anew at the preview point.
                Characters.DisableCharacter(character);
            }
        }

        if (character is null)
        {
            DebugLog.Info("CharacterSkinCustomization: GetOrCreateCharacter bChar == null:");
            character = CreateCharacter();
            if (character is not null && character.characterName != Constants.MainCharacter)
            {
                // Marks a character created just for the preview, so that ResetCustomization takes
                // it off the map again.
                character.IsDisabledOnScene = true;
            }
        }
        else
        {
            Place(character, PreviewPoint);
            EnableObject();
        }

        if (character is not null)
        {
            Settle(character);
        }

        return character;
    }

    /// <summary>
    /// True only for an owned outfit; a locked one returns false even though its preview has
    /// started. Availability is tested first, so an outfit that cannot be previewed creates no
    /// character.
    /// </summary>
    public override bool OpenCustomization()
    {
        if (!ShopElement.IsPreviewAvaliable() || GetOrCreateCharacter() is not { } character)
        {
            return false;
        }

        if (ShopElement.Locked)
        {
            // The outfit goes on before the camera moves, so it is already visible when the
            // question opens.
            SetCustomizationPreview();
            DebugLog.Info("SetCustomizationPreview:" + SkinId + "Character:" + character);
            FocusCamera(OpenCustomizationForPurchase);
            return false;
        }

        character.TrySetSkin(SkinId);
        FocusCamera(PlayCutScene);
        return true;
    }

    /// <summary>
    /// The callback given to the shop reopens the purchase question; the skin itself is not set
    /// here.
    /// </summary>
    public override void ApplyCustomization() => ApprovePurchase(ShopElement, _ => OnCloseCallBack());

    public override void DeclineCustomization() => ResetCustomization();

    public override void FastPurchase(Action? onComplete, bool focusCamera)
    {
        // Characters flagged IgnoreSave stay out of the save. The others are written before the
        // callback completes the purchase.
        if (GetOrCreateCharacter() is { IgnoreSave: false } character)
        {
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

    public override void FocusCamera(Action? onComplete) => CustomizationCamera.Focus(GetPosition(), zoom: true, onComplete);

    public override void ResetCustomization()
    {
        PutRecordedSkinBack();
        if (GetCharacter() is not { } character)
        {
            return;
        }

        // Read after the skin is restored: a marked character leaves the map, and any other stays
        // with its AI running.
        if (character.IsDisabledOnScene)
        {
            DisableObject();
        }
        else
        {
            EnableCharacterAI();
        }
    }

    /// <summary>
    /// Saving comes before the script starts, so the new outfit is kept whether or not a cutscene
    /// plays.
    /// </summary>
    public void PlayCutScene()
    {
        if (GetCharacter() is { } character)
        {
            Keep(character);
        }

        ActionManager.Instance.TryPlayCutscene(FinishSceneId(), null, null, static () => { });
    }
}
