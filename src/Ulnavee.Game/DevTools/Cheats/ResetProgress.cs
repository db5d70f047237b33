using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Game.DevTools.Cheats;

/// <summary>
/// Removes the save files of the game's older versions from the data folder, so that a tester can try a first start
/// without them. The current save is left alone: the panel's "start from an empty save" is the way to drop that.
/// </summary>
public sealed class ResetProgress : Component
{
    /// <summary>The older versions' save and settings files.</summary>
    public static readonly IReadOnlyList<string> OldSaveFiles = ["data.json", "settings.xml"];

    /// <summary>Shows what was removed.</summary>
    [Bind] private Label _result = null!;

    /// <summary>Kept from the old panel, which offered them; neither is read.</summary>
    public TextInput? UUID;
    public Toggle? EnableLogs;

    public void ResetPr()
    {
        if (!GameSpeedControl.IsCheatsEnable())
        {
            return;
        }

        var removed = DeleteOldSaves();
        _result.Text = removed.Count == 0
            ? Language.Get("TestTools.NoOldSaves")
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.Get("TestTools.OldSavesRemoved"), string.Join(", ", removed));
        Log.Info("Old save files removed: " + (removed.Count == 0 ? "none" : string.Join(", ", removed)));
    }

    /// <summary>Only the older versions' socket server kept a cheat flag, and nothing read it; this game has no such server.</summary>
    public void Cheat() => Log.Info("No old socket server to flag.");

    /// <summary>Deletes whichever of the older files are in the data folder, and names them.</summary>
    public static List<string> DeleteOldSaves()
    {
        var removed = OldSaveFiles.Where(Device.Files.Exists).ToList();
        removed.ForEach(Device.Files.Delete);
        return removed;
    }
}
