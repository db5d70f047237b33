namespace Ulnavee.Game.Core.Utilities;

/// <summary>Small conveniences on the engine's types.</summary>
public static class EngineExtensions
{
    public static bool IsWithin(this float value, float minimum, float maximum) => value >= minimum && value <= maximum;

    public static bool IsWithin(this int value, int minimum, int maximum) => value >= minimum && value <= maximum;

    /// <summary>Moves a parent to the middle of its children, which stay where they are.</summary>
    public static void CenterOnChildred(this Transform parent)
    {
        if (parent.ChildCount == 0)
        {
            return;
        }

        Vector3[] places = [.. parent.Children.Select(child => child.Position)];
        parent.Position = places.Aggregate((sum, place) => sum + place) / places.Length;
        foreach (var (index, child) in parent.Children.Index())
        {
            child.Position = places[index];
        }
    }
}
