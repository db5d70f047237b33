/*
 * Gives a layer its default behaviour as a leaf on a parent element: child queries return null,
 * and inserting or removing does nothing. Position and cell are read through Parent, so they
 * follow it. A default hit, whether by OnInteract or OnClear, runs Crush, which plays the effect
 * and sound and then has DestroyAbility detach the layer and destroy its object.
 */
using Ulnavee.Game.Match3.Flow.Input;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>A layer on a cell or on a piece, such as ice or stone. It carries nothing itself.</summary>
public abstract class Ability : Element, IInteractable
{
    private const float UnhighlightSeconds = 0.5f;
    private const float UnhighlightDelay = 0.2f;

    /// <summary>Its renderers.</summary>
    public ArtRootVerticalGroup? artRoot;
    /// <summary>What lights up when it is highlighted.</summary>
    [Bind] protected SpriteRenderer? _highLightSp;

    public override Element? Parent { get; set; }

    /// <summary>
    /// Without a parent both coordinates read -1, and GetSlot returns null instead of asking the
    /// board.
    /// </summary>
    public override int X => Parent?.X ?? -1;

    public override int Y => Parent?.Y ?? -1;

    public Slot? GetSlot() => Parent == null ? null : Board.GetSlot(X, Y);

    /// <summary>One hit.</summary>
    public virtual bool OnInteract() => Crush();

    public override bool OnClear() => Crush();

    public virtual void DestroyAbility()
    {
        // Detaches the layer before its object goes, so the parent's stack does not keep a
        // destroyed element.
        Parent?.Remove(this);
        SceneObject.Destroy();
    }

    public override void OnClick(IHandlerVisitor visitor) => visitor.OnClick(this);

    public virtual bool OnDefaultClick(Slot? selected) => true;

    public virtual void OnHammerClick(HammerHandlerVisitor visitor) => visitor.ApplyHammer(this, OnInteract);

    public virtual bool OnSwapBoosterSwap(Side swapSide) => true;

    /// <summary>
    /// The arguments are ignored: alpha jumps to 1 at once, while the fade back uses the constants
    /// above.
    /// </summary>
    public override void OnHighlight(float duration, float delay, float fadePower) => _highLightSp?.TweenAlpha(1, 0);

    public override void OnUnHighlight(float duration, float delay) =>
        _highLightSp?.TweenAlpha(0, UnhighlightSeconds).SetDelay(UnhighlightDelay);

    /// <returns>Whether the clip started at once.</returns>
    public bool PlayAnimation(string animName, bool queued, bool checkForPlaying)
    {
        if (checkForPlaying)
        {
            _animation?.Stop();
        }

        PlayAnimation(animName, queued);
        // A queued clip gives false even if it exists, because it has to wait; a missing clip or
        // player gives false too.
        return !queued && _animation?.Has(animName) == true;
    }

    /// <summary>Stops all clips and shows the last pose of the named one.</summary>
    public void StopAbilityAnimation(string? animName)
    {
        _animation?.Stop();
        _animation?.Sample(animName);
    }

    public override void OnUpdate(float dTime)
    {
    }

    public override Element? GetChild(bool last) => null;

    public override List<Element>? GetChilds() => null;

    public override T? GetChild<T>(bool last)
        where T : class => null;

    public override void Insert(Element element, int index)
    {
    }

    public override void Remove(Element element)
    {
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        artRoot ??= Get<ArtRootVerticalGroup>();
    }

    private bool Crush()
    {
        PlayEffect(CRUSH_EFFECT);
        PlaySound(AudioFXData.CrushClipName);
        DestroyAbility();
        return true;
    }
}
