using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Tools.Gallery;

/// <summary>
/// Tells the gallery how to show a feature's dialogs, when opening them without arguments on a new save will not do.
/// A class that implements this is found by itself.
/// </summary>
internal interface IDialogSamples
{
    /// <summary>By dialog id, what brings it on screen from the map. "Id-variant" adds a further picture.</summary>
    Dictionary<string, Action<HeadlessGame>> Samples { get; }

    /// <summary>
    /// Samples drawn the moment they end, without the second that the others are given to settle: their dialogs move on by
    /// themselves within it, so the sample waits for the moment worth showing.
    /// </summary>
    IReadOnlySet<string> DrawnAtOnce => new HashSet<string>();
}

/// <summary>Every dialog, over the map. One fails when a text on it is missing or cut off.</summary>
internal sealed class DialogPictures : IGallerySection
{
    public IEnumerable<Exhibit> Exhibits(GalleryOptions options)
    {
        var features = Discovery.All<IDialogSamples>().ToList();
        var samples = features.SelectMany(feature => feature.Samples).ToDictionary();
        var atOnce = features.SelectMany(feature => feature.DrawnAtOnce).ToHashSet();
        return DialogIds().Union(samples.Keys).Order().Select(id => new Exhibit(
            $"dialogs/{id}", file => Write(options, samples.GetValueOrDefault(id) ?? (game => game.OpenDialog(id)), file, settle: !atOnce.Contains(id))));
    }

    internal static List<string> DialogIds()
    {
        using var game = HeadlessGame.Empty();
        var bundles = BuiltIn.Folder.ReadList().Keys.Select(ContentBundle.LoadShipped).Append(BuiltIn.Bundle).ToList();
        return [.. bundles.SelectMany(bundle => bundle.LoadAll<BaseDialog>(Constants.Folders.Dialogs)).Select(dialog => dialog.Name)];
    }

    internal static void Write(GalleryOptions options, Action<HeadlessGame> show, string file, bool settle = true)
    {
        using var game = new HeadlessGame(options.Game).BootToMap().SkipOpeningScene();

        // Samples that move the player on would otherwise meet the map's own tips for those levels over their dialog.
        StorageController.Instance.Progress.AddFUEFlags(FUEFlags.RatingStatistics | FUEFlags.ReferralsPart1);
        show(game);
        game.Advance(settle ? 1f : 0f);
        game.Screenshot(file);
        if (game.BadLabels() is { Count: > 0 } labels)
        {
            throw new BadTextsException(labels);
        }
    }
}
