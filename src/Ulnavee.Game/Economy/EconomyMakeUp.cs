using System.Reflection;
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy;

/// <summary>
/// What the resources ask of the rest of the game: the kinds of reward that other features hand out, the video that the
/// lives' dialog offers, the pets, quests and buildings that rewards and the roulette's prizes stand on, and the chapter
/// that a chapter's reward shares. The class that knows every feature answers, named by <see cref="EconomyMakeUpAttribute"/>
/// on the assembly.
/// </summary>
public interface IEconomyMakeUp
{
    /// <summary>Adds the kinds of reward that features other than the resources hand out.</summary>
    void AddRewardKinds(RewardKinds kinds);

    /// <summary>The social features, as the resources ask of them.</summary>
    IEconomySocial Social { get; }

    /// <summary>The special events, as the resources ask of them.</summary>
    IEconomyEvents Events { get; }

    /// <summary>The club's subscription runs, which lends the lives' heart its look.</summary>
    bool IsSubscribed { get; }

    /// <summary>The video that the lives' dialog offers; null while there is none.</summary>
    ILivesVideo? LivesVideo { get; }

    /// <summary>Unlocks the pet with its first skin; nothing when the collection has no such pet.</summary>
    void UnlockPet(string animalId);

    /// <summary>The pet is still locked and no character of it walks the map.</summary>
    bool IsPetToWin(string animalId);

    bool IsQuestComplete(string questId);

    /// <summary>Starts the quest as a prize's post action does; nothing when there is no such quest.</summary>
    void StartQuest(string questId);

    /// <summary>The map of the chapter, as a share names it; null when there is no such chapter.</summary>
    int? ChapterLocation(string chapterId);

    /// <summary>A building of that name stands on the current map.</summary>
    bool HasBuilding(string buildingId);

    /// <summary>The building stands in that state (a name or a number) and, unless the design is empty, in that design.</summary>
    bool IsBuildingIn(string buildingId, string state, string skin);
}

/// <summary>Names the class that answers what the resources ask of the rest of the game (<see cref="IEconomyMakeUp"/>).</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class EconomyMakeUpAttribute(Type makeUp) : Attribute
{
    public Type MakeUp { get; } = makeUp;
}

/// <summary>The resources' make-up, found once on the assembly.</summary>
public static class EconomyMakeUp
{
    public static IEconomyMakeUp Current =>
        field ??= typeof(EconomyMakeUp).Assembly.GetCustomAttribute<EconomyMakeUpAttribute>() is { MakeUp: var type }
            ? (IEconomyMakeUp)Activator.CreateInstance(type)!
            : throw new InvalidOperationException("The game's assembly names no make-up of the resources");
}
