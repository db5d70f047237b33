/*
 * Parses a hand-written offers file and returns its problems, each with the line of the object it
 * concerns. Problems parses the text twice: into nodes for the checks, and in LinesOf into a map
 * from object path to line, because the nodes carry no line numbers. The checks build the same
 * paths, such as offers[0].products[1], and Add looks them up. Known products and segment ids are
 * gathered first, then each offer and its packs are checked, with OfferChecks judging product,
 * look and rewards. A syntax error ends the check at once with that single problem.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>
/// Reads a server's offers file as the game would read its answer, and names each offer or pack that the game would drop or
/// show wrongly: an unknown product, a missing or repeating segment list, a repeated segment id, a look or a reward view that
/// is not there. The check runs it with all content loaded, which holds the looks and the settings' products.
/// </summary>
public static class OffersFileCheck
{
    /// <summary>
    /// LinesOf sets the same two options on its reader; if they differed, a comment or trailing
    /// comma accepted here would make the second reading throw.
    /// </summary>
    private static readonly JsonDocumentOptions HandWritten = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static IEnumerable<ContentProblem> Problems(string file, byte[] text, ContentReport content)
    {
        JsonNode root;
        try
        {
            // A file that holds only the word null parses to a null node, and is read as an empty
            // object without offers.
            root = JsonNode.Parse(text, documentOptions: HandWritten) ?? new JsonObject();
        }
        catch (JsonException error)
        {
            return [new ContentProblem($"{file}:{(error.LineNumber ?? 0) + 1}", error.Message)];
        }

        var lines = LinesOf(text);
        var problems = new List<ContentProblem>();
        void Add(string path, string message) => problems.Add(new ContentProblem($"{file}:{lines.GetValueOrDefault(path, 1)}", message));

        var products = OfferChecks.SettingsProducts(content.All<IAPSettings>());
        // Packs may name a product of the settings or one that this file defines, so both sets of
        // keys are joined before any pack is checked.
        products.UnionWith(Items(root, "products").Select(static product => (string?)product["key"] ?? ""));
        var segments = new HashSet<string>();
        foreach (var (segment, index) in Items(root, "segments").Select(static (segment, index) => (segment, index)))
        {
            // HashSet.Add returns false for an id already present, so the second use is reported
            // and not the first. The number 5 and the text "5" both become 5 and count as a
            // repeat.
            if (!segments.Add(SegmentId(segment["id"])))
            {
                Add($"segments[{index}]", $"repeats the segment id '{SegmentId(segment["id"])}'");
            }
        }

        // Looks are found whatever the case of their letters. Names must therefore differ in more
        // than case, as ToDictionary throws on a repeated key.
        var looks = content.All<OfferAssetsImpl>().ToDictionary(static look => look.Name, OfferChecks.CardsOf, StringComparer.OrdinalIgnoreCase);
        foreach (var (offer, i) in Items(root, "offers").Select(static (offer, index) => (offer, index)))
        {
            var lookName = (string?)offer["assetsName"] ?? "";
            var look = looks.GetValueOrDefault(lookName);
            // A missing look does not end the offer's check: its packs are still examined, with a
            // null look handed on to PackProblems.
            if (look is null)
            {
                Add($"offers[{i}]", $"the offer's look '{lookName}' is not in the interface bundle, so the game drops the offer");
            }

            foreach (var (pack, j) in Items(offer, "products").Select(static (pack, index) => (pack, index)))
            {
                var where = $"offers[{i}].products[{j}]";
                var key = (string?)pack["key"] ?? "";
                // A missing member, a null and a value that is not an array all end up here. An
                // empty array passes, as it means everybody.
                if (pack["segments"] is not JsonArray ids)
                {
                    Add(where, $"the pack of '{key}' has no segment list (write [] for everybody)");
                }
                else if (ids.Select(SegmentId).GroupBy(static id => id).FirstOrDefault(static same => same.Count() > 1) is { } repeated)
                {
                    Add(where, $"the pack of '{key}' names the segment '{repeated.Key}' twice");
                }

                var rewards = Rewards(pack, message => Add(where, $"the pack of '{key}' {message}"));
                foreach (var problem in OfferChecks.PackProblems(products, key, look, (int?)pack["position"] ?? 0, rewards))
                {
                    Add(where, $"the pack of '{key}' {problem}");
                }
            }
        }

        return problems;
    }

    /// <summary>
    /// A missing member, or one that is not an array, gives an empty sequence, so callers need no
    /// null checks; elements that are not objects are passed over.
    /// </summary>
    private static IEnumerable<JsonObject> Items(JsonNode? node, string member) => (node?[member] as JsonArray ?? []).OfType<JsonObject>();

    /// <summary>Segment ids are texts, or numbers, which the game reads as their decimal text.</summary>
    private static string SegmentId(JsonNode? id) => id?.ToJsonString().Trim('"') ?? "";

    /// <summary>
    /// Returns the rewards that could be read and reports the others through complain, so
    /// PackProblems sees only known reward types.
    /// </summary>
    private static List<RewardData> Rewards(JsonObject pack, Action<string> complain)
    {
        var rewards = new List<RewardData>();
        foreach (var reward in Items(pack, "rewards"))
        {
            var id = reward["id"]?.ToJsonString().Trim('"') ?? "";
            // Enum.TryParse accepts numbers as well as names, even a number that no member has. A
            // number therefore passes only if it is defined, while a missing id becomes an empty
            // text and fails to parse.
            if (Enum.TryParse<RewardType>(id, ignoreCase: true, out var type) && (Enum.IsDefined(type) || !int.TryParse(id, out _)))
            {
                rewards.Add(new RewardData(type, (int?)reward["amount"] ?? 0, (string?)reward["itemId"]));
            }
            else
            {
                complain($"gives the reward '{id}', which the game does not know");
            }
        }

        return rewards;
    }

    /// <summary>The line of each object of the file, by its path ("offers[0].products[1]").</summary>
    private static Dictionary<string, int> LinesOf(byte[] text)
    {
        var lines = new Dictionary<string, int>();
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // Holds the open objects and arrays, innermost on top. Index is the place of the array's
        // next element, and stays 0 for an object.
        var path = new Stack<(string Name, int Index, bool IsArray)>();
        string? member = null;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    member = reader.GetString();
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    // The path is taken before the push, while the parent is still on top. In
                    // {"offers":[{},{}]} the root is "", the array "offers" and the first object
                    // "offers[0]"; closing that object raises the array's index, so the second is
                    // "offers[1]".
                    var name = Step(path, member);
                    lines.TryAdd(name, LineAt(text, reader.TokenStartIndex));
                    path.Push((name, 0, reader.TokenType == JsonTokenType.StartArray));
                    member = null;
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    path.Pop();
                    // After the pop the parent is on top again, and the value just closed has used
                    // up one of its indexes.
                    Advance(path);
                    break;
                default:
                    Step(path, member);
                    // A plain value takes an index in its array too, but gets no line of its own.
                    Advance(path);
                    member = null;
                    break;
            }
        }

        return lines;
    }

    /// <summary>The path of the value that starts now.</summary>
    private static string Step(Stack<(string Name, int Index, bool IsArray)> path, string? member)
    {
        if (!path.TryPeek(out var parent))
        {
            return "";
        }

        // The root's path is empty, so its members get no leading dot: "offers", not ".offers".
        var prefix = parent.Name.Length == 0 ? "" : parent.Name + ".";
        return parent.IsArray ? $"{parent.Name}[{parent.Index}]" : prefix + member;
    }

    /// <summary>An array's next value gets the next index.</summary>
    private static void Advance(Stack<(string Name, int Index, bool IsArray)> path)
    {
        // The stack holds tuples by value, so an entry is changed by popping it and pushing a
        // changed copy. Once the root has closed the stack is empty and nothing is left to
        // advance.
        if (path.TryPop(out var parent))
        {
            path.Push(parent.IsArray ? parent with { Index = parent.Index + 1 } : parent);
        }
    }

    /// <summary>
    /// The reader's offset counts bytes, so line feeds are counted in the bytes as well. No
    /// multi-byte UTF-8 character contains that byte, and CR LF counts once.
    /// </summary>
    private static int LineAt(byte[] text, long offset) => 1 + text.AsSpan(0, (int)offset).Count((byte)'\n');
}
