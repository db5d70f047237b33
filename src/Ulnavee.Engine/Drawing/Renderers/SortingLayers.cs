namespace Ulnavee.Engine.Drawing.Renderers;

/// <summary>The sorting layers, from back to front.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string MainUI = "MainUI";
    public const string Particles = "Particles";
    public const string Overlay = "Overlay";

    private static readonly string[] Names = [Background, Default, MainUI, Particles, Overlay];

    /// <summary>A layer's place from the back. No name at all means <see cref="Default"/>.</summary>
    public static int RankOf(string? name) =>
        Array.IndexOf(Names, string.IsNullOrEmpty(name) ? Default : name) is >= 0 and var rank
            ? rank
            : throw new ArgumentException($"'{name}' is not a sorting layer; there are {string.Join(", ", Names)}.");

    public static string NameOf(int rank) => Names[rank];
}
