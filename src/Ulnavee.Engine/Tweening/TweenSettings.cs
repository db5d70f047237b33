using System.Diagnostics.CodeAnalysis;

namespace Ulnavee.Engine.Tweening;

/// <summary>The settings and callbacks that are chained on to a new tween. Giving a callback twice runs both.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        public T SetEase(Ease ease)
        {
            (tween.Ease, tween.EaseCurve) = (ease, null);
            return tween;
        }

        /// <summary>
        /// Eases by a curve, whose length is stretched over the duration. No curve, or an empty one, changes nothing.
        /// </summary>
        public T SetEase(Curve? curve)
        {
            tween.EaseCurve = curve is { Keys.Count: > 0 } ? curve : tween.EaseCurve;
            return tween;
        }

        public T SetDelay(float seconds)
        {
            tween.Delay = MathF.Max(0, seconds);
            return tween;
        }

        /// <param name="count">How often it plays, or <see cref="Tween.Forever"/>.</param>
        /// <param name="yoyo">Every second loop plays backwards.</param>
        public T SetLoops(int count, bool yoyo = false)
        {
            (tween.Loops, tween.IsYoyo) = (count, yoyo);
            return tween;
        }

        public T SetId(string? id)
        {
            tween.Id = id;
            return tween;
        }

        public T SetTarget(object? target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Makes it ignore <see cref="Time.Scale"/>.</summary>
        public T SetUnscaled(bool unscaled = true)
        {
            tween.IsUnscaled = unscaled;
            return tween;
        }

        /// <summary>Keeps it alive when it completes, so that it can be restarted or played backwards.</summary>
        public T SetReusable(bool reusable = true)
        {
            tween.IsReusable = reusable;
            return tween;
        }

        public T SetPaused()
        {
            tween.Pause();
            return tween;
        }

        /// <summary>When the delay is over, before the start values are read; and again after each restart.</summary>
        public T OnStart(Action? callback)
        {
            tween.Started += callback;
            return tween;
        }

        /// <summary>After each change.</summary>
        public T OnUpdate(Action? callback)
        {
            tween.Updated += callback;
            return tween;
        }

        /// <summary>At the end of each loop, the last included.</summary>
        public T OnLoop(Action? callback)
        {
            tween.Looped += callback;
            return tween;
        }

        public T OnComplete(Action? callback)
        {
            tween.Completed += callback;
            return tween;
        }

        /// <summary>When it is back at its start, by a rewind, a restart or playing backwards.</summary>
        public T OnRewind(Action? callback)
        {
            tween.Rewound += callback;
            return tween;
        }

        /// <summary>When it dies, by completing or being killed; not when its target is destroyed.</summary>
        public T OnKill(Action? callback)
        {
            tween.Killed += callback;
            return tween;
        }
    }

    /// <summary>Whether there is a tween and it is playing.</summary>
    public static bool IsActive([NotNullWhen(true)] this Tween? tween) => tween is { IsPlaying: true };
}
