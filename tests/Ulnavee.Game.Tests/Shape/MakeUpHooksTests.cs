using System.Reflection;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Tests.Shape;

/// <summary>
/// A feature asks another through a hook of its own that answers as with nothing to offer until the game's make-up tells it
/// how; one that the make-up never tells leaves its feature quietly short of what it asks.
/// </summary>
public sealed class MakeUpHooksTests
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private const BindingFlags Everything = Statics | BindingFlags.Instance;

    [Fact]
    public void The_games_make_up_fills_every_hook_that_waits_for_it()
    {
        // A hook's getter makes the make-up first, directly or through the helper that hooks share.
        MethodInfo[] makeUpGetters =
            [typeof(GameMakeUp).GetProperty(nameof(GameMakeUp.Current))!.GetMethod!, typeof(GameMakeUp).GetMethod(nameof(GameMakeUp.Told))!];
        var makeUp = makeUpGetters.Select(Key).ToHashSet();
        var hooks = FeatureEdges.Game.GetTypes().SelectMany(static type => type.GetProperties(Statics))
            .Where(hook => hook.SetMethod is not null && hook.GetMethod is { } get && FeatureEdges.BodyMembers(get).Any(used => makeUp.Contains(Key(used))))
            .ToList();
        var told = FeatureEdges.Game.GetTypes().Where(static type => FeatureEdges.FolderOf(type) == "Composition")
            .SelectMany(static type => type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            .SelectMany(FeatureEdges.BodyMembers).Select(Key).ToHashSet();

        var untold = hooks.Where(hook => !told.Contains(Key(hook.SetMethod!))).Select(static hook => $"{hook.DeclaringType!.FullName}.{hook.Name}").ToList();

        Assert.True(hooks.Count > 10, $"only {hooks.Count} hooks found; the reader has lost them");
        Assert.True(untold.Count == 0, $"Hooks that the game's make-up never tells:\n{string.Join('\n', untold)}");
    }

    private static (Module, int) Key(MemberInfo member) => (member.Module, member.MetadataToken);
}
