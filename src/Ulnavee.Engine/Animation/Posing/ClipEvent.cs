/*
 * Parses a clip's timed call and, when Playhead finds it due, invokes the named method on the
 * components of the rig's root object. The method is looked up by component type and remembered,
 * since a looping clip sends the same event again and again.
 */
using System.Globalization;

namespace Ulnavee.Engine.Animation.Posing;

/// <summary>A call that a clip makes as it passes a time, written as "0.4=Step" or "0.4=PlayParticle(dust)".</summary>
public sealed class ClipEvent : IShortForm
{
    /// <summary>
    /// Types without a fitting method are kept as null, so they are searched only once too.
    /// </summary>
    private readonly Dictionary<Type, CallableMethod?> _methods = [];

    public float Time { get; private set; }

    public string Method { get; private set; } = "";

    public string? Argument { get; private set; }

    void IShortForm.Read(ContentNode node, ContentReader reader)
    {
        // "0.4=PlayParticle(dust)" splits into "0.4", "PlayParticle" and "dust". The limit of
        // three leaves any later '=' or '(' in the argument, and empty brackets count as no
        // argument.
        var parts = node.Text.TrimEnd(')').Split(['=', '('], 3, StringSplitOptions.TrimEntries);
        Method = parts.Length > 1 ? parts[1] : throw node.Error("an event is written as time=Method or time=Method(argument)");
        Time = float.Parse(parts[0], CultureInfo.InvariantCulture);
        Argument = parts is [_, _, not ""] ? parts[2] : null;
    }

    /// <summary>Calls every component of the object that has the method.</summary>
    internal void Send(SceneObject receiver)
    {
        for (var i = 0; i < receiver.Components.Count; i++)
        {
            var component = receiver.Components[i];
            if (component.Exists() && MethodOf(component.GetType()) is { } method)
            {
                Call(component, method);
            }
        }
    }

    private CallableMethod? MethodOf(Type type)
    {
        if (!_methods.TryGetValue(type, out var method))
        {
            _methods[type] = method = CallableMethod.Find(type, Method).FirstOrDefault(Fits);
        }

        return method;
    }

    /// <summary>
    /// With an argument, the parameter must be a type that the text can be converted to.
    /// </summary>
    private bool Fits(CallableMethod method) => Argument == null
        ? method.ParameterType == null
        : method.ParameterType is { } type && (type.IsPrimitive || type == typeof(string));

    private void Call(Component component, CallableMethod method)
    {
        // One component's failure, a failed conversion included, is logged so that the others
        // still get the call.
        try
        {
            method.Invoke(component,
                Argument == null ? null : Convert.ChangeType(Argument, method.ParameterType!, CultureInfo.InvariantCulture));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
