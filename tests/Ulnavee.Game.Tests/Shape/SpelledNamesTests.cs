/*
 * Scans the game's C# sources for string literals that repeat a name held by a constant in an
 * owner's list, and reports the file, the line and the constant to use instead. OwnedNames builds
 * the table of names by reflection over the compiled game, Literals pulls the plain strings out of
 * a source text through the Tokens pattern, and the first test joins the two. A spelling entered
 * in LeftOnPurpose is let through, but the scan must still meet it or the entry itself fails the
 * test. The second test tries the reader and the table on known samples.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Shape;

/// <summary>
/// A dialog's id or a bundle's name is spelled once, in its owner's list (<c>&lt;Folder&gt;Dialogs</c>,
/// <c>&lt;Folder&gt;Bundles</c>, the kit's <c>UIConstants</c>); everywhere else the code names it by that constant, so that a
/// reader, and a search for the constant, finds every place that opens or loads it. The test reads the game's sources.
/// </summary>
public sealed partial class SpelledNamesTests
{
    private static readonly string Sources = Path.Combine(FeatureEdgesTests.RepositoryRoot(), "src", "Ulnavee.Game");

    /// <summary>Places that keep the spelling on purpose, by file and text, each with why.</summary>
    private static readonly Dictionary<(string File, string Text), string> LeftOnPurpose = new()
    {
        [("Analytics/Vocabulary/AnalyticsConstants.cs", "calendar")] = "the reports' name of the calendar as a source of rewards, not its bundle",
        [("Core/Settings/Constants.cs", "Frendies")] = "the settings of the friend points' flight, not the friends' dialog",
        [("Events/Calendar/CalendarDialog.cs", "calendar")] = "where the bank was opened from, as the reports name it, not the calendar's bundle",
        [("Match3/Elements/Earth/DiggerElement.cs", "event_digger")] =
            "the digger's sprites lie in the digger event's bundle; the board does not use the events, and no hook tells it the name",
        [("Match3/Tutorials/StepData.cs", "TournamentPointsInMatch3DialogPart")] =
            "a tutorial step points at the cups' points on the board; the board does not use the tournaments, and no hook tells it the part",
        [("Offers/Bank/BankDialog.cs", "WatchAdsDialog")] =
            "the bank offers a video when nothing was bought; the offers do not use the ads, and no hook tells the bank the dialog",
    };

    [Fact]
    public void Each_dialog_id_and_bundle_name_is_spelled_only_in_its_owners_list()
    {
        var owned = OwnedNames();
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var used = new HashSet<(string, string)>();
        foreach (var path in Directory.EnumerateFiles(Sources, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes whatever the platform, because this path is compared as text with
            // the owner's file and with the keys of LeftOnPurpose.
            var file = Path.GetRelativePath(Sources, path).Replace('\\', '/');
            // Build output is not source to be judged. A top-level obj has no slash before it in a
            // relative path, hence the second check.
            if (file.Contains("/obj/", StringComparison.Ordinal) || file.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var (line, text) in Literals(File.ReadAllText(path)))
            {
                // The owner's own file may spell the name, since the constant's value stands
                // there: "BankDialog" passes in Offers/OffersDialogs.cs and is reported in another
                // file.
                if (owned.TryGetValue(text, out var owner) && owner.File != file)
                {
                    if (LeftOnPurpose.ContainsKey((file, text)))
                    {
                        used.Add((file, text));
                    }
                    else
                    {
                        found.Add($"{file}:{line} spells \"{text}\"; name it by {owner.Constant}");
                    }
                }
            }
        }

        // With an empty or shrunken table nothing could be reported and the test would pass
        // without checking anything.
        Assert.True(owned.Count > 100, $"only {owned.Count} names found in the lists; they have been lost");
        Assert.True(found.Count == 0, $"Dialog ids and bundle names spelled outside their owner's list:\n{string.Join('\n', found)}");
        // An entry that the scan did not meet fails too; left in the list, it would silently
        // excuse the same spelling if it came back.
        var stale = LeftOnPurpose.Keys.Where(key => !used.Contains(key)).Select(static key => $"{key.File}: \"{key.Text}\"").ToList();
        Assert.True(stale.Count == 0, $"Left on purpose but no longer there; take them out of the list:\n{string.Join('\n', stale)}");
    }

    [Fact]
    public void The_reader_finds_literals_in_code_but_not_in_comments_or_other_strings()
    {
        const string source = """"
            // Opens "BankDialog" from here.
            /* or "JournalDialog" */
            var quote = '"';
            Open("Match3ZarerDialog", @"say ""hi""", $"{id}BankDialogs");
            """";

        var literals = Literals(source).ToList();

        Assert.Contains((4, "Match3ZarerDialog"), literals);
        Assert.DoesNotContain(literals, static literal => literal.Text is "BankDialog" or "JournalDialog");
        Assert.Equal(("Offers/OffersDialogs.cs", "OffersDialogs.DIALOG_BANK"), OwnedNames()["BankDialog"]);
        Assert.Equal("UIConstants.SERVICE_DIALOG", OwnedNames()[UIConstants.SERVICE_DIALOG].Constant);
    }

    /// <summary>Each name in a list, with the list's file and the constant that holds it.</summary>
    private static Dictionary<string, (string File, string Constant)> OwnedNames()
    {
        var owned = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        // A list is known by its full name, as Ulnavee.Game.Offers.OffersDialogs, and its file is
        // derived from that name, not looked up, so a list must lie in <Folder>/<TypeName>.cs.
        // UIConstants does not fit the pattern and is added by hand.
        var lists = FeatureEdges.Game.GetTypes()
            .Where(static type => FeatureEdges.FolderOf(type) is { } folder
                && (type.FullName == $"Ulnavee.Game.{folder}.{folder}Dialogs" || type.FullName == $"Ulnavee.Game.{folder}.{folder}Bundles"))
            .Select(static type => (Type: type, File: $"{FeatureEdges.FolderOf(type)}/{type.Name}.cs"))
            .Append((typeof(UIConstants), "UI/Windows/UIConstants.cs"));
        foreach (var (type, file) in lists)
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                // Only constants have a raw value to read; a static readonly string is passed
                // over.
                if (field.IsLiteral && field.FieldType == typeof(string))
                {
                    // When two constants hold the same text, the first one met owns it and the
                    // later one is ignored without an exception.
                    owned.TryAdd((string)field.GetRawConstantValue()!, (file, $"{type.Name}.{field.Name}"));
                }
            }
        }

        return owned;
    }

    /// <summary>The plain string literals of a source, with their lines; comments, characters and verbatim strings are passed over.</summary>
    private static IEnumerable<(int Line, string Text)> Literals(string source)
    {
        foreach (Match token in Tokens().Matches(source))
        {
            if (token.Groups["plain"].Success)
            {
                // The line is the number of line breaks before the match, plus one. Escapes are
                // resolved so that the text can equal the constant's value.
                yield return (source.AsSpan(0, token.Index).Count('\n') + 1, Regex.Unescape(token.Groups["plain"].Value));
            }
        }
    }

    /// <summary>
    /// A match consumes its text, so quotes inside a comment, a character or a verbatim string
    /// cannot start a literal of their own. Only the last branch fills the "plain" group; the
    /// others exist to be skipped. Singleline lets a block comment run over several lines.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|'(?:[^'\\\n]|\\.)+'|\$?@""(?:[^""]|"""")*""|\$""(?:[^""\\\n]|\\.)*""|""(?<plain>(?:[^""\\\n]|\\.)*)""", RegexOptions.Singleline)]
    private static partial Regex Tokens();
}
