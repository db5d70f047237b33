namespace Ulnavee.Headless;

/// <summary>Notes the links that the system would have opened.</summary>
public sealed class RecordedLinks : SystemLinkOpener
{
    public List<string> Opened { get; } = [];

    protected override bool Launch(Uri link)
    {
        Opened.Add(link.AbsoluteUri);
        return true;
    }
}
