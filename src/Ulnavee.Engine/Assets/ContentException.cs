namespace Ulnavee.Engine.Assets;

/// <summary>One thing wrong with the content. <paramref name="Where"/> is a file and line, or a bundle's name.</summary>
public sealed record ContentProblem(string Where, string Message)
{
    public override string ToString() => $"{Where}: {Message}";
}

/// <summary>Content could not be loaded. Holds every problem found in the asset, not only the first.</summary>
public sealed class ContentException(IReadOnlyList<ContentProblem> problems) : Exception(string.Join('\n', problems))
{
    public ContentException(string where, string message)
        : this([new ContentProblem(where, message)])
    {
    }

    public IReadOnlyList<ContentProblem> Problems { get; } = problems;
}
