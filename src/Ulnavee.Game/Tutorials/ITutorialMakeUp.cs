using System.Reflection;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tutorials;

/// <summary>
/// What the features tell the tutorials, which name none of them: the boosters whose unlocking is taught, the tests that
/// some of the table's tutorials add to their flag, and where the player stands in the journal's story and whether it has
/// a journal at all.
/// </summary>
public interface ITutorialMakeUp
{
    /// <summary>The boosters whose unlocking has a tutorial over the level's start window, in the order they are looked for.</summary>
    IReadOnlyList<Enum> UnlockBoosters { get; }

    /// <summary>What a table tutorial of that name needs of the save besides its flag; none when the flag is all.</summary>
    Func<SavesData, bool>? FurtherCondition(string fueName);

    /// <summary>The id of the journal's current chapter; none before the journal has one.</summary>
    string? CurrentChapterId { get; }

    /// <summary>The fewest keys that a quest available today asks for; 0 when there is none.</summary>
    int MinKeysForTodaysQuests { get; }

    /// <summary>Whether the journal's dialog is there to lead to.</summary>
    bool HasJournal { get; }
}

/// <summary>Names the class that tells the tutorials what the features bring (<see cref="ITutorialMakeUp"/>).</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class TutorialMakeUpAttribute(Type makeUp) : Attribute
{
    public Type MakeUp { get; } = makeUp;
}

/// <summary>The tutorials' make-up, found once on the assembly.</summary>
public static class TutorialMakeUp
{
    public static ITutorialMakeUp Current =>
        field ??= typeof(TutorialMakeUp).Assembly.GetCustomAttribute<TutorialMakeUpAttribute>() is { MakeUp: var type }
            ? (ITutorialMakeUp)Activator.CreateInstance(type)!
            : throw new InvalidOperationException("The game's assembly names nothing that makes up the tutorials");
}
