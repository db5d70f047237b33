using Ulnavee.Game.Offers.Placement;

namespace Ulnavee.Tools;

/// <summary>Finds the server's offers file for the check, which reads it as the game would.</summary>
internal static class ServerOffersCheck
{
    private const string ShippedFile = "src/Ulnavee.Server/Settings/offers.json";

    /// <summary>The shipped file where the sources are, or its copy beside the program.</summary>
    public static string DefaultFile()
    {
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, ShippedFile)))
            {
                return Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(folder.FullName, ShippedFile));
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "server", "offers.json");
    }

    public static IEnumerable<ContentProblem> Problems(string file, ContentReport content) =>
        OffersFileCheck.Problems(file, File.ReadAllBytes(file), content);
}
