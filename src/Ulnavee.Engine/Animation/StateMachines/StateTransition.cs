using System.Globalization;
using System.Text.RegularExpressions;

namespace Ulnavee.Engine.Animation.StateMachines;

/// <summary>
/// A way into a state, written as "Walk if forward > 0 and not Busy at 0.5 over 0.2". "at" waits for that share of the clip, and
/// a
/// transition without conditions waits for its end; "over" is the seconds of blending.
/// </summary>
[Shared]
public sealed partial class StateTransition : IShortForm
{
    internal string Target { get; private set; } = "";

    internal Condition[] Conditions { get; private set; } = [];

    internal float? ExitTime { get; private set; }

    internal float? Blend { get; private set; }

    internal static StateTransition Parse(string text)
    {
        var transition = new StateTransition();
        transition.Fill(text);
        return transition;
    }

    void IShortForm.Read(ContentNode node, ContentReader reader) => Fill(node.Text);

    private void Fill(string text)
    {
        var parts = Syntax().Match(text);
        Target = parts.Success ? parts.Groups["target"].Value : throw new FormatException($"'{text}' is not a transition");
        Conditions = [.. parts.Groups["condition"].Captures.Select(condition => Condition.Parse(condition.Value))];
        ExitTime = Number(parts.Groups["at"]) ?? (Conditions.Length == 0 ? 1 : null);
        Blend = Number(parts.Groups["over"]);
    }

    private static float? Number(Group group) => group.Success ? float.Parse(group.Value, CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(
        @"^(?<target>\S+)( if (?<condition>.+?)( and (?<condition>.+?))*)?( at (?<at>[\d.]+))?( over (?<over>[\d.]+))?$")]
    private static partial Regex Syntax();

    /// <summary>A test of one parameter. Switches and triggers count as 0 or 1.</summary>
    internal readonly record struct Condition(string Parameter, string Comparison, float Value)
    {
        public static Condition Parse(string text) => text.Split(' ') switch
        {
            [var name] => new(name, "!=", 0),
            ["not", var name] => new(name, "=", 0),
            [var name, var comparison and (">" or "<" or "=" or "!="), var value] =>
                new(name, comparison, float.Parse(value, CultureInfo.InvariantCulture)),
            _ => throw new FormatException($"'{text}' is not a condition such as 'Open', 'not Open' or 'speed > 0'"),
        };

        public bool HoldsFor(float actual) => Comparison switch
        {
            ">" => actual > Value,
            "<" => actual < Value,
            "=" => actual == Value,
            _ => actual != Value,
        };
    }
}
