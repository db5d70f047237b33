using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>
/// The save root: the whole of the player's progress, one block for each feature, each kept under the key its record is
/// marked with (<see cref="SaveBlockAttribute"/>). <see cref="Fix"/> fills in every missing block. Taking the cloud save
/// replaces the root, so fetch blocks through <see cref="StorageController"/> and keep none.
/// </summary>
[TypeSerializer(typeof(SavesDataSerializer))]
public sealed class SavesData
{
    private const int FormatVersion = 2;
    private const int FormatVersionX = 3;

    /// <summary>The blocks that begin with this are the second map's; the others are the first's or the whole game's.</summary>
    private const string SecondMapPrefix = "I";

    [ExtendedDataMember("Version")] public int Version;
    [ExtendedDataMember("VersionX")] public int VersionX;
    [ExtendedDataMember("LS")] public string LastScene = Constants.Scenes.Garden;
    [ExtendedDataMember("Progress")] public ProgressData Progress = null!;
    [ExtendedDataMember("SB")] public StringsBlock SB = null!;

    private readonly Dictionary<string, object> _blocks = new(StringComparer.Ordinal);

    /// <summary>The cloud date that went with a save in the old JSON format. Never stored in the record.</summary>
    public long LastSaveDate;

    public InputBlock IB
    {
        get => Block<InputBlock>("IB");
        set => SetBlock("IB", value);
    }

    public SkillBlock SkillBlock
    {
        get => Block<SkillBlock>("SKB");
        set => SetBlock("SKB", value);
    }

    public List<InputSaveItem> InputBlock => IB.Items;

    public List<string> ScheduledFUEs => SB.ScheduledFUEs;

    public List<string> Fixes => SB.Fixes;

    /// <summary>Whether the player is on the second map, whose blocks are kept apart from the first's.</summary>
    public static bool IsOnSecondMap => GameManager.SceneModule?.CurrentScene == Constants.Scenes.Island;

    /// <summary>The block under <paramref name="key"/>, or null before <see cref="Fix"/> where the save had none.</summary>
    public T Block<T>(string key)
        where T : class => (T)FindBlock(key)!;

    public object? FindBlock(string key) => _blocks.GetValueOrDefault(key);

    /// <summary>The blocks that do what <typeparamref name="T"/> says, in no particular order.</summary>
    public IEnumerable<T> BlocksOf<T>() => _blocks.Values.OfType<T>();

    public void SetBlock(string key, object? block)
    {
        if (block is null)
        {
            _blocks.Remove(key);
        }
        else
        {
            _blocks[key] = block;
        }
    }

    /// <summary>The key of the block kept for each map, as it is on the map the player is on.</summary>
    public static string OnCurrentMap(string firstMapKey) => IsOnSecondMap ? SecondMapPrefix + firstMapKey : firstMapKey;

    /// <summary>Whether the block kept for each map under <paramref name="key"/> is the one of the map the player is on.</summary>
    public static bool IsOfCurrentMap(string key) => key.StartsWith(SecondMapPrefix, StringComparison.Ordinal) == IsOnSecondMap;

    /// <summary>Creates whatever is missing. Runs after every load and on a new root.</summary>
    public void Fix()
    {
        FixProgress();
        SB ??= new();
        var created = new List<SaveBlockKind>();
        foreach (var kind in SaveBlockKinds.All)
        {
            if (FindBlock(kind.Key) is null)
            {
                SetBlock(kind.Key, Activator.CreateInstance(kind.Type, nonPublic: true));
                created.Add(kind);
            }
        }

        SB.Fix();
        foreach (var kind in SaveBlockKinds.All)
        {
            (FindBlock(kind.Key) as ISaveBlock)?.Fix(this, kind.Key, created.Contains(kind));
        }
    }

    /// <summary>Brings every block up to date with the running game. Runs before every save.</summary>
    public void Update()
    {
        Progress.SaveTime = DateTimeUtils.GetCurrentTime();
        if (Progress.SignInCount == 0)
        {
            Progress.SignInCount = 1;
        }

        UpdateVersions();
        LastScene = GameManager.SceneModule.CurrentScene;
        Progress.UpdateBlock();
        foreach (var kind in SaveBlockKinds.All)
        {
            (FindBlock(kind.Key) as ISaveBlock)?.Update(this, kind.Key);
        }
    }

    /// <summary>Puts back in the game what the blocks hold, once the map has loaded.</summary>
    public void Apply()
    {
        foreach (var kind in SaveBlockKinds.All)
        {
            (FindBlock(kind.Key) as ISaveBlock)?.Apply(this, kind.Key);
        }
    }

    public void UpdateVersions()
    {
        Version = FormatVersion;
        VersionX = FormatVersionX;
    }

    public void AddMail(string id) => SB.Mails.Add(id);

    public bool ContainsMail(string id) => SB.Mails.Contains(id);

    public void RemoveMail(string id) => SB.Mails.RemoveAll(mail => mail == id);

    public List<string> GetMailIds() => SB.Mails;

    public void AddScheduledFUE(string name) => SB.ScheduledFUEs.Add(name);

    public bool ContainsScheduledFUE(string name) => SB.ScheduledFUEs.Contains(name);

    public void RemoveScheduledFUE(string name) => SB.ScheduledFUEs.RemoveAll(scheduled => scheduled == name);

    public bool IsCutSceneCompleted(string eventId, EventCutSceneFlags conditions) =>
        SB.SpecialEventsCutScenesFlags.TryGetValue(eventId, out var played) && (played & (int)conditions) == (int)conditions;

    public void SetCutSceneCompleted(string eventId, EventCutSceneFlags conditions) =>
        SB.SpecialEventsCutScenesFlags[eventId] = SB.SpecialEventsCutScenesFlags.GetValueOrDefault(eventId) | (int)conditions;

    public string GetUserInput(string key) => IB.Get(key);

    public void SetUserInput(string key, string value) => IB.Set(key, value);

    /// <summary>The part of the repair that comparing two saves needs, which may be before any feature exists.</summary>
    internal void FixProgress()
    {
        if (Progress is null)
        {
            Progress = new ProgressData();
            Progress.FillByStartValues();
        }
    }
}
