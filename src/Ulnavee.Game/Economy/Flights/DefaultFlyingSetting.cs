/*
 * Builds the tweens that carry a reward icon from its start to its target. GetMovement wraps its
 * arguments in a Flight made for that one call, and the animation type picks the Flight method
 * that appends to the caller's sequence. Most of the work is shared by small helpers for paths,
 * scaling and the final leg to the tournament points. Appear is hooked to the start of each
 * flight's first movement, so the icon is switched on when it begins to move and not while the
 * sequence is being built.
 */
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.UI.Animations.Recipes;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Flights;

/// <summary>The movement of each <see cref="FlyingElementAnimType"/>.</summary>
public sealed class DefaultFlyingSetting : BaseFlyingElementSetting
{
    public override TweenSequence GetMovement(UIFlyingAnimParams animParams, Transform icon, TweenSequence sequence)
    {
        var flight = new Flight(animParams, icon, sequence);
        // A type without a case of its own falls to SwingAway.
        return animParams.flyingAnimType switch
        {
            FlyingElementAnimType.CenterX => flight.ThroughScreenCentre(),
            FlyingElementAnimType.Spiral => flight.Spiral(),
            FlyingElementAnimType.M3Arc => flight.Arc(),
            FlyingElementAnimType.M3UpThenTarget => flight.UpThenToPoints(),
            FlyingElementAnimType.M3UpThenTargetX3 => flight.ByTripleLabelToPoints(),
            FlyingElementAnimType.M3ArcWithScale => flight.SwellingArc(),
            FlyingElementAnimType.tPointsAdded => flight.PointsAdded(),
            FlyingElementAnimType.BezierCurve => flight.ByRecipe(),
            _ => flight.SwingAway(),
        };
    }

    private sealed class Flight(UIFlyingAnimParams settings, Transform icon, TweenSequence sequence)
    {
        private const string CoinSound = "CoinsAdd";
        private const float Swing = 2;
        private const float SlightSwell = 1.07f;
        private const float FullSwell = 2;
        private const float PointsMoveTime = 1;
        private const float PointsFadeTime = 0.5f;
        private const int AboveParticles = 200;

        private Vector3 Start => settings.startPoint;

        private Vector3 End => settings.endPoint;

        private float Duration => settings.maxMoveDuration;

        /// <summary>
        /// Height halfway between the two ends: 2 and 6 give 4.
        /// </summary>
        private float MiddleY => (Start.Y + End.Y) / 2;

        /// <summary>
        /// Inactive children count too, because the icon may stay switched off until Appear.
        /// Without a label this is null, and the text steps are skipped.
        /// </summary>
        private Label? Text => icon.GetInChildren<Label>(includeInactive: true);

        /// <summary>
        /// Without flying settings this falls back to the type's default value, so Spiral can still
        /// read an ease from it.
        /// </summary>
        private TweenAnimationSet Recipe => settings.flyingSettings?.animationSet ?? default;

        /// <summary>
        /// Starts from where the icon is now, not from Start. The detour leads away from the target
        /// sideways but towards it in height: from (0, 0) to (3, 5) the direction is (-1, 1), which
        /// normalised and doubled gives a middle point near (-1.41, 1.41).
        /// </summary>
        public TweenSequence SwingAway()
        {
            var from = icon.Position;
            var away = new Vector2(from.X <= End.X ? -1 : 1, from.Y <= End.Y ? 1 : -1).Normalized;
            // The two parts of the swell fill the flight exactly: a Duration of 2 gives 0.5
            // seconds of growing and 1.5 of settling to the end scale.
            return sequence
                .Append(Swell(SlightSwell, 0.25f * Duration, settings.ScaleAtEnd, 0.75f * Duration))
                .Join(Path(from, (Vector2)from + away * Swing, End));
        }

        public TweenSequence ThroughScreenCentre()
        {
            // Only the X of the converted point is used; the height comes from MiddleY.
            var centre = UIMainController.Instance.GetUICamera().ScreenToWorldPoint(new Vector3(Screen.Width / 2, 0));
            return sequence.Append(Path(Start, new Vector3(centre.X, MiddleY), End)).Join(ScaleToEnd(Duration));
        }

        public TweenSequence Spiral()
        {
            // Gives a point two units from Start on the given side. For a start at (0, 0) the path
            // visits (0, 2), (2, 0) and (0, -2) before it heads for End.
            Vector3 Towards(Vector2 side) => (Vector2)Start + side * Swing;
            return sequence
                .Append(Path(Start, Towards(Vector2.Up), Towards(Vector2.Right), Towards(Vector2.Down), End))
                .Join(ScaleToEnd(Duration).SetEase(Recipe.easeType))
                .Join(settings.alphaGroup?.TweenAlpha(0, Duration).SetEase(Recipe.easeType));
        }

        public TweenSequence Arc() => sequence.Append(ArcPath()).Join(ScaleToEnd(Duration));

        public TweenSequence SwellingArc() =>
            sequence.Append(ArcPath()).Join(Swell(FullSwell, Duration / 2, settings.ScaleAtEnd, Duration / 2));

        /// <summary>
        /// The recipe gets both ends, the fade group and the duration, so no separate scaling is
        /// joined here.
        /// </summary>
        public TweenSequence ByRecipe() => sequence.Append(
            Recipe.DOPlay(icon, Start, End, targetGroup: settings.alphaGroup, customDuration: Duration).OnStart(Appear));

        public TweenSequence UpThenToPoints()
        {
            // The pulse takes 0.5 seconds each way, which matches the one-second rise, so the icon
            // is back at its start scale when the last leg begins.
            sequence.Append(icon.TweenPositionY(icon.Position.Y + Swing, PointsMoveTime).OnStart(Appear)).Join(Pulse(0.5f));
            return LandOnPoints();
        }

        public TweenSequence ByTripleLabelToPoints()
        {
            var label = DialogManager.Instance.GetDialogByName<HUDController>(nameof(HUDController))?.GetEnergyBar()?.x3Score;
            // If the dialog, its energy bar or the label is missing, the stop is Start itself and
            // the flight goes on from there.
            var stop = label?.Transform.Position ?? Start;
            sequence
                .Append(icon.TweenPosition(stop, 0.5f).OnStart(Appear).OnComplete(() => TakeStyleOf(label)))
                .Join(Pulse(0.25f))
                .Append(Pulse(0.5f));
            return LandOnPoints();
        }

        /// <summary>
        /// Uses the fixed point times and ignores Duration. The text begins transparent, fades in
        /// while the icon rises one unit, and fades out again at the end.
        /// </summary>
        public TweenSequence PointsAdded()
        {
            Text?.Alpha = 0;
            return sequence
                .Append(icon.TweenPositionY(icon.Position.Y + 1, PointsMoveTime).OnStart(Appear))
                .Join(icon.TweenScale(settings.ScaleAtStart * FullSwell, 0.5f))
                .Join(Text?.TweenAlpha(1, PointsMoveTime))
                .Append(MoveToPoints().SetDelay(PointsMoveTime))
                .Join(ScaleToEnd(PointsMoveTime))
                .Join(Text?.TweenAlpha(0, PointsMoveTime));
        }

        private TweenSequence LandOnPoints()
        {
            // Raises the icon's own canvas, if it has one, so that it sorts by its own layer and
            // order. This takes effect while the sequence is built, before the last leg starts.
            if (icon.GetInChildren<Canvas>(includeInactive: true) is { } canvas)
            {
                canvas.OverrideSorting = true;
                canvas.SortingLayer = SortingLayers.Particles;
                canvas.SortingOrder = AboveParticles;
            }

            return sequence.Append(MoveToPoints()).Join(ScaleToEnd(PointsMoveTime)).Append(Text?.TweenAlpha(0, PointsFadeTime));
        }

        private ValueTween MoveToPoints()
        {
            // The counter is looked up now but checked again on landing, since its dialog may be
            // gone by then. One that is no IPointsFlightTarget gets no effect.
            var counter = DialogManager.Instance.GetDialogByName<BaseDialog>(TournamentsDialogs.DIALOG_PART_TOURNAMENT_POINTS_IN_MATCH3);
            return icon.TweenPosition(End, PointsMoveTime)
                .OnComplete(() => (counter.IfExists() as IPointsFlightTarget)?.PlayTPointsPartEffect());
        }

        private void TakeStyleOf(SceneObject? label)
        {
            // Copies only colour and gradient, and changes nothing unless both labels are found.
            if (label.IfExists()?.GetInChildren<Label>(includeInactive: true) is { } style && Text is { } text)
            {
                text.UseGradient = style.UseGradient;
                text.Color = style.Color;
                text.GradientTop = style.GradientTop;
                text.GradientBottom = style.GradientBottom;
            }
        }

        /// <summary>
        /// Bows to the right wherever the target lies: from (1, 0) to (5, 6), or to (-3, 6), the
        /// middle point is (3, 3).
        /// </summary>
        private PathTween ArcPath() => Path(Start, new Vector3(Start.X + Swing, MiddleY, Start.Z), End);

        /// <summary>
        /// A Catmull-Rom curve runs through its points, so the middle ones are places the icon
        /// really visits.
        /// </summary>
        private PathTween Path(params Vector3[] points) =>
            icon.TweenPath(points, Duration, PathType.CatmullRom).SetEase(settings.curve).OnStart(Appear);

        private ValueTween ScaleToEnd(float seconds) => icon.TweenScale(settings.ScaleAtEnd, seconds);

        /// <summary>
        /// Doubles the start scale and returns to it, taking twice the given seconds in all.
        /// </summary>
        private ValueTween Pulse(float secondsEachWay) => Swell(FullSwell, secondsEachWay, settings.ScaleAtStart, secondsEachWay);

        // The way back is a tween of its own, which the sequence does not wait for.
        private ValueTween Swell(float factor, float seconds, Vector3 thenScale, float thenSeconds) =>
            icon.TweenScale(settings.ScaleAtStart * factor, seconds).OnComplete(() => icon.TweenScale(thenScale, thenSeconds));

        private void Appear()
        {
            icon.Get<UIRewardItem>()?.PlayParticleEffect();
            icon.SceneObject.SetActive(true);
            // Only coins make a sound, and without an audio assistant they stay silent.
            if (settings.rewardType == RewardType.Coins)
            {
                AudioAssistant.Existing?.Shot(CoinSound);
            }
        }
    }
}
