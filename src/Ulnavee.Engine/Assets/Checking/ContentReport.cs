namespace Ulnavee.Engine.Assets;

/// <summary>What a check of the content loaded, and the problems found so far.</summary>
public sealed class ContentReport
{
    private readonly OrderedDictionary<object, string> _places = new(ReferenceEqualityComparer.Instance);
    private readonly List<ContentProblem> _problems = [];

    public IReadOnlyList<ContentProblem> Problems => _problems;

    /// <summary>The bundles under check, the built-in resources among them.</summary>
    public IReadOnlyList<ContentBundle> Bundles { get; internal set; } = [];

    public int AssetCount { get; internal set; }

    /// <summary>Every asset, component and plain object of a type that content created.</summary>
    public List<T> All<T>() => [.. _places.Keys.OfType<T>()];

    /// <param name="subject">
    /// Something that content created, or a node, whose file and line are reported; or a text naming a place.
    /// </param>
    public void Add(object subject, string message) => Add(new ContentProblem(PlaceOf(subject), message));

    internal void Note(object made, string place) => _places.TryAdd(made, place);

    /// <summary>Runs a step of the check. Whatever it throws becomes a problem.</summary>
    internal void Attempt(object subject, Action step)
    {
        try
        {
            step();
        }
        catch (ContentException error)
        {
            error.Problems.ToList().ForEach(Add);
        }
        catch (Exception error)
        {
            Add(subject, $"{error.GetType().Name}: {error.Message}");
        }
    }

    private void Add(ContentProblem problem)
    {
        if (!_problems.Contains(problem))
        {
            _problems.Add(problem);
        }
    }

    private string PlaceOf(object subject) =>
        _places.GetValueOrDefault(subject) ?? (subject as ContentNode)?.Origin.ToString() ?? subject.ToString() ?? "";
}
