using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Flow.Input;

namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>A tile under a cell's stack, such as grass, a portal or a wall. The stack's reactions pass it by.</summary>
public class Substrate : Component, IAudioFX, IInteractable
{
    /// <summary>The kind.</summary>
    [Bind] protected int _id;
    /// <summary>Its sounds.</summary>
    [Bind] protected TileAudioFXData _audioFXData;

    /// <summary>Its cell, set as soon as it has been created.</summary>
    [NotBound] public Slot slot = null!;

    public int Id => _id;

    public virtual TileAudioFXData AudioFXData => _audioFXData;

    public virtual bool OnDefaultClick(Slot? selected) => true;

    public virtual void OnHammerClick(HammerHandlerVisitor visitor)
    {
    }

    public virtual bool OnSwapBoosterSwap(Side swapSide) => true;

    public virtual void OnUpdate(float dTime)
    {
    }
}
