using System.Runtime.InteropServices;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;
using Ulnavee.Engine.Drawing.Particles;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Cameras;

internal sealed partial class KeptPicture
{
    /// <summary>
    /// A step of what a moving run draws: a picture, or confetti laid down live. A picture <paramref name="Held"/> is the kept
    /// picture's, laid down in other frames too, and not the run's to let go of.
    /// </summary>
    private readonly record struct Step(SKPicture? Picture = null, LivePieces? Live = null, bool Held = false)
    {
        public SKRect Bounds => Picture?.CullRect ?? Live!.Bounds;
    }

    /// <summary>What a run of moving parts draws, in turn, and where.</summary>
    private sealed class Run : IDisposable
    {
        private readonly List<Step> _steps = [];

        public Run()
        {
        }

        public Run(Step step) => Add(step);

        public SKRect Bounds { get; private set; }

        /// <summary>The rays that it lays down before anything else, if it starts with some.</summary>
        public LiveWedges? FirstWedges => _steps.Count > 0 && _steps[0].Live?.First is LiveWedges wedges ? wedges : null;

        /// <summary>Adds a step, unless it is a picture of nothing.</summary>
        public void Add(Step step)
        {
            if (step.Picture is { CullRect.IsEmpty: true } nothing)
            {
                if (!step.Held)
                {
                    nothing.Dispose();
                }

                return;
            }

            _steps.Add(step);
            SKRect bounds = step.Bounds;
            Bounds = Bounds.IsEmpty ? bounds : bounds.IsEmpty ? Bounds : SKRect.Union(Bounds, bounds);
        }

        /// <summary>Lays down the steps that meet a rectangle of the screen's pixels.</summary>
        public void LayDown(Painter painter, SKRectI within)
        {
            foreach (Step step in _steps)
            {
                if (!SKRectI.Ceiling(step.Bounds).IntersectsWith(within))
                {
                    continue;
                }

                if (step.Picture != null)
                {
                    painter.BeginPixels().DrawPicture(step.Picture);
                }
                else
                {
                    step.Live!.LayDown(painter);
                }
            }
        }

        public void Dispose()
        {
            foreach (Step step in _steps)
            {
                if (!step.Held)
                {
                    step.Picture?.Dispose();
                }
            }

            _steps.Clear();
        }
    }
}
