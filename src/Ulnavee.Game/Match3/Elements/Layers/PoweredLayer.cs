using Ulnavee.Game.Match3.Board.Model;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Layers;

/// <summary>A layer that takes a number of hits and shows how many are left.</summary>
public abstract class PoweredLayer : Ability, IPower
{
    public int Power { get; set; }

    public void Initialize(int power)
    {
        Power = power;
        OnPowerChanged(power);
    }

    public abstract void OnPowerChanged(int toValue);

    public override bool OnExplode() => OnInteract();

    public override bool OnInteract()
    {
        if (Power < 1)
        {
            return false;
        }

        PlayEffect(CRUSH_EFFECT);
        PlaySound(HitSound(isLast: Power == 1));
        if (--Power < 1)
        {
            DestroyAbility();
        }
        else
        {
            OnPowerChanged(Power);
        }

        return true;
    }

    public override bool OnDefaultClick(Slot? selected)
    {
        PlayEffect(TAP_EFFECT);
        PlaySound(AudioFXData.ClickClipName);
        PlayAnimation(_tapAnimClipName, queued: false, checkForPlaying: true);
        return false;
    }

    /// <summary>The sprite for a number of hits left. The last one serves for all higher numbers.</summary>
    protected static Sprite SpriteFor(Sprite[] sprites, int power) => sprites[Math.Clamp(power - 1, 0, sprites.Length - 1)];

    protected virtual string? HitSound(bool isLast) => AudioFXData.CrushClipName;

    protected bool HitByMatch()
    {
        PlaySound(AudioFXData.MatchClipName);
        return OnInteract();
    }
}
