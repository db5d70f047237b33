using Ulnavee.Engine.Assets;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Quests;

/// <summary>What the story asks of the runner of the designers' scenes: a quest starts, ends and pays through them.</summary>
public interface IStoryScripts
{
    /// <summary>A scene is playing.</summary>
    bool IsRunning { get; }

    /// <summary>Plays the scene of that name behind any that is playing; false when there is none of that name.</summary>
    bool TryPlayCutscene(string? questID, Quest? quest, Action? onStart, Action? onComplete);

    /// <summary>Plays out every waiting scene at once.</summary>
    void PassAllStagesImmediately();

    /// <summary>Stops the scene that is playing.</summary>
    bool Stop(bool withoutSave = false);
}

/// <summary>Finds the runner of the scenes and the names of those the content holds; told by the game's make-up.</summary>
public static class StoryScripts
{
    /// <summary>The runner, when the map has one.</summary>
    public static Func<IStoryScripts?> Existing { get => GameMakeUp.Told(ref field); set; } = static () => null;

    /// <summary>The runner, looked for in the scenes when none is known yet.</summary>
    public static Func<IStoryScripts> Instance { get => GameMakeUp.Told(ref field); set; } =
        static () => throw new InvalidOperationException("The game's make-up names no runner of the scenes");

    /// <summary>The names of the scenes among the content being checked.</summary>
    public static Func<ContentReport, IEnumerable<string>> Names { get => GameMakeUp.Told(ref field); set; } = static _ => [];
}
