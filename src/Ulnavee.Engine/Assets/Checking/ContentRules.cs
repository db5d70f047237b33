namespace Ulnavee.Engine.Assets;

/// <summary>
/// An asset, component or plain object that tests its own values. Only the check runs this, with all content loaded.
/// </summary>
public interface IChecked
{
    /// <summary>Reports what is wrong through <see cref="ContentReport.Add(object, string)"/>.</summary>
    void Check(ContentReport report);
}

/// <summary>
/// A rule about the content as a whole. The check finds every such class and makes one with its plain constructor.
/// </summary>
public interface IContentRule
{
    void Check(ContentReport report);
}
