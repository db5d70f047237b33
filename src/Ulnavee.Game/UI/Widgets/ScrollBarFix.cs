namespace Ulnavee.Game.UI.Widgets;

/// <summary>Keeps a scrollbar's handle at its least size, for handles that are a picture.</summary>
public sealed class ScrollBarFix : Component
{
    /// <summary>The scrollbar.</summary>
    public Scrollbar scrollbar = null!;

    /// <summary>Its value whenever it appears.</summary>
    public int startValue = 1;

    /// <summary>After the scroll view, which sizes the handle each frame.</summary>
    protected override int TickOrder => int.MaxValue;

    protected override void OnCreated() => scrollbar.Size = 0;

    protected override void OnEnabled() => scrollbar.Value = startValue;

    protected override void OnLateTick() => scrollbar.Size = 0;
}
