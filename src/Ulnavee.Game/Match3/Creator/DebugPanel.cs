/*
 * Shows one message at a time on a label and fades it with a routine. LogToPanel stops the running
 * fade before it sets the new text, so an old fade cannot blank a newer message. Instance holds
 * the panel created last, and is cleared only by that panel.
 */
using System.Collections;

namespace Ulnavee.Game.Match3.Creator;

/// <summary>The creator's message line: a message stays readable for three seconds, then fades over about two.</summary>
public sealed class DebugPanel : Component
{
    private const float ShowSeconds = 3f;
    private const float FadeStepSeconds = 0.02f;
    private const float FadeStep = 0.01f;

    [Bind] private Label _debugText = null!;

    private Routine? _hideRoutine;

    public static DebugPanel? Instance { get; private set; }

    /// <summary>The message shown now; empty once it has faded.</summary>
    public string Text => _debugText.Text;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void LogToPanel(string text)
    {
        StopRoutine(_hideRoutine);
        _debugText.Text = text;
        _debugText.Color = Color.White;
        // On an inactive object no fade starts, so the text stays until a later message replaces
        // it.
        _hideRoutine = SceneObject.ActiveInTree ? StartRoutine(Fade()) : null;
    }

    private IEnumerator Fade()
    {
        yield return Wait.Seconds(ShowSeconds);
        var color = _debugText.Color;
        while (_debugText.Color.A > 0)
        {
            // From 1, a hundred steps of 0.01 every 0.02 seconds take about two seconds.
            color = color with { A = Math.Max(0, color.A - FadeStep) };
            _debugText.Color = color;
            yield return Wait.Seconds(FadeStepSeconds);
        }

        _debugText.Text = "";
    }
}
