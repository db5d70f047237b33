/*
 * Keeps one character per name and ties together its object, its visibility and its saved record.
 * When a map's assets are loaded, OnGameEvent takes that map's templates, respawns the saved
 * characters, lets pets, passers-by and animals follow, then starts the opening idles. New
 * characters come through CreateCharacterInScene and AddCharacter, which records them and hides
 * them if a level is on. DisableCharacter and EnableCharacter do the hiding and showing for single
 * characters and for the whole cast alike. Entries may outlive their objects, so lookups and loops
 * filter out destroyed characters.
 */
using Ulnavee.Game.Characters.Animals;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Characters.Props;
using Ulnavee.Game.Characters.Saving;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Characters;

/// <summary>The registry of everyone who stands on the current map: the cast, pets, passers-by and cars.</summary>
[GameUnit(3)]
public sealed class CharactersController : BaseGameUnit
{
    public const string RootTag = "CharTag";

    private const string Companion = "Pomli";

    private static readonly Vector3 fixedCharPos = new(9.1f, 70f, 0f);

    /// <summary>
    /// Keyed by characterName. A destroyed character's entry stays until it is removed, replaced or
    /// swept out by RemoveUnusedCharacters.
    /// </summary>
    private readonly OrderedDictionary<string, BaseCharacter> _characters = [];
    /// <summary>
    /// True between DisableCharacters and EnableCharacters; AddCharacter reads it to hide newcomers
    /// as well.
    /// </summary>
    private bool _isCharactersDisabled;
    /// <summary>
    /// Set once and not reset here, so later map loads do not play the opening idles again.
    /// </summary>
    private bool _startIdlesLoaded;
    private Transform? _charactersRoot;

    /// <summary>The templates of the current map.</summary>
    public CharacterDatabase? CharacterDataBase { get; private set; }

    private static bool IsOnMainMap => GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden;

    private static StorageController Saves => StorageController.Instance;

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args.eventType != GameEventType.LocationAssetsLoaded)
        {
            return;
        }

        // Must come before spawning, because CreateCharacterInScene looks its templates up here.
        CharacterDataBase = GameManager.SceneModule.CurrentSettings.characterDatabase;
        SpawnSavedCharacters();
        GameController.Instance.MyPets.RefreshPets();
        PassersController.CreateInstance().Initialize();
        AnimalsController.CreateInstance().Initialize();
        LoadStartCharactersIdles();
        GameController.Instance.MoveCameraToMainCharacter();
    }

    /// <summary>
    /// Gives null for an empty name, an unknown one and a character whose object is destroyed, so
    /// callers need only one check.
    /// </summary>
    public BaseCharacter? GetCharacterByName(string? charName) =>
        string.IsNullOrEmpty(charName) ? null : _characters.GetValueOrDefault(charName).IfExists();

    /// <summary>The registry itself, hidden characters included: it must not change while it is walked.</summary>
    public OrderedDictionary<string, BaseCharacter> GetAllCharacters(bool includeDisabled = true) => _characters;

    /// <summary>Fills the list with a snapshot of the registry, which may hold destroyed characters.</summary>
    public List<BaseCharacter> GetAllCharactersSafe(List<BaseCharacter> cachedList)
    {
        cachedList.Clear();
        cachedList.AddRange(_characters.Values);
        return cachedList;
    }

    /// <summary>Puts a character on the map, reusing the one of that name if it is there already.</summary>
    public BaseCharacter? CreateCharacterInScene(
        string characterTemplateName, Vector3 position, Vector3 rotation, Transform? parent = null)
    {
        // The lookup compares the template name with the registry's characterName keys, so a
        // character is reused only where the two are equal.
        if (GetCharacterByName(characterTemplateName) is { } known)
        {
            Reuse(known, position, rotation);
            return known;
        }

        if (CharacterDataBase?.GetCharacterByName(characterTemplateName) is not { } template)
        {
            DebugLog.Warning($"No character in database: {characterTemplateName}");
            return null;
        }

        // The root is looked up when first needed, and again once the old one has been destroyed.
        // A parent given by the caller takes precedence over it.
        _charactersRoot = _charactersRoot.IfExists() ?? Stage.FindWithTag(RootTag)?.Transform;
        var made = template.Instantiate(parent ?? _charactersRoot);
        made.Name = characterTemplateName;
        // A position of exactly zero means that the main character has no place yet, so it gets
        // the fixed one; anybody else is put at zero.
        var isUnplacedHeroine = characterTemplateName == Constants.MainCharacter && position == Vector3.Zero;
        made.Transform.Position = isUnplacedHeroine ? fixedCharPos : position;
        made.Transform.Rotation = Quaternion.Euler(rotation);
        if (!made.TryGet<BaseCharacter>(out var character))
        {
            return null;
        }

        // Set before AddCharacter, which may hand the character to the save cache.
        character.IsDisabledOnScene = character.removeFromScene && IsOnMainMap;
        AddCharacter(character);
        return character;
    }

    public void AddCharacter(BaseCharacter character)
    {
        // Asked before the entry is overwritten. A destroyed holder of the name counts as absent,
        // so its successor is recorded; replacing a living one only swaps the entry.
        var isNew = GetCharacterByName(character.characterName) is null;
        _characters[character.characterName] = character;
        if (!isNew)
        {
            return;
        }

        Record(character);
        if (_isCharactersDisabled)
        {
            DisableCharacter(character);
        }
    }

    public void RemoveCharacter(BaseCharacter character)
    {
        // The entry goes in either case, but a character already destroyed keeps its saved record.
        // Callers that want the record gone must therefore call this before destroying the object.
        if (_characters.Remove(character.characterName) && character.Exists())
        {
            Saves.RemoveCharacterFromCache(character);
        }
    }

    public void EnableCharacterAI(BaseCharacter character, bool enabled) => character.CharacterAI?.Enable(enabled, false);

    /// <summary>Resumes a looping animation. The main character always starts out standing.</summary>
    public void SetAnimToCharacter(BaseCharacter? character, string? animBoolParameter)
    {
        // The pattern also matches a character without any AI, so that one resumes its animation
        // too.
        if (character is { CharacterAI: not { MainCharacter: true } } && !string.IsNullOrEmpty(animBoolParameter))
        {
            character.AnimController?.PlayBoolAnimation(animBoolParameter, true);
        }
    }

    /// <summary>
    /// Picks one of four outcomes: a missing character is only logged, one that lacks a component
    /// or comes from outside is merely hidden, an unsaved one due to be deleted after its walk is
    /// destroyed, and the rest are paused, hidden and saved.
    /// </summary>
    public void DisableCharacter(BaseCharacter? character)
    {
        if (!character.Exists())
        {
            DebugLog.Info(MissingMessage(character?.characterName));
        }
        else if (character is not
            { MovementController: { } movement, AnimController: { } animation, CharacterAI: { isOutsideCharacter: false } ai })
        {
            character.Disable();
            DebugLog.Info($"Character {character.characterName} not has MovementController or AnimController or CharacterAI "
                + "or isOutsideCharacter");
        }
        else if (character.IgnoreSave && movement.IsDeleteAfterMove)
        {
            RemoveCharacter(character);
            character.SceneObject.Destroy();
        }
        else
        {
            if (!ai.IsPaused)
            {
                ai.Pause(true);
            }

            // Switching the animator off also ends a pending triggered animation, so a script
            // waiting for it is released.
            animation.AnimatorActivate(false);
            character.Disable();
            // Worked out afresh at each hiding: removeFromScene counts only on the main map, so
            // elsewhere the flag becomes false and EnableCharacters can bring the character back.
            character.IsDisabledOnScene = character.removeFromScene && IsOnMainMap;
            movement.ResetMovement();
            movement.IsMoving = false;
            Saves.AddCharactersInCache(character);
        }
    }

    public void EnableCharacter(BaseCharacter? character, bool forceEnableCharacter)
    {
        if (!character.Exists())
        {
            DebugLog.Error(MissingMessage(character?.characterName));
            return;
        }

        // Whoever was sent away stays hidden when the cast returns; only a forced call, as from
        // Reuse, gets past this.
        if (character.IsDisabledOnScene && !forceEnableCharacter)
        {
            return;
        }

        character.AnimController?.AnimatorActivate(true);
        // The AI resumes only while no script is running; a missing ActionManager counts as none
        // running. Otherwise only a forced call shows the character, and its AI is left as it was.
        if (ActionManager.Existing is not { IsRunning: true } && character.CharacterAI is { } ai)
        {
            ai.Pause(false);
            character.Enable();
        }
        else if (forceEnableCharacter)
        {
            character.Enable();
        }

        character.Get<AnimationObjectsActivator>()?.DeactivateAll();
    }

    /// <summary>Hides everyone for the length of a level.</summary>
    public void DisableCharacters()
    {
        _isCharactersDisabled = true;
        // Walks a copy, since DisableCharacter may remove entries from the registry.
        Living().ForEach(DisableCharacter);
    }

    public void EnableCharacters()
    {
        _isCharactersDisabled = false;
        Living().ForEach(character => EnableCharacter(character, false));
    }

    /// <summary>A saved character of the main map is only hidden; anyone else is destroyed.</summary>
    /// <param name="forceDisableOnScene">A hidden character stays away after a level and after a restart.</param>
    public void RemoveCharacterFromScene(string? charName, bool forceDisableOnScene = false)
    {
        if (GetCharacterByName(charName) is not { } character)
        {
            return;
        }

        // Only ever switched on here; Reuse clears it. It must be set before DisableCharacter,
        // which derives IsDisabledOnScene from it.
        character.removeFromScene |= forceDisableOnScene;
        if (!character.IgnoreSave && IsOnMainMap)
        {
            DisableCharacter(character);
            return;
        }

        // Goes before Destroy, while the character still exists, so that its saved record is
        // dropped too.
        RemoveCharacter(character);
        if (character.IsPasser)
        {
            PassersController.Existing?.OnRemoveOutsideCharacter(character);
        }

        character.SceneObject.Destroy();
    }

    public void StopAllCharactersMovement() => Living().ForEach(character => character.MovementController?.ResetMovement());

    public void LoadAfterMatch3Idles() => Living().ForEach(character => character.CharacterAI?.LoadAfterMatch3Actions());

    internal static string MissingMessage(string? charName) =>
        $"Character {charName} has in charactersList, but not been in the scene";

    private static void Record(BaseCharacter character)
    {
        if (!character.IgnoreSave)
        {
            Saves.AddCharactersInCache(character);
        }
    }

    /// <summary>
    /// A new list at each call, so the actions run over it may add to or remove from the registry.
    /// </summary>
    private List<BaseCharacter> Living() => [.. _characters.Values.Where(character => character.Exists())];

    private void Reuse(BaseCharacter character, Vector3 position, Vector3 rotation)
    {
        character.MovementController?.ResetMovement();
        // Forced, so that it works on somebody sent away and also while a script is running.
        EnableCharacter(character, true);
        character.SetPosition(position);
        character.SetRotation(rotation);
        if (character.removeFromScene || character.IsDisabledOnScene)
        {
            // Whoever is called back after being sent away must not vanish again with the next level.
            character.removeFromScene = character.IsDisabledOnScene = false;
            Record(character);
        }
    }

    private void LoadStartCharactersIdles()
    {
        // An empty registry does not use up the single chance: the idles then wait for a later
        // load that has characters.
        if (!_startIdlesLoaded && _characters.Count > 0)
        {
            _startIdlesLoaded = true;
            Living().ForEach(character => character.CharacterAI?.LoadStartGameActions());
        }
    }

    private void SpawnSavedCharacters()
    {
        // During a match-3 level nobody is respawned, though the rest of the loading sequence
        // still runs.
        if (GameManager.IsMatch3Active)
        {
            return;
        }

        RemoveUnusedCharacters();

        // A new chapter loads the map's assets straight after a script, when the records are older than what is on screen.
        Saves.SavesData.UpdateCharactersData();
        foreach (var record in Saves.SavesData.GetCharactersData().FindAll(record => !string.IsNullOrEmpty(record.Name)))
        {
            DebugLog.Info($"Spawning {record.Name}");
            // The main character and the companion return even if saved as hidden: for them the
            // right side is false, which clears the flag in the record itself. For others it is
            // true and leaves the flag alone.
            record.IsDisabledOnScene &= record.Name is not (Constants.MainCharacter or Companion);
            if (!record.IsDisabledOnScene)
            {
                Spawn(record);
            }
        }
    }

    private void Spawn(CharacterSaveItem record)
    {
        // Registering a character overwrites its record, so everything is read first.
        var (idles, animation) = (record.IdleEnabled, record.AnimBoolParameter);
        var skin = Saves.SavesData.GetCharacterSavedSkinId(record.Name!);
        // A record without a template name falls back on the character's own name.
        var template = string.IsNullOrEmpty(record.TemplateName) ? record.Name! : record.TemplateName;
        if (CreateCharacterInScene(template, record.GetPosition(), record.GetRotation()) is not { } character)
        {
            return;
        }

        EnableCharacterAI(character, idles);
        SetAnimToCharacter(character, animation);
        if (!character.IgnoreSave)
        {
            character.SetCharacterSkin(skin);
            // Recorded a second time, because the record made on registering came before the skin
            // was put on.
            Record(character);
        }
    }

    private void RemoveUnusedCharacters()
    {
        // The names are copied into a list first, as the registry must not change while it is
        // being enumerated.
        foreach (var name in _characters.Where(entry => !entry.Value.Exists()).Select(entry => entry.Key).ToList())
        {
            _characters.Remove(name);
        }
    }
}
