using System.Reflection;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Tests.Shape;

/// <summary>
/// A feature that asks another through a hook of its own makes sure the game's make-up exists before it reads the hook; a
/// hook that the make-up never fills answers as if the other feature had nothing to offer, silently, so each must be filled.
/// </summary>
public sealed class HookTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Everything = Statics | BindingFlags.Instance;

    private static readonly MethodInfo MakeUp = typeof(GameMakeUp).GetProperty(nameof(GameMakeUp.Current))!.GetMethod!;

    [Fact]
    public void The_make_up_fills_every_hook_that_a_feature_reads_through_it()
    {
        var types = FeatureEdges.Game.GetTypes();
        var hooks = types.Where(static type => FeatureEdges.FolderOf(type) is not (null or "Composition"))
            .SelectMany(static type => type.GetProperties(Statics))
            .Where(static hook => typeof(Delegate).IsAssignableFrom(hook.PropertyType) && hook.SetMethod is not null
                && hook.GetMethod is { } read && FeatureEdges.BodyMembers(read).Contains(MakeUp))
            .ToList();
        var filled = types.Where(static type => FeatureEdges.FolderOf(type) == "Composition")
            .SelectMany(static type => type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            .SelectMany(FeatureEdges.BodyMembers)
            .ToHashSet();

        Assert.NotEmpty(hooks);
        var unfilled = hooks.Where(hook => !filled.Contains(hook.SetMethod!)).Select(static hook => $"{hook.DeclaringType}.{hook.Name}");
        Assert.Empty(unfilled);
    }
}
