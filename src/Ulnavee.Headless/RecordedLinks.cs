namespace Ulnavee.Headless;

/// <summary>Notes the links that the system would have opened.</summary>
public sealed class RecordedLinks : SystemLinkOpener
{
    public List<string> Opened { get; } = [];

    /// <summary>Set to act as a machine on which nothing can open a link.</summary>
    public bool NothingOpens { get; set; }

    protected override void Launch(Uri link, Action<bool> answered)
    {
        Opened.Add(link.AbsoluteUri);
        answered(!NothingOpens);
    }
}
