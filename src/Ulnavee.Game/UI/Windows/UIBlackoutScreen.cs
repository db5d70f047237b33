using System.Collections;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.UI.Windows;

/// <summary>The dark screen with a line of text that scripts use to let time pass.</summary>
public sealed class UIBlackoutScreen : Component
{
    /// <summary>Shows the line.</summary>
    public Label textElement = null!;

    /// <summary>Fades the whole screen.</summary>
    public CanvasGroup CanvasGroup = null!;

    private Tween? _fade;

    /// <param name="text">A key of the sheet "Dialogues", or nothing.</param>
    public void Show(float animDuration, string? text)
    {
        _fade?.Kill();
        CanvasGroup.Alpha = 0f;
        SceneObject.SetActive(true);
        textElement.TextExt(string.IsNullOrEmpty(text) ? "" : Language.Get(text, Constants.Sheets.Dialogues));
        _fade = CanvasGroup.TweenAlpha(1f, animDuration);
    }

    public void Hide(float animDuration)
    {
        _fade?.Kill();
        _fade = CanvasGroup.TweenAlpha(0f, animDuration).OnComplete(() => SceneObject.SetActive(false));
    }

    public IEnumerator Off(float duration)
    {
        yield return Wait.Seconds(duration);
        SceneObject.SetActive(false);
    }
}
