using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Tools.Gallery;

/// <summary>A group of pictures for <c>gallery</c>. A class that implements this is found by itself.</summary>
internal interface IGallerySection
{
    IEnumerable<Exhibit> Exhibits(GalleryOptions options);
}

/// <summary>One picture: its path in the gallery without extension, and how to write it to a given file.</summary>
internal sealed record Exhibit(string Name, Action<string> Write);

/// <param name="Language">A language code such as "EN" or "ZH_TW".</param>
internal sealed record GalleryOptions(Vector2Int Size, string Language)
{
    /// <summary>
    /// A machine set to the language, which the game then shows even while its texts are still being written and it is
    /// not yet offered to players.
    /// </summary>
    public HeadlessOptions Game => new()
    {
        Size = Size,
        Locale = Language.Replace('_', '-').ToLowerInvariant(),
        BeforeStart = _ => Offer(Enum.Parse<LanguageCode>(Language)),
    };

    private static void Offer(LanguageCode code)
    {
        var offered = Ulnavee.Game.Core.Localisation.Language.settings.completeLanguages;
        if (!offered.Contains(code))
        {
            offered.Add(code);
        }
    }
}

/// <summary>The texts of a picture that are missing, do not fit or lack a font, one line each.</summary>
internal sealed class BadTextsException(IReadOnlyList<string> problems)
    : Exception($"{problems.Count} texts missing, cut off or without a font")
{
    public IReadOnlyList<string> Problems { get; } = problems;
}

internal sealed class GalleryCommand : IToolCommand
{
    public string Name => "gallery";

    public string Help => """
        DIR [FILTER] [--size WxH] [--language CODE]: a PNG of each dialog, level, map and art sheet.

        FILTER keeps the pictures whose name holds it, such as dialogs/ or Settings, or any of several parted by commas. CODE is one of the game's languages
        (EN, RU, FR, DE, IT, ES, ID, TR, NO, ZH_CN, ZH_TW, KO, JA, PT, AR). Every text that is missing from its sheet,
        does not fit at its smallest size or has letters that no font of ours has is listed in DIR/texts.txt.
        """;

    private const string ReportName = "texts.txt";

    public bool Run(CommandLine arguments)
    {
        var language = (arguments.Option("--language") ?? "EN").ToUpperInvariant();
        if (!Language.SupportedLanguages.Contains(language))
        {
            throw new UsageException($"The game has no language {language}: {string.Join(", ", Language.SupportedLanguages)}.");
        }

        var options = new GalleryOptions(arguments.Size("--size") ?? new HeadlessOptions().Size, language);
        var folder = arguments.Word() ?? throw new UsageException("Name a folder for the pictures.");
        var filter = arguments.Word() ?? "";
        arguments.Finish();

        var exhibits = Discovery.All<IGallerySection>().SelectMany(section => section.Exhibits(options))
            .Where(exhibit => filter.Split(',').Any(part => exhibit.Name.Contains(part, StringComparison.OrdinalIgnoreCase))).ToList();
        var failures = 0;
        var report = new List<string>();
        foreach (var (index, exhibit) in exhibits.Index())
        {
            var file = Path.Combine(folder, exhibit.Name + ".png");
            Console.WriteLine($"[{index + 1}/{exhibits.Count}] {file}");
            failures += TryWrite(exhibit, file, report) ? 0 : 1;
        }

        Directory.CreateDirectory(folder);
        var reportFile = Path.Combine(folder, ReportName);
        File.WriteAllLines(reportFile, report.Count > 0 ? report : [$"Every text fits, in {language} at {options.Size.X}x{options.Size.Y}."]);
        Console.WriteLine($"{exhibits.Count - failures} pictures written, {failures} failed; texts that do not fit: {reportFile}");
        return exhibits.Count > 0 && failures == 0;
    }

    private static bool TryWrite(Exhibit exhibit, string file, List<string> report)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            exhibit.Write(file);
            return true;
        }
        catch (BadTextsException error)
        {
            Console.Error.WriteLine($"{exhibit.Name}: {error.Message}");
            report.Add(exhibit.Name);
            report.AddRange(error.Problems.Select(problem => $"  {problem}"));
            return false;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{exhibit.Name}: {(error is PlayException ? error.Message : error)}");
            return false;
        }
    }
}
