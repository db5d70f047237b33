/*
 * Makes one picture for each shipped file under Levels/, named by its path in lower case. Each
 * picture gets a machine of its own, which is disposed once the screenshot is taken.
 */
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3;

namespace Ulnavee.Tools.Gallery;

/// <summary>Every level's board as it is dealt.</summary>
internal sealed class LevelPictures : IGallerySection
{
    public IEnumerable<Exhibit> Exhibits(GalleryOptions options)
    {
        // The list is filled before this method returns, while the empty game still lives; a lazy
        // query would read the files after its disposal.
        using var game = HeadlessGame.Empty();
        var paths = ContentBundle.LoadShipped(Match3Bundles.Match3Levels).Files.Select(file => file.Path);
        return
        [
            .. paths.Where(path => path.StartsWith("Levels/", StringComparison.Ordinal))
                .Select(path => new Exhibit(path.ToLowerInvariant(), file => Write(options, path, file))),
        ];
    }

    private static void Write(GalleryOptions options, string path, string file)
    {
        using var game = new HeadlessGame(options.Game);
        ElementPictures.SkipOpeningScene(game);
        BoardSandbox.FromFile(game, path);
        BuiltIn.Require<SceneObject>("Match3/Board/Backdrop").Instantiate();
        game.Advance(1f);
        game.Screenshot(file);
    }
}
