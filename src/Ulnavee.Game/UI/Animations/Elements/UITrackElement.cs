namespace Ulnavee.Game.UI.Animations.Elements;

/// <summary>A stretch of a winding track, with an optional backing just below it.</summary>
public sealed class UITrackElement : Component
{
    private const float ArtScale = 0.5f;
    private const float BackingDrop = 7;

    /// <summary>The backing.</summary>
    public Image? trackBG;
    /// <summary>The track itself.</summary>
    public Image track = null!;

    public AnchoredRect TrackTr() => track.AnchoredRect;

    public AnchoredRect? TrackBGTr() => trackBG?.AnchoredRect;

    /// <summary>Each call moves the backing further down, so call it once.</summary>
    public void SetTrack(Sprite? trackSprite, Sprite? bgSprite)
    {
        Show(track, trackSprite);
        if (trackBG != null)
        {
            Show(trackBG, bgSprite);
            trackBG.Transform.LocalPosition += Vector3.Down * BackingDrop;
        }
    }

    public void FlipTrack(Vector3 scale)
    {
        track.Transform.LocalScale = scale;
        trackBG?.Transform.LocalScale = scale;
    }

    private static void Show(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.SetNativeSize();
        image.AnchoredRect.SizeDelta *= ArtScale;
    }
}
