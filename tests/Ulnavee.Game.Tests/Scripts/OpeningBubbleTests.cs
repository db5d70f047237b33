using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Scripts;

/// <summary>The remarks of the opening, as a new player sees them in the window's first size.</summary>
public sealed class OpeningBubbleTests : IDisposable
{
    private readonly HeadlessGame _game = new HeadlessGame().BootToMap();
    private readonly string _shots = Directory.CreateTempSubdirectory("ulnavee-shots-").FullName;

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_shots, recursive: true);
    }

    [Fact]
    public void The_heroines_first_words_on_the_pier_are_whole_on_the_screen()
    {
        var text = Language.Get("Opening.Stretch", "Phrases");
        UIDialogueBubble? Shown() => UIMainController.MapDisplay?.dialogueBubble?.Bubbles
            .FirstOrDefault(bubble => bubble.SceneObject.ActiveInTree && bubble.dialogueTextElement.Text == text);
        _game.WaitUntil(() => Shown() != null, 40, "the heroine to speak on the pier");
        _game.Advance(0.5f);

        var cloud = Shown()!.VisibleElement.AnchoredRect!;
        var (low, high) = (Canvas.ToScreen(cloud, cloud.Rect.Min), Canvas.ToScreen(cloud, cloud.Rect.Max));
        _game.Screenshot(Path.Combine(_shots, "pier.png"));
        Assert.True(low.X >= 0 && low.Y >= 0 && high.X <= Screen.Width && high.Y <= Screen.Height,
            $"the bubble reaches from {low} to {high} on a {Screen.Width}×{Screen.Height} screen");
    }

    /// <summary>
    /// The window's first size on a 1280×720 screen and on a 1024×768 one: a remark's line keeps its share of the window's
    /// height, as the rest of the display does, so that it reads as well in the smaller window.
    /// </summary>
    [Theory]
    [InlineData(1203, 677)]
    [InlineData(963, 541)]
    public void A_remarks_text_keeps_its_size_in_proportion_to_the_window(int width, int height)
    {
        _game.Resize(width, height);
        var text = Language.Get("Opening.Stretch", "Phrases");
        UIDialogueBubble? Shown() => UIMainController.MapDisplay?.dialogueBubble?.Bubbles
            .FirstOrDefault(bubble => bubble.SceneObject.ActiveInTree && bubble.dialogueTextElement.Text == text);
        _game.WaitUntil(() => Shown() != null, 40, "the heroine to speak on the pier");
        _game.Advance(0.5f);

        var label = Shown()!.dialogueTextElement;
        var line = label.AnchoredRect!;
        var shown = Canvas.ToScreen(line, line.Rect.Max).Y - Canvas.ToScreen(line, line.Rect.Min).Y;
        var inProportion = label.FontSize * height / 720f;
        Assert.Equal(label.FontSize, label.FittedFontSize);
        Assert.True(shown >= inProportion * 0.95f, $"a one-line remark stands {shown} px high in a {width}×{height} window, against {inProportion}");
    }
}
