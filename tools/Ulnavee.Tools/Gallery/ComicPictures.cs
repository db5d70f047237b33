/*
 * Yields one exhibit for a comic, or one for each page of IslandFirstComics. Nothing is drawn
 * while the exhibits are listed: each holds an action that hands Show to DialogPictures.Write,
 * which boots a game, runs Show, lets it settle, saves the screenshot and checks the labels.
 */
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Tools.Gallery;

/// <summary>Every comic that the story shows over the map, a picture a page. One fails when a text on it is missing or cut off.</summary>
internal sealed class ComicPictures : IGallerySection
{
    private static readonly (string Bundle, string Name)[] Comics =
    [
        ("uibundle", "OdilePostcard"),
        ("uibundle", "PlaygroundLetter"),
        ("comics_island", "OdileRecipe"),
        ("comics_island", "IslandFirstComics"),
    ];

    private const int MostPages = 3;

    public IEnumerable<Exhibit> Exhibits(GalleryOptions options)
    {
        foreach (var (bundle, name) in Comics)
        {
            if (name == "IslandFirstComics")
            {
                for (var page = 0; page < MostPages; page++)
                {
                    // The delegate runs after the loop has moved on, and a for loop shares one
                    // variable among its closures. Without this copy a late call would see page as
                    // 3 in all of them.
                    var shown = page;
                    yield return new($"comics/{name}-{page + 1}", file => DialogPictures.Write(options, _ => Show(bundle, name, shown), file));
                }
            }
            else
            {
                yield return new($"comics/{name}", file => DialogPictures.Write(options, _ => Show(bundle, name, null), file));
            }
        }
    }

    private static void Show(string bundle, string name, int? page)
    {
        var template = AssetBundlesLoader.Instance.GetBundleAssetByName<SceneObject>(bundle, name)
            ?? throw new PlayException($"there is no comic {name} in {bundle}");
        var comic = template.Instantiate(UIMainController.Instance.windowsRoot);
        if (comic.Get<IslandComics>() is { } pages)
        {
            // Pages count from zero here but from one in the exhibit's name, so
            // IslandFirstComics-2 passes 1.
            pages.NextPage(page ?? 0);
        }
        else
        {
            comic.Get<BaseComics>()!.Open(null);
        }
    }
}
