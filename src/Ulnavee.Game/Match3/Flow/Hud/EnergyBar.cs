using System.Collections;

namespace Ulnavee.Game.Match3.Flow.Hud;

/// <summary>The rainbow bar: a liquid that fills towards a colour bomb, bubbling while it is not empty.</summary>
public sealed class EnergyBar : Component
{
    private const string FlashingClip = "Flashing";
    private const string AppearClip = "Appear";
    private const string IdleClip = "Idle";

    /// <summary>The rainbow at the end of the bar, with its clips.</summary>
    public ClipPlayer rainbow = null!;

    /// <summary>The liquid, drawn filled to the value.</summary>
    public Image liquid = null!;

    /// <summary>Bubbles in the liquid.</summary>
    public ParticleEmitter bubblesPS = null!;

    /// <summary>A triple-score mark that nothing shows.</summary>
    public SceneObject? x3Score;

    /// <summary>The fill fraction, 0 to 1.</summary>
    [NotBound] public float Value;

    private float _prevVal = -1;

    public bool IsX3ScoreActive { get; set; }

    public Vector3 GetChipBornPos() => rainbow.Transform.Position;

    public void PlayFilledAnim() => rainbow.Play(FlashingClip);

    public void StopFilledAnim() => rainbow.Stop();

    public void ShowRainbow() => rainbow.SceneObject.SetActive(true);

    public void HideRainbow() => rainbow.SceneObject.SetActive(false);

    public void PlayRefreshAnim()
    {
        ShowRainbow();
        StartRoutine(Refresh());
    }

    public void SetX3Score(bool status)
    {
    }

    protected override void OnTick()
    {
        if (Value == _prevVal)
        {
            return;
        }

        Value = _prevVal = Math.Clamp(Value, 0, 1);
        if (Value == 0)
        {
            bubblesPS.Stop(clear: true);
        }
        else if (!bubblesPS.IsEmitting)
        {
            bubblesPS.Play();
        }

        liquid.FillAmount = Value;
    }

    private IEnumerator Refresh()
    {
        rainbow.Play(AppearClip);
        yield return Wait.While(() => rainbow.IsPlaying);
        rainbow.Play(IdleClip);
    }
}
