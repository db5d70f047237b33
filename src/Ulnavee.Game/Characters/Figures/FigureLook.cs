namespace Ulnavee.Game.Characters.Figures;

/// <summary>The side from which a figure is seen. Each is drawn heading right, and mirrored for the left.</summary>
public enum FigureView
{
    Front,
    Back,
    Side,
}

/// <summary>One picture of a cut-out figure, pinned by its pivot to a bone.</summary>
[ShortForm(nameof(bone), nameof(sprite), nameof(tinted))]
public sealed class FigurePart
{
    /// <summary>The object of the rig that carries it. It is drawn only while that is active.</summary>
    public string bone = "";

    /// <summary>The picture.</summary>
    public Sprite sprite = null!;

    /// <summary>It takes the renderer's colour, as a car's paintwork does.</summary>
    public bool tinted;
}

/// <summary>What a rig is dressed in: its parts in each view, from the farthest to the nearest.</summary>
public sealed class FigureLook : Asset
{
    /// <summary>Coming towards the viewer; also stands in for the views that are not given.</summary>
    public List<FigurePart> front = [];

    /// <summary>Going away.</summary>
    public List<FigurePart> back = [];

    /// <summary>Going straight across the screen.</summary>
    public List<FigurePart> side = [];

    public List<FigurePart> PartsOf(FigureView view) => view switch
    {
        FigureView.Back when back.Count > 0 => back,
        FigureView.Side when side.Count > 0 => side,
        _ => front,
    };
}
