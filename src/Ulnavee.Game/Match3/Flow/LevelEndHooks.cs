namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// What another feature does at the fixed points of a level's end. The levels call these and know nothing of who
/// listens; a hook implements only the points it needs.
/// </summary>
public interface ILevelEndHook
{
    /// <summary>A level is won, before the win counts in the winning and losing streaks, which still read as they were.</summary>
    void LevelWon()
    {
    }

    /// <summary>The win has counted in the streaks; <paramref name="storyLevel"/> for a level of the story, which has moved on.</summary>
    void WinCounted(bool storyLevel)
    {
    }

    /// <summary>The won level and the progress it made are saved.</summary>
    void WinSaved()
    {
    }

    /// <summary>The level won unlocked a booster, which the player is about to be shown.</summary>
    void BoosterUnlocked(BoosterType booster)
    {
    }

    /// <summary>The player bought more moves with coins when the level ran out of them.</summary>
    void MovesBought()
    {
    }
}

/// <summary>
/// Marks a feature's <see cref="ILevelEndHook"/>, which the game adds as it starts. <paramref name="place"/> orders the hooks:
/// the lowest hears a level's end first.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LevelEndHookAttribute(int place) : Attribute
{
    public int Place => place;
}

/// <summary>
/// The hooks of a level's end, in the order they were added: the game's make-up adds the marked ones as the game starts, in
/// the order of their places.
/// </summary>
public static class LevelEndHooks
{
    private static readonly List<ILevelEndHook> Hooks = [];

    /// <summary>Adds a hook; a second one of the same kind is not added, so a game that starts again hears each once.</summary>
    public static void Add(ILevelEndHook hook)
    {
        if (!Hooks.Exists(known => known.GetType() == hook.GetType()))
        {
            Hooks.Add(hook);
        }
    }

    /// <summary>Calls each hook in turn; one that throws stops the rest, as a call in its place would.</summary>
    public static void Raise(Action<ILevelEndHook> call)
    {
        foreach (var hook in Hooks)
        {
            call(hook);
        }
    }
}
