using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Figures;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Tools.Gallery;

/// <summary>
/// Each member of the map's cast beside its dialogue portrait: every skin it can wear, seen from the front and the back,
/// all figures at one scale, so that clothes, colours, hair and build can be compared at a glance.
/// </summary>
internal sealed class CastPictures : IGallerySection
{
    /// <summary>How much larger than on a 1280×720 map the figures are drawn.</summary>
    private const float FigureScale = 3;

    /// <summary>The larger map's cast, which holds the other map's.</summary>
    private const string CastBundle = "settings";
    private const string CastPath = "Characters/GardenCharacters";

    public IEnumerable<Exhibit> Exhibits(GalleryOptions options)
    {
        // The names alone need no game on a map, which every run of the gallery would wait for.
        using var game = HeadlessGame.Empty();
        var cast = ContentBundle.LoadShipped(CastBundle).Load<CharacterDatabase>(CastPath)?.CharactersList ?? [];
        return [.. cast.Select(entry => new Exhibit($"cast/{entry.name}", file => Write(options, entry.name, file)))];
    }

    private static IEnumerable<AssetBundleCharacter> CastOf() =>
        GameController.Instance.Characters.CharacterDataBase?.CharactersList ?? [];

    private static void Write(GalleryOptions options, string name, string file)
    {
        using var game = new HeadlessGame(options.Game).BootToMap();
        var template = CastOf().First(entry => entry.name == name).GetSource()
            ?? throw new PlayException($"the character {name} has no template");
        List<(Sprite Sprite, string Caption, float Scale)> pictures = [];
        if (PortraitOf(template) is { } portrait)
        {
            pictures.Add((portrait, "portrait", 1));
        }

        foreach (var (skin, look) in LooksOf(template))
        {
            foreach (var view in Enum.GetValues<FigureView>())
            {
                if (FigureOf(look, view) is { } sprite)
                {
                    pictures.Add((sprite, $"{skin} {view.ToString().ToLowerInvariant()}", FigureScale));
                }
            }
        }

        ContactSheet.Draw(pictures).SavePng(file);
    }

    /// <summary>The face that the dialogue window shows by default, for a character that speaks in one.</summary>
    private static Sprite? PortraitOf(SceneObject template) =>
        template.Get<BaseCharacter>() is { } character
            ? BuiltIn.Load<Sprite>($"Portraits/{character.characterName.ToLowerInvariant()}_neutral")
            : null;

    /// <summary>Each skin's name and look, in the order of the character's skins; a figure without skins has one look.</summary>
    private static IEnumerable<(string Skin, FigureLook Look)> LooksOf(SceneObject template)
    {
        var skins = template.Get<BaseCharacter>()?.Skins ?? [];
        var renderers = skins.Count > 0
            ? skins.Select(skin => skin.GetInChildren<FigureRenderer>(true))
            : template.GetAllInChildren<FigureRenderer>(includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (renderer?.Look is { } look)
            {
                yield return (renderer.SceneObject.Name, look);
            }
        }
    }

    /// <summary>The view's body, or its first part for a look without one. Views that fall back to the front are left out.</summary>
    private static Sprite? FigureOf(FigureLook look, FigureView view)
    {
        var parts = view switch
        {
            FigureView.Front => look.front,
            FigureView.Back => look.back,
            _ => look.side,
        };
        return (parts.Find(part => part.bone == "Body") ?? parts.FirstOrDefault())?.sprite;
    }
}
