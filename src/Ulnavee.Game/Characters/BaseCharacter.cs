using Ulnavee.Game.Characters.Figures;
using Ulnavee.Game.Characters.Idling;
using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Characters.Saving;
using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Characters;

/// <summary>How a character's speech bubbles behave.</summary>
public enum CharacterDialogueType
{
    Default = 0,
    AlwaysOnScreen = 1,
}

/// <summary>Somebody on the map whom the registry knows by name.</summary>
public class BaseCharacter : Component, ICachedCharacter
{
    public const string CharacterTag = "Character";

    /// <summary>Its key in the registry and in the save, and the start of its idle scripts' names.</summary>
    public string characterName = "";

    /// <summary>Where bubbles and icons hang, from its feet.</summary>
    public Vector3 dialogueOffset;

    /// <summary>Drives its animator; found on this object when not given.</summary>
    public CharacterAnimatorController? AnimController;

    /// <summary>Walks it; found on this object when not given.</summary>
    public MovementController? MovementController;

    /// <summary>Its own small life; found on this object when not given.</summary>
    public MainCharacterAI? CharacterAI;

    /// <summary>Its outfits, each an object named by its id. At most one is active.</summary>
    public List<SceneObject> Skins = [];

    /// <summary>Once hidden on the main map, it stays hidden.</summary>
    public bool removeFromScene;

    /// <summary>Where the camera looks at it; its feet when not given.</summary>
    [Bind] private Transform? _cameraPoint;

    private string _currentSkinId = "";

    /// <summary>It never gets a record in the save.</summary>
    [Bind]
    public bool IgnoreSave { get; set; }

    /// <summary>Whether its bubbles stay on screen when it is out of view.</summary>
    [Bind]
    public CharacterDialogueType DialogueType { get; private set; }

    public bool IsDisabledOnScene { get; set; }

    public bool IsPasser => CharacterAI is { isOutsideCharacter: true };

    public Transform CameraPoint => _cameraPoint ?? Transform;

    public List<string> SkinOptions => Skins.ConvertAll(skin => skin.Name);

    public string GetCharacterName() => characterName;

    public string GetTemplateName() => SceneObject.Name;

    public string GetCurrentCharacterSkin() => _currentSkinId;

    public bool IsIdleEnabled() => CharacterAI is { IsEnabled: true };

    public Vector3 GetPosition() => Transform.Position;

    public Vector3 GetRotation() => Transform.EulerAngles;

    public string GetAnimBoolParam() => AnimController?.GetCurrentBoolParameter() ?? "";

    public void SetPosition(Vector3 pos) => Transform.Position = pos;

    public void SetRotation(Vector3 rot) => Transform.Rotation = Quaternion.Euler(rot);

    public void Enable() => SceneObject.SetActive(true);

    public void Disable() => SceneObject.SetActive(false);

    public bool IsEnabled() => SceneObject.ActiveSelf;

    /// <summary>Wears a skin and remembers it for the save. An id that it lacks changes nothing.</summary>
    public void SetCharacterSkin(string? id)
    {
        if (ShowSkin(id) is { } skin)
        {
            _currentSkinId = skin.Name;
        }
    }

    /// <summary>Tries a skin on, without remembering it.</summary>
    public void SetCharacterSkinPreview(string? id) => ShowSkin(id);

    /// <returns>Whether it took the place of a skin of the collection.</returns>
    public bool TrySetSkin(string? skinId)
    {
        if (!CheckCharacterSkin(skinId))
        {
            return false;
        }

        var worn = GetActiveSkinName();
        var replaced = worn == skinId ? null : GameController.Instance.MagicBox.GetShopElementById(worn);
        replaced?.skinApplied = false;
        SetCharacterSkin(skinId);
        return replaced is not null;
    }

    public bool CheckCharacterSkin(string? skinId) =>
        !string.IsNullOrEmpty(skinId) && Skins.Exists(skin => skin.Name.Contains(skinId, StringComparison.Ordinal));

    public void DisableAllSkins() => Skins.ForEach(skin => skin.SetActive(false));

    public FigureRenderer? GetActiveSkinMesh() =>
        (Skins.Count == 0 ? SceneObject : Skins.Find(skin => skin.ActiveSelf) ?? Skins[^1]).GetInChildren<FigureRenderer>(true);

    public string GetActiveSkinName() => GetActiveSkinMesh()?.SceneObject.Name ?? "";

    public virtual void OnBuildingClick(EatState state)
    {
    }

    protected override void OnCreated()
    {
        _currentSkinId = Skins.Find(skin => skin.ActiveSelf)?.Name ?? "";
        AnimController ??= Get<CharacterAnimatorController>();
        MovementController ??= Get<MovementController>();
        CharacterAI ??= Get<MainCharacterAI>();
        SceneObject.Tag = CharacterTag;
        if (CharacterAI is not null && MovementController is not null)
        {
            MovementController.CheckObstacle = false;
            MovementController.ChangeSpeed(CharacterAI.FastGoFromCamera);
        }
    }

    private SceneObject? ShowSkin(string? id)
    {
        var chosen = Skins.Find(skin => skin.Name == id);
        if (chosen is not null)
        {
            Skins.ForEach(skin => skin.SetActive(skin == chosen));
        }

        return chosen;
    }
}
