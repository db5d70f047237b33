using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Props;
using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Map.Ambience;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Characters.Saving;

namespace Ulnavee.Game.Scripts.Actions;

/// <summary>How scripts dress characters and put them on the map.</summary>
internal static class CharacterSetup
{
    private const string DefaultSkinSuffix = "_default";

    public static readonly Vector3 FacingViewer = new(0f, 180f, 0f);

    /// <summary>
    /// Tries a skin on, or with <paramref name="resetSkinForced"/> makes it the character's own: only over a default skin,
    /// and a skin that the player chose is kept. Choosing the same skin again puts the default back.
    /// </summary>
    public static void ApplySkinRule(BaseCharacter character, string templateName, string? skin, bool resetSkinForced, string? savedSkin)
    {
        if (string.IsNullOrEmpty(skin))
        {
            return;
        }

        if (!resetSkinForced)
        {
            character.SetCharacterSkinPreview(skin);
        }
        else if (string.IsNullOrEmpty(savedSkin) || savedSkin.Contains("default", StringComparison.Ordinal))
        {
            character.SetCharacterSkin(skin);
        }
        else if (skin == savedSkin)
        {
            character.SetCharacterSkin(templateName + DefaultSkinSuffix);
        }
    }

    public static string? SavedSkinOfMainMap(string name) => StorageController.Instance.SavesData.GetCharacterSavedSkinId(name);

    public static string? SavedSkinOfCurrentMap(string name) =>
        StorageController.Instance.SavesData.GetCharactersData().Find(record => record.Name == name)?.CurrentSkin;

    /// <summary>Puts a character on the map as the add actions do.</summary>
    public static BaseCharacter? Add(
        string name, string? skin, bool resetSkinForced, Vector3 position, int direction, bool aiEnabled, string? savedSkin)
    {
        DebugLog.Info($"AddCharacterAction {Time.Now} {name}");
        if (GameController.Existing?.Characters is not { } characters
            || characters.CreateCharacterInScene(name, position, FacingViewer) is not { } character)
        {
            return null;
        }

        character.SetCharacterSkin(savedSkin);
        ApplySkinRule(character, name, skin, resetSkinForced, savedSkin);
        character.AnimController?.SkipCurrentAnimation();
        if (character.MovementController is { } movement)
        {
            movement.DoNotDeleteAfter();
            movement.SetDirectionImmediately(direction);
        }

        if (character.CharacterAI is { } ai)
        {
            characters.EnableCharacterAI(character, aiEnabled);
            ai.Pause(!aiEnabled);
        }

        return character;
    }

    public static void Remove(string name)
    {
        DebugLog.Info($"RemoveCharacterFromScene From RemoveCharacter {Time.Now} {name}");
        GameController.Existing?.Characters?.RemoveCharacterFromScene(name, true);
    }
}

/// <summary>The base of the actions that finish at once and repeat their effect when they are skipped.</summary>
public abstract class InstantCharacterAction : InstantAction;

/// <summary>Puts a character on the map, at a point or a waypoint, dressed and facing a way.</summary>
public sealed class AddCharacterAction : InstantCharacterAction
{
    public string characterName = "";

    public string characterSkin = "";

    /// <summary>Makes the skin the character's own instead of only trying it on.</summary>
    public bool resetSkinForced;

    public Vector3 characterPosition;

    /// <summary>A waypoint whose position replaces <see cref="characterPosition"/>.</summary>
    public string pointId = "";

    public int direction = MovementController.KeepDirection;

    /// <summary>Lets it idle by itself.</summary>
    public bool AIEnabled;

    protected override void Apply()
    {
        if (WaypointPosition(pointId) is { } point)
        {
            characterPosition = point;
        }

        CharacterSetup.Add(characterName, characterSkin, resetSkinForced, characterPosition, direction, AIEnabled,
            CharacterSetup.SavedSkinOfMainMap(characterName));
    }
}

/// <summary>Puts several characters on the map at once.</summary>
public sealed class AddCharactersAction : InstantCharacterAction
{
    public List<AddCharacterData> AddCharactersList = [];

    /// <summary>One character to put on the map.</summary>
    public sealed class AddCharacterData
    {
        public string characterName = "";
        public string characterSkin = "";
        public bool resetSkinForced;
        public Vector3 characterPosition;
        public string pointId = "";
        public int direction = MovementController.KeepDirection;
        public bool AIEnabled;
    }

    protected override void Apply()
    {
        foreach (var entry in AddCharactersList)
        {
            if (WaypointPosition(entry.pointId) is { } point)
            {
                entry.characterPosition = point;
            }

            CharacterSetup.Add(entry.characterName, entry.characterSkin, entry.resetSkinForced, entry.characterPosition,
                entry.direction, entry.AIEnabled, CharacterSetup.SavedSkinOfCurrentMap(entry.characterName));
        }
    }
}

/// <summary>Sends a character off the map.</summary>
public sealed class RemoveCharacterAction : InstantCharacterAction
{
    public string characterName = "";

    protected override void Apply() => CharacterSetup.Remove(characterName);
}

/// <summary>Sends several characters off the map.</summary>
public sealed class RemoveCharactersAction : InstantCharacterAction
{
    public List<string> CharacterNames = [];

    protected override void Apply() => CharacterNames.ForEach(CharacterSetup.Remove);
}

/// <summary>Dresses a character in a skin.</summary>
public sealed class SetCharacterSkin : InstantCharacterAction
{
    public string characterName = "";

    public string characterSkin = "";

    public bool resetSkinForced;

    protected override void Apply()
    {
        if (Characters is not { } characters)
        {
            return;
        }

        var saved = CharacterSetup.SavedSkinOfMainMap(characterName);
        if (characters.GetCharacterByName(characterName) is { } character && characterSkin != "")
        {
            CharacterSetup.ApplySkinRule(character, characterName, characterSkin, resetSkinForced, saved);
        }
    }
}

/// <summary>Turns a character.</summary>
public sealed class SetDirectionAction : InstantCharacterAction
{
    public string characterName = "";

    public int direction;

    protected override void Apply() => Characters?.GetCharacterByName(characterName)?.MovementController?.SetDirection(direction);
}

/// <summary>One character to turn, after a delay.</summary>
public sealed class SetDirectionData
{
    public string characterName = "";

    public int direction;

    /// <summary>Seconds after the action starts.</summary>
    public float delay;

    [NotBound] public bool started;
}

/// <summary>Turns several characters, each after its own delay.</summary>
public sealed class SetDirectionsAction : ScActionBase
{
    public List<SetDirectionData> SetDirectionsList = [];

    private float _actionStartTime;

    public override void Start()
    {
        base.Start();
        _actionStartTime = Time.Now;
        foreach (var entry in SetDirectionsList)
        {
            entry.started = entry.delay <= 0f;
            if (entry.started)
            {
                Turn(entry);
            }
        }
    }

    public override void Update()
    {
        foreach (var entry in SetDirectionsList.Where(entry => !entry.started && _actionStartTime + entry.delay < Time.Now))
        {
            Turn(entry);
            entry.started = true;
        }

        if (SetDirectionsList.TrueForAll(static entry => entry.started))
        {
            Finish();
        }
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        SetDirectionsList.ForEach(static entry => entry.started = true);
    }

    private static void Turn(SetDirectionData entry) =>
        GameController.Existing?.Characters?.GetCharacterByName(entry.characterName)?.MovementController?.SetDirection(entry.direction);
}

/// <summary>Stops a character where it stands.</summary>
public sealed class StopCharacterMovementAction : ScActionBase
{
    public string CharacterName = Constants.MainCharacter;

    public override void Start()
    {
        base.Start();
        if (Characters?.GetCharacterByName(CharacterName)?.MovementController is { } movement)
        {
            movement.Stop();
        }
        else
        {
            DebugLog.Error($"StopCharacterMovementAction: there is no {CharacterName} to stop");
        }

        Finish();
    }
}

/// <summary>Stops everybody.</summary>
public sealed class StopAllCharactersMovementAction : ScActionBase
{
    public override void Start()
    {
        base.Start();
        Characters?.StopAllCharactersMovement();
        Finish();
    }
}

/// <summary>Switches a character's idle behaviour on or off.</summary>
public sealed class IdleEnableAction : InstantCharacterAction
{
    public string Character = Constants.MainCharacter;

    public bool enable;

    /// <summary>It is switched off only until the next start of the game.</summary>
    public bool enableInSave;

    protected override void Apply()
    {
        if (Characters?.GetCharacterByName(Character)?.CharacterAI is { } ai)
        {
            ai.Enable(enable, enableInSave);
        }
        else
        {
            DebugLog.Error($"ActionIdleEnable: character or MainCharacterAI script is null. {Character}");
        }
    }
}

/// <summary>Lets a character play one stage of a special idle set.</summary>
public sealed class SpecialIdleAction : ScActionBase
{
    public string characterName = Constants.MainCharacter;

    public string idleName = "";

    public override void Start()
    {
        base.Start();
        Finish();
        RunSpecialIdle(characterName, idleName);
    }

    internal static void RunSpecialIdle(string characterName, string idleName)
    {
        if (GameController.Existing?.Characters?.GetCharacterByName(characterName)?.CharacterAI is { } ai && idleName != "")
        {
            ai.Enable(true, false);
            ai.RunRandomSpecialAction(idleName, true, false);
        }
        else
        {
            DebugLog.Error($"SpecialIdleAction: Character or MainCharacterAI or idleName  is null. {characterName}");
        }
    }
}

/// <summary>Shows or hides a thing that a character carries, such as a watering can.</summary>
public sealed class SwitchObjectOnCharacter : InstantCharacterAction
{
    public string characterName = Constants.MainCharacter;

    public string objectName = "";

    public bool isActive;

    protected override void Apply()
    {
        if (Characters?.GetCharacterByName(characterName)?.Get<AnimationObjectsActivator>() is { } activator)
        {
            activator.animObjects.FindAll(prop => prop.animName == objectName).ForEach(prop => prop.gObject?.SetActive(isActive));
        }
    }
}

/// <summary>Unlocks a pet of the collection. A skipped scene unlocks it too.</summary>
public sealed class UnlockCharacterAction : InstantAction
{
    public string unlockObjName = "";

    protected override void Apply()
    {
        if (GameController.Existing is { } game && game.MagicBox.GetPetAnimalByName(unlockObjName) is { } pet)
        {
            game.MyPets.UnlockPetAndCreateCharacter(pet, false);
        }
    }
}

/// <summary>Starts a particle effect on a character, which may fade after a while.</summary>
public sealed class CreateCharacterEffectAction : InstantCharacterAction
{
    public string EffectName = "";

    public string CharacterName = "";

    /// <summary>The effect moves with the character.</summary>
    public bool ParentToCharacter;

    public Vector3 Offset;

    /// <summary>Stops the effect after <see cref="FadeTime"/> seconds.</summary>
    public bool FadeParticles;

    public float FadeTime;

    /// <summary>It stops at once rather than letting its particles die out.</summary>
    public bool FadeParticlesImmediately;

    private AnimatorStateParticleData? particleData;

    protected override void Apply()
    {
        var template = GameManager.SceneModule.CurrentSettings.characterEffectDatabase?.GetCharacterEffectByName(EffectName);
        if (template is null || Characters?.GetCharacterByName(CharacterName) is not { } character)
        {
            return;
        }

        var data = particleData = particleData.IfExists() ?? character.SceneObject.Add<AnimatorStateParticleData>();
        if (ParentToCharacter)
        {
            data.AddParticle(template, character.Transform, Offset);
        }
        else
        {
            data.AddParticle(template, null, character.GetPosition() + Offset);
        }

        if (FadeParticles)
        {
            var immediately = FadeParticlesImmediately;
            InvokeHelper.Invoke(() => data.IfExists()?.StopParticle(template, immediately), FadeTime);
        }
    }
}

/// <summary>Starts a character's animator over.</summary>
public sealed class RebindAnimatorAction : ScActionBase
{
    public string CharacterName = "";

    public override void Start()
    {
        base.Start();
        Characters?.GetCharacterByName(CharacterName)?.AnimController?.Rebind();
        Finish();
    }
}

/// <summary>Plays one of a character's sounds.</summary>
public sealed class PlaySoundAction : InstantCharacterAction
{
    public string characterName = Constants.MainCharacter;

    public string soundName = "";

    protected override void Apply() =>
        Characters?.GetCharacterByName(characterName)?.Get<PlaySoundFromQuestNode>()?.PlaySound(soundName);
}
