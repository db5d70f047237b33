namespace Ulnavee.Tools.Gallery;

/// <summary>A group of pictures for <c>gallery</c>. A class that implements this is found by itself.</summary>
internal interface IGallerySection
{
    IEnumerable<Exhibit> Exhibits(GalleryOptions options);
}

/// <summary>One picture: its path in the gallery without extension, and how to write it to a given file.</summary>
internal sealed record Exhibit(string Name, Action<string> Write);

/// <param name="Language">A language code such as "EN".</param>
internal sealed record GalleryOptions(Vector2Int Size, string Language)
{
    public HeadlessOptions Game => new() { Size = Size, Locale = Language.ToLowerInvariant() };
}

internal sealed class GalleryCommand : IToolCommand
{
    public string Name => "gallery";

    public string Help => """
        DIR [FILTER] [--size WxH] [--language CODE]: a PNG of each dialog, level, map and art sheet.

        FILTER keeps the pictures whose name holds it, such as dialogs/ or Settings.
        """;

    public bool Run(CommandLine arguments)
    {
        var options = new GalleryOptions(arguments.Size("--size") ?? new HeadlessOptions().Size, arguments.Option("--language") ?? "EN");
        var folder = arguments.Word() ?? throw new UsageException("Name a folder for the pictures.");
        var filter = arguments.Word() ?? "";
        arguments.Finish();

        var exhibits = Discovery.All<IGallerySection>().SelectMany(section => section.Exhibits(options))
            .Where(exhibit => exhibit.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)).ToList();
        var failures = 0;
        foreach (var (index, exhibit) in exhibits.Index())
        {
            var file = Path.Combine(folder, exhibit.Name + ".png");
            Console.WriteLine($"[{index + 1}/{exhibits.Count}] {file}");
            failures += TryWrite(exhibit, file) ? 0 : 1;
        }

        Console.WriteLine($"{exhibits.Count - failures} pictures written, {failures} failed");
        return exhibits.Count > 0 && failures == 0;
    }

    private static bool TryWrite(Exhibit exhibit, string file)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            exhibit.Write(file);
            return true;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{exhibit.Name}: {(error is PlayException ? error.Message : error)}");
            return false;
        }
    }
}
