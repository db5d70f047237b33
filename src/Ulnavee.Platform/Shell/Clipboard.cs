namespace Ulnavee.Platform.Shell;

/// <summary>The text that was copied last.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>A clipboard that only this game sees; the window replaces it with the system's.</summary>
public sealed class LocalClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
