using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Match3.Rules.Assistance;

/// <summary>One change to a level's rules, which sets in after some losses in a row.</summary>
public abstract class BaseLevelDCSet : Node
{
    /// <summary>The losses needed; 0 for never.</summary>
    public int tryCount;

    /// <summary>Other numbers of losses, for while an event is on.</summary>
    public EventTryCount[] eventTryCount = [];

    /// <summary>The losses that this player needs: the skilled wait longer.</summary>
    public int TryCount => tryCount + Math.Max(0, SkillSettings.Current?.GetSkillData().additionalTryCount ?? 0);

    public virtual bool CanUse()
    {
        var streak = StorageController.Instance.SavesData.Match3Block.DefaultLevelLosingStreak;
        if (streak < 1 || GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>() is not { enableDCS: true })
        {
            return false;
        }

        var needed = GetEventIndexIfEnable() is var index and >= 0 ? eventTryCount[index].tryCount : tryCount < 1 ? 0 : TryCount;
        return needed >= 1 && streak >= needed;
    }

    /// <summary>The first entry whose event is on, or -1.</summary>
    public int GetEventIndexIfEnable() => Array.FindIndex(
        eventTryCount, static entry => EventsInLevels.Current.IsAvailable(entry.eventId));

    /// <summary>The losses needed while one event is on; 0 for never.</summary>
    [ShortForm(nameof(eventId), nameof(tryCount))]
    public sealed class EventTryCount
    {
        public string eventId = "";
        public int tryCount;
    }
}
