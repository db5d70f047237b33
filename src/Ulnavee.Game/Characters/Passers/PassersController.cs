/*
 * Keeps a map's passers-by coming in a cycle. SpamCharacters gives each database entry a first
 * delay, SpawnCharacterWithDelay adds the passer's own, and the spawner spaces out what falls due
 * before Spawn makes the character. When one leaves, OnRemoveOutsideCharacter schedules it again,
 * or restarts the whole schedule if the map is deserted. SpawnCharacter and Spawn both check
 * IsStopped, because a pause can begin while they wait. Until Initialize has found a database,
 * nothing is scheduled.
 */
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Characters.Passers;

/// <summary>Sends people and cars across the map, each again a while after it has left.</summary>
public sealed class PassersController : ComponentSingleton<PassersController>
{
    private const string Beetle = "BeetleCar";

    private static readonly Color[] BeetleColours = [new(0f, 1f, 1f), Color.Green, Color.Yellow, Color.White, new(1f, 0f, 1f)];

    private readonly HashSet<string> _outsideCharacters = [];
    /// <summary>
    /// If 3 is drawn and the last arrival was under 3 seconds ago, the first to wait gets 3 seconds
    /// and a second drawing 3 gets 6.
    /// </summary>
    private readonly ISpawner _passersSpawner = new PassersSpawner(new MinMaxValueInt(2, 4));
    private PassersDataBase? _passersDataBase;
    /// <summary>
    /// Counts passers waiting out their own delay, from SpawnCharacterWithDelay to SpawnCharacter.
    /// </summary>
    private int _invokeSpamChars;
    private bool _questIsRunning;

    private static CharactersController Registry => GameController.Instance.Characters;

    private bool IsDeserted => _outsideCharacters.Count == 0 && _invokeSpamChars == 0;

    // Delayed calls outlive the scene, and with it this controller.
    private bool IsStopped => _questIsRunning || !this.Exists();

    public void Initialize()
    {
        _passersDataBase = GameManager.SceneModule.CurrentSettings.passerDatabase;
        if (_passersDataBase is not null)
        {
            SpamCharacters();
        }
    }

    /// <summary>While it is paused nobody new arrives; those who are out walk on.</summary>
    public void PauseSystem(bool status)
    {
        _questIsRunning = status;
        if (!status && IsDeserted)
        {
            SpamCharacters();
        }
    }

    /// <summary>Starts the whole schedule over.</summary>
    public void SpamCharacters()
    {
        // Forgetting the names lets everyone be scheduled; whoever is still on the map is turned
        // away in Spawn by the registry lookup.
        _outsideCharacters.Clear();
        _questIsRunning = false;
        if (ResourceManager.GetGameSettings().activatePassSystem && _passersDataBase is { } passers)
        {
            passers.data.ForEach(passer => InvokeHelper.Invoke(SpawnCharacterWithDelay, passer, passers.delay.GetRandom()));
        }
    }

    public void OnRemoveOutsideCharacter(BaseCharacter character)
    {
        // Done before the stop check, so that departures during a pause still count towards a
        // deserted map.
        _outsideCharacters.Remove(character.characterName);
        if (IsStopped)
        {
            return;
        }

        if (IsDeserted)
        {
            SpamCharacters();
        }
        else
        {
            ComeAgain(character.characterName);
        }
    }

    // Apart, so that what the search captures is made only when someone is scheduled again.
    private void ComeAgain(string name)
    {
        if (_passersDataBase?.data.Find(passer => passer.characterName == name) is { } passer)
        {
            SpawnCharacterWithDelay(passer);
        }
    }

    /// <summary>
    /// The list must not be empty; callers with lists from the data check the count first.
    /// </summary>
    private static T Any<T>(IReadOnlyList<T> items) => items[Rng.Range(0, items.Count)];

    public static void SetSpecificSettings(BaseCharacter character)
    {
        if (character.GetTemplateName() == Beetle && character.GetActiveSkinMesh() is { } body)
        {
            body.Color = Any(BeetleColours).WithAlpha(body.Color.A);
        }
    }

    private void SpawnCharacterWithDelay(PassersData passer)
    {
        if (!_outsideCharacters.Contains(passer.characterName))
        {
            _invokeSpamChars++;
            // A passer without delays is due after 0 seconds.
            InvokeHelper.Invoke(SpawnCharacter, passer, passer.delays.Count > 0 ? Any(passer.delays).GetRandom() : 0f);
        }
    }

    private void SpawnCharacter(PassersData passer)
    {
        // Lowered even when the arrival is then dropped; otherwise the map would never count as
        // deserted and ending a pause could not restart the schedule.
        _invokeSpamChars--;
        if (!IsStopped && passer.spawnCollection.Count > 0)
        {
            SpawnAtAnyPoint(passer);
        }
    }

    // Apart, so that an arrival that falls due during a level, and is dropped, leaves nothing behind.
    private void SpawnAtAnyPoint(PassersData passer)
    {
        var point = Any(passer.spawnCollection).name;
        _passersSpawner.Spawn(() => Spawn(passer, point));
    }

    private void Spawn(PassersData passer, string point)
    {
        if (IsStopped || Registry.GetCharacterByName(passer.characterName) is not null)
        {
            return;
        }

        var position = GameController.Instance.WayPoints.WaypointSystem.GetNamedPoint(passer.zoneOfPoints, point);
        if (Registry.CreateCharacterInScene(passer.characterName, position, Vector3.Zero) is { } character)
        {
            character.CharacterAI?.isOutsideCharacter = true;
            // Set before the AI is enabled, because GetDefaultActionName chooses the passer's own
            // idle set from it.
            character.CharacterAI?.PasserData = passer;
            SetSpecificSettings(character);
            Registry.EnableCharacterAI(character, true);
            _outsideCharacters.Add(passer.characterName);
        }
    }
}
