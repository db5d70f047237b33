using Ulnavee.Game.UI.Windows;
using Ulnavee.Engine.Tweening;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Loading;

namespace Ulnavee.Game.Tests.UI;

/// <summary>
/// The loading screen's island shows as the game starts and between maps, not around levels: its large art is let go of once
/// the screen has gone, stays so under the plain background on the way into a level, and looks the same when it comes back.
/// </summary>
public sealed class LoadingScreenArtTests : GameTest
{
    /// <summary>How far a pixel of the island shown again may differ from the first showing.</summary>
    private const int ShadeApart = 2;

    [Fact]
    public void The_islands_art_is_let_go_of_when_the_screen_goes_and_comes_back_the_same()
    {
        var screen = UIMainController.LoadingScreen!;
        var island = screen.SkinObjects[0].gObj;
        var images = island.GetAllInChildren<Image>(includeInactive: true)
            .Where(image => image.SceneObject.Get<UnloadTextureOnDisable>() != null).Append(screen.logoImage.Get<Image>()!).ToList();
        Assert.Equal(["sky", "island", "logo"], images.Select(image => image.Sprite!.Name));

        // What moves on it is held, so that the two showings are the same picture.
        screen.SceneObject.GetAllInChildren<TweenAnimation>(includeInactive: true)
            .Where(tween => tween.SceneObject != screen.SceneObject).ToList().ForEach(tween => tween.Enabled = false);

        var first = ShowAndCapture(screen, LoadingMode.SwitchScene);
        Assert.All(images, image => Assert.True(image.Sprite!.HoldsPixels, image.Sprite.Name));
        Hide(screen);
        Assert.All(images, image => Assert.False(image.Sprite!.HoldsPixels, image.Sprite.Name));

        // On the way into a level the plain background covers the screen, and the island is not drawn under it.
        ShowAndCapture(screen, LoadingMode.ToMatch3);
        Assert.False(island.ActiveInTree);
        Assert.All(images, image => Assert.False(image.Sprite!.HoldsPixels, image.Sprite.Name));
        Hide(screen);

        var again = ShowAndCapture(screen, LoadingMode.SwitchScene);
        Assert.All(images, image => Assert.True(image.Sprite!.HoldsPixels, image.Sprite.Name));
        Assert.Equal((first.Width, first.Height), (again.Width, again.Height));
        var worst = 0;
        for (var y = 0; y < first.Height; y += 3)
        {
            for (var x = 0; x < first.Width; x += 3)
            {
                worst = Math.Max(worst, Apart(first.GetPixel(x, y), again.GetPixel(x, y)));
            }
        }

        Assert.True(worst <= ShadeApart, $"the island shown again differs by {worst} from its first showing");
    }

    private Texture ShowAndCapture(UISceneLoadingScreen screen, LoadingMode mode)
    {
        screen.ChangeLoadingMode(mode);
        screen.OpenWindow();
        Game.Advance(1);
        return FrameRenderer.Capture();
    }

    private void Hide(UISceneLoadingScreen screen)
    {
        screen.CloseWindow(showHUD: false);
        Game.Advance(1);
        screen.ChangeLoadingMode(LoadingMode.Default);
    }

    private static int Apart(Color a, Color b) => (int)MathF.Round(255 * MathF.Max(
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A))));
}
