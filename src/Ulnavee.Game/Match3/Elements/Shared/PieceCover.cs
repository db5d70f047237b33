using Ulnavee.Game.Match3.Board.Model;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Elements.Shared;

/// <summary>Hides a piece's art for a layer that buries it, and brings back exactly what it hid.</summary>
public sealed class PieceCover
{
    private readonly List<SceneObject> _hidden = [];

    public void Cover(Chip? piece)
    {
        if (piece?.artRootComponent is { } art)
        {
            piece.StopAnimation();
            _hidden.AddRange(art.GetRenders().Select(renderer => renderer.SceneObject).Where(part => part.ActiveSelf));
            _hidden.ForEach(part => part.SetActive(false));
        }
    }

    public void Uncover(Chip? piece)
    {
        if (piece?.artRootComponent != null)
        {
            piece.PlayAnimation(CHIP_IDLE_ANIM);
        }

        _hidden.ForEach(part => part.IfExists()?.SetActive(true));
        _hidden.Clear();
    }
}
