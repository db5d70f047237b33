using System.Reflection;

namespace Ulnavee.Engine.Scenes;

/// <summary>One call bound to a signal in content. It is skipped once its target is destroyed.</summary>
public sealed class SignalCall
{
    public EngineObject? Target;

    /// <summary>A method of the target with no or one parameter; a property's setter will do.</summary>
    [Bind]
    public CallableMethod Method { get; set; } = null!;

    /// <summary>What the method is given in place of the signal's value.</summary>
    public object? Argument;

    public void Invoke(object? signalValue)
    {
        if (Target.Exists())
        {
            Method.Invoke(Target, Argument ?? signalValue);
        }
    }
}

/// <summary>A method that content refers to by name.</summary>
[Shared]
public sealed class CallableMethod(MethodInfo method)
{
    /// <summary>The type of its one parameter, or null if it has none.</summary>
    public Type? ParameterType { get; } = method.GetParameters().FirstOrDefault()?.ParameterType;

    /// <summary>Finds the methods and property setters of that name, public or not, that take at most one argument.</summary>
    public static IEnumerable<CallableMethod> Find(Type? type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (; type != null; type = type.BaseType)
        {
            foreach (var found in type.GetMethods(Declared).Where(found => found.Name == name || found.Name == "set_" + name))
            {
                if (found.GetParameters().Length <= 1 && !found.IsGenericMethod)
                {
                    yield return new CallableMethod(found);
                }
            }
        }
    }

    public void Invoke(object target, object? argument) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, ParameterType == null ? null : [argument], null);
}
