using System.Text.RegularExpressions;

namespace Ulnavee.Engine.Animation.Posing;

/// <summary>
/// Names something to animate: "scale", "Arm/Hand.rotation+", "Title.fontSize", "Title@Label.enabled", "Art@Material._Flash".
/// </summary>
internal sealed partial class PropertyPath
{
    private static readonly Channels OnlyX = new(1, 0, 0, 0);
    private static readonly Channels OnlyY = new(0, 1, 0, 0);
    private static readonly Channels OnlyZ = new(0, 0, 1, 0);

    private readonly string _object;
    private readonly string _relation;

    private PropertyPath(Match parts)
    {
        _object = parts.Groups["object"].Value.TrimStart('$');
        _relation = parts.Groups["relation"].Value;
        Text = parts.Value;
        Component = parts.Groups["component"].Value;
        var name = parts.Groups["property"].Value;
        (Property, Mask) = Component == "" ? PartOf(name) : (name, 1f);
    }

    public string Text { get; }

    /// <summary>The class that has the property, or "" to take the first that does.</summary>
    public string Component { get; }

    public string Property { get; }

    /// <summary>Which of the property's channels are meant.</summary>
    public Channels Mask { get; }

    /// <exception cref="FormatException">The text names no property.</exception>
    public static PropertyPath Parse(string text) => Syntax().Match(text) is { Success: true } parts
        ? new PropertyPath(parts)
        : throw new FormatException($"'{text}' is not written as Object.property");

    /// <summary>The object, by its path from the root or else by its name at any depth.</summary>
    public Transform? FindObject(Transform root) => _object == "" ? root : root.Find(_object) ?? root.FindDescendant(_object);

    public AnimatedProperty? Bind(Transform root) => FindObject(root) is { } found ? AnimatedProperties.Bind(found, this) : null;

    /// <summary>Turns a written value into the one to show: "+" adds it to the rest value and "*" multiplies by it.</summary>
    public Channels Resolve(Channels value, Channels rest) => _relation switch
    {
        "+" => rest + value,
        "*" => rest * value,
        _ => value,
    };

    // Drawing is flat, so "position" and "scale" leave depth alone and "rotation" turns about z.
    private static (string Property, Channels Mask) PartOf(string name) => name switch
    {
        "position" or "scale" => (name, OnlyX + OnlyY),
        "x" => ("position", OnlyX),
        "y" => ("position", OnlyY),
        "z" => ("position", OnlyZ),
        "scaleX" => ("scale", OnlyX),
        "scaleY" => ("scale", OnlyY),
        "rotation" => (name, OnlyZ),
        "rotationX" => ("rotation", OnlyX),
        "rotationY" => ("rotation", OnlyY),
        "width" => ("size", OnlyX),
        "height" => ("size", OnlyY),
        "tint" => ("color", OnlyX + OnlyY + OnlyZ),
        _ => (name, 1f),
    };

    [GeneratedRegex(@"^((?<object>[^@]*)(@(?<component>\w+))?\.)?(?<property>\w+)(?<relation>[+*])?$")]
    private static partial Regex Syntax();
}
