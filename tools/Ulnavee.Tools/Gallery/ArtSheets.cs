/*
 * Lists an exhibit for each art sheet and one for the interface kit, each with an action that
 * draws it to a file. Every action starts a headless game of its own, because the one used for
 * listing is disposed when Exhibits returns.
 */
namespace Ulnavee.Tools.Gallery;

/// <summary>Every art sheet with its sprites named, and the interface kit.</summary>
internal sealed class ArtSheets : IGallerySection
{
    public IEnumerable<Exhibit> Exhibits(GalleryOptions options)
    {
        using var game = HeadlessGame.Empty();
        // The list is filled here, while the game is still up; only the drawing is put off.
        return
        [
            .. Sheets().Select(sheet => new Exhibit($"art/{sheet.Name}", file => WriteSheet(sheet.Name, file))),
            new Exhibit("kit", file => WriteKit(options, file)),
        ];
    }

    private static IEnumerable<(string Name, Func<Texture> Draw)> Sheets() =>
        BuiltIn.Folder.ReadList().Keys.Select(ContentBundle.LoadShipped).Prepend(BuiltIn.Bundle).ToList().SelectMany(ContactSheet.Of);

    private static void WriteSheet(string name, string file)
    {
        using var game = HeadlessGame.Empty();
        // The sheet is looked up afresh by name, and the first match is drawn.
        Sheets().First(sheet => sheet.Name == name).Draw().SavePng(file);
    }

    private static void WriteKit(GalleryOptions options, string file)
    {
        using var game = new HeadlessGame(options.Game with { RunsGame = false });
        SceneLoading.Load("KitSample");
        game.Advance(1f);
        game.Screenshot(file);
    }
}
