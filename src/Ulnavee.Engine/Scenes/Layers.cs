namespace Ulnavee.Engine.Scenes;

/// <summary>Names for the 32 layers by which cameras and queries choose objects. A name gets its number on first use.</summary>
[ProcessWide]
public static class Layers
{
    public const int Default = 0;
    public const int UI = 1;

    /// <summary>The mask that holds every layer.</summary>
    public const int All = -1;

    private const int Count = 32;

    private static readonly List<string> Names = ["Default", "UI"];

    public static int Of(string name)
    {
        if (!Names.Contains(name))
        {
            Names.Add(Names.Count < Count ? name : throw new InvalidOperationException($"No layer is left for '{name}'."));
        }

        return Names.IndexOf(name);
    }

    public static string NameOf(int layer) => Names.ElementAtOrDefault(layer) ?? "";

    public static int Mask(params IEnumerable<string> names) => names.Aggregate(0, (mask, name) => mask | 1 << Of(name));

    public static bool Holds(int mask, int layer) => (mask & 1 << layer) != 0;
}
