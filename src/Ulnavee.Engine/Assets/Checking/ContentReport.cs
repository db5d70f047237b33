using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ulnavee.Engine.Assets;

/// <summary>What a check of the content loaded, and the problems found so far.</summary>
public sealed class ContentReport
{
    private readonly OrderedDictionary<object, string> _places = new(ReferenceEqualityComparer.Instance);
    private readonly List<ContentProblem> _problems = [];
    private readonly Dictionary<(object Owner, MemberInfo Member), ContentNode> _names = new(OwnerAndMember.Instance);
    private readonly Dictionary<object, object> _memos = [];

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

    /// <summary>Makes a value once for the whole check, such as the set of all names of one kind.</summary>
    public T Memo<T>(object key, Func<T> make)
        where T : notnull => (T)(_memos.TryGetValue(key, out var made) ? made : _memos[key] = make());

    internal void Note(object made, string place) => _places.TryAdd(made, place);

    /// <summary>Keeps where content wrote a member that names content, so that a wrong name is reported at its line.</summary>
    internal void NoteName(object owner, MemberInfo member, ContentNode value) => _names[(owner, member)] = value;

    /// <summary>Where content wrote the member, or null when it kept the value its class gives it.</summary>
    internal ContentNode? NodeOf(object owner, MemberInfo member) => _names.GetValueOrDefault((owner, member));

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

    private sealed class OwnerAndMember : IEqualityComparer<(object Owner, MemberInfo Member)>
    {
        public static readonly OwnerAndMember Instance = new();

        public bool Equals((object Owner, MemberInfo Member) x, (object Owner, MemberInfo Member) y) =>
            ReferenceEquals(x.Owner, y.Owner) && x.Member == y.Member;

        public int GetHashCode((object Owner, MemberInfo Member) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Owner), key.Member);
    }

    private string PlaceOf(object subject) =>
        _places.GetValueOrDefault(subject) ?? (subject as ContentNode)?.Origin.ToString() ?? subject.ToString() ?? "";
}
