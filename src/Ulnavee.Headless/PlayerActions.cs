using System.Text;

namespace Ulnavee.Headless;

/// <summary>
/// What a person does with mouse and keyboard, sent through the same path as the window's input. An object is named by its own
/// name, after any of its ancestors' if that is not enough: "SettingsDialog/Close".
/// </summary>
public static class PlayerActions
{
    extension(HeadlessGame game)
    {
        /// <summary>The active object of that name; of several, the last in the tree, which is drawn on top.</summary>
        public SceneObject? Find(string name) => Matching(name).LastOrDefault();

        public SceneObject WaitFor(string name, float seconds = 30f)
        {
            game.WaitUntil(() => game.Find(name) != null, seconds, name);
            return game.Find(name)!;
        }

        public void WaitUntilGone(string name, float seconds = 30f) => game.WaitUntil(() => game.Find(name) == null, seconds, $"{name} to go");

        /// <summary>Clicks an object, waiting first until it is there, keeps still, is enabled and nothing covers it.</summary>
        public void Tap(string name, float seconds = 10f) => game.TapAt(game.Aim(() => Matching(name).Reverse(), seconds, name));

        public void Tap(TreeMember target, float seconds = 10f) =>
            game.TapAt(game.Aim(() => [target.Transform.SceneObject], seconds, target.Transform.Path));

        /// <summary>Whether a click could reach the object at this moment.</summary>
        public bool CanTap(string name) => Matching(name).Any(target => PointOn(target) != null);

        /// <summary>Clicks a point, in pixels from the bottom left, holding the button for the given time.</summary>
        public void TapAt(Vector2 point, float hold = 0f) => game.ClickAt(point, MouseButton.Left, hold);

        /// <summary>Clicks a point with one of the mouse's buttons, holding it for the given time.</summary>
        public void ClickAt(Vector2 point, MouseButton button, float hold = 0f)
        {
            InputFeed.MovePointer(point);
            InputFeed.PressButton(button);
            game.Flush();
            game.Advance(hold);
            InputFeed.ReleaseButton(button);
            game.Flush();
        }

        public void Drag(Vector2 from, Vector2 to, float seconds = 0.2f) => game.Drag(from, to, MouseButton.Left, seconds);

        /// <summary>Moves the mouse from one point to another with a button held, a step each frame.</summary>
        public void Drag(Vector2 from, Vector2 to, MouseButton button, float seconds = 0.2f)
        {
            InputFeed.MovePointer(from);
            InputFeed.PressButton(button);
            game.Flush();
            var frames = Math.Max(1, Scalar.RoundToInt(seconds * Time.StepsPerSecond));
            for (var frame = 1; frame <= frames; frame++)
            {
                InputFeed.MovePointer(Vector2.Lerp(from, to, frame / (float)frames));
                game.Step();
            }

            InputFeed.ReleaseButton(button);
            game.Flush();
        }

        public void TurnWheel(Vector2 at, float notches)
        {
            InputFeed.MovePointer(at);
            InputFeed.TurnWheel(notches);
            game.Flush();
        }

        public void Press(Key key)
        {
            InputFeed.PressKey(key);
            InputFeed.ReleaseKey(key);
            game.Flush();
        }

        /// <summary>Keeps a key down, as for Ctrl with a click, until <see cref="LetGo"/>.</summary>
        public void HoldDown(Key key)
        {
            InputFeed.PressKey(key);
            game.Flush();
        }

        public void LetGo(Key key)
        {
            InputFeed.ReleaseKey(key);
            game.Flush();
        }

        public void Type(string text)
        {
            InputFeed.Type(text);
            game.Flush();
        }

        public void Resize(int width, int height)
        {
            Screen.Resize(width, height);
            game.Step();
        }

        /// <summary>Saves the screen as a PNG.</summary>
        public void Screenshot(string path)
        {
            var picture = FrameRenderer.Capture();
            picture.SavePng(path);
            picture.DestroyNow();
        }

        /// <summary>The active objects with their components, a line each, below one object or on the whole stage.</summary>
        public string Tree(string? below = null)
        {
            var text = new StringBuilder();
            foreach (var root in below == null ? Stage.Roots : Matching(below))
            {
                Describe(root, 0, text);
            }

            return text.ToString();
        }

        private void Flush() => game.WaitUntil(() => InputFeed.IsDrained);

        private Vector2 Aim(Func<IEnumerable<SceneObject>> candidates, float seconds, string name)
        {
            Vector2? point = null;
            game.WaitUntil(KeepsStill, seconds, $"a chance to tap {name}");
            return point!.Value;

            bool KeepsStill()
            {
                var before = point;
                point = candidates().Select(PointOn).FirstOrDefault(found => found != null);
                return before != null && point != null && Vector2.Distance(before.Value, point.Value) < StillnessInPixels;
            }
        }
    }

    private const float StillnessInPixels = 2f;

    private static Vector2? PointOn(SceneObject target) =>
        target.GetInParents<Control>() is { IsUsable: false } ? null : PointerQueries.FindClickPoint(target);

    private static IEnumerable<SceneObject> Matching(string name)
    {
        var steps = name.Split('/');
        return Stage.FindAll<Transform>().Where(found => found.Name == steps[^1] && HasAncestors(found, steps.AsSpan(..^1)))
            .Select(found => found.SceneObject);
    }

    private static bool HasAncestors(Transform transform, ReadOnlySpan<string> names) =>
        names.IsEmpty || (transform.Parent is { } parent && HasAncestors(parent, parent.Name == names[^1] ? names[..^1] : names));

    private static void Describe(SceneObject shown, int depth, StringBuilder text)
    {
        if (!shown.ActiveSelf || shown.IsDestroyed)
        {
            return;
        }

        var components = string.Join(", ", shown.Components.Skip(1).Select(component => component.GetType().Name));
        text.Append(' ', depth * 2).Append(shown.Name).Append(components == "" ? "" : $"  [{components}]");
        text.Append(shown.Get<Control>() is { Interactable: false } ? "  (disabled)" : "");
        text.AppendLine(shown.Get<Label>() is { } label ? $"  \"{label.PlainText.ReplaceLineEndings(" / ")}\"" : "");
        foreach (var child in shown.Transform.Children)
        {
            Describe(child.SceneObject, depth + 1, text);
        }
    }
}
