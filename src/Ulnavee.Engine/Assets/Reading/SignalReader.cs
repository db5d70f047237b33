/*
 * Builds a signal from a list of written calls, resolving each to a target object, a method and an
 * optional argument while the content loads. Read splits the list, ReadCall parses one call, and
 * Targets yields candidates in order of preference, of which the first with a fitting method wins.
 * A call that cannot be resolved becomes a problem in the reader, and the others are still added.
 */
using System.Text.RegularExpressions;

namespace Ulnavee.Engine.Assets;

/// <summary>
/// Reads the calls bound to a signal, each written as "Target.Method(argument)" with the first and last optional.
/// </summary>
internal static partial class SignalReader
{
    public static SignalBase Read(ContentReader reader, ContentNode node, Type type)
    {
        var signal = (SignalBase)Activator.CreateInstance(type)!;
        foreach (var call in node.Items)
        {
            reader.Attempt(call, () => signal.Calls.Add(ReadCall(reader, call, type.GenericTypeArguments.FirstOrDefault())));
        }

        return signal;
    }

    /// <summary>
    /// The target runs to the last dot before the method and cannot hold a bracket, so
    /// "A.B.Set(1.5)" gives A.B, Set and 1.5. Empty brackets count as no argument.
    /// </summary>
    [GeneratedRegex(@"^(?:(?<target>[^(]+)\.)?(?<method>\w+)(?:\((?<argument>.+)?\))?$")]
    private static partial Regex CallPattern();

    private static SignalCall ReadCall(ContentReader reader, ContentNode node, Type? valueType)
    {
        if (CallPattern().Match(node.Text) is not { Success: true, Groups: var parts })
        {
            throw node.Error($"expected a call such as Dialog.Close or $Hint.SetActive(false), not '{node.Text}'");
        }

        var argument = parts["argument"].Success ? node.WithText(parts["argument"].Value) : null;
        foreach (var target in Targets(reader, node.WithText(parts["target"].Value)))
        {
            var methods = CallableMethod.Find(target.GetType(), parts["method"].Value).ToList();
            // A written argument takes the first method with a parameter and is then read as that
            // type; no other overload is tried. Without one, a method accepting the signal's value
            // is preferred to one without parameters.
            var method = argument != null
                ? methods.Find(found => found.ParameterType != null)
                : methods.Find(found => found.ParameterType?.IsAssignableFrom(valueType) == true)
                    ?? methods.Find(found => found.ParameterType == null);
            if (method != null)
            {
                var value = argument == null ? null : reader.Read(argument, method.ParameterType!);
                return new SignalCall { Target = target, Method = method, Argument = value };
            }
        }

        throw node.Error($"found no method for the call '{node.Text}'");
    }

    private static IEnumerable<EngineObject> Targets(ContentReader reader, ScalarNode target)
    {
        if (target is ScopedNode { Text: ['$', ..] } reference)
        {
            var found = ReferenceReader.ReadObject(reader, reference, typeof(EngineObject));
            return found is SceneObject holder ? [holder, .. holder.Components] : [found];
        }

        var kind = target.Text == "" ? typeof(Component) : TypeCatalog.Find(target, target.Text, typeof(Component));
        if (kind == null)
        {
            return [reader.Read<EngineObject>(target)];
        }

        // The object's own components come before its parent's, so a call reaches the closest one
        // that has the method.
        List<EngineObject> nearestFirst = [];
        for (var level = reader.Owner?.Built?.Transform; level != null; level = level.Parent)
        {
            nearestFirst.AddRange(level.SceneObject.Components.Where(kind.IsInstanceOfType));
        }

        return nearestFirst.Count > 0 ? nearestFirst : throw target.Error($"there is no {kind.Name} on this object or above it");
    }
}
