/*
 * Turns a parsed path into an AnimatedProperty, which is a pair of closures that read and write
 * one value of a live object. Bind tries the built-in names first and leaves the rest to
 * MemberAccess. The closures are called again on each pose, but the value to return to is read
 * once, as the property is made, so binding must come before anything is animated. Null means that
 * the object lacks what the path names.
 */
namespace Ulnavee.Engine.Animation.Posing;

/// <summary>Finds the property that a path names on an object.</summary>
internal static class AnimatedProperties
{
    /// <summary>
    /// The order of the cases matters: "size" on a target that is no AnchoredRect falls through to
    /// MemberAccess, which then looks for a member of that name on the components.
    /// </summary>
    public static AnimatedProperty? Bind(Transform target, PropertyPath path) => (path.Component, path.Property) switch
    {
        ("", "position") => target is AnchoredRect rect
            ? new(() => (Channels)rect.AnchoredPosition with { Z = rect.LocalPosition.Z }, value => Place(rect, value))
            : new(() => target.LocalPosition, value => target.LocalPosition = value.ToVector3()),
        ("", "scale") => new(() => target.LocalScale, value => target.LocalScale = value.ToVector3()),
        ("", "rotation") =>
            new(() => SignedAngles(target), value => target.LocalEulerAngles = value.ToVector3()) { IsAngle = true },
        ("", "size") when target is AnchoredRect rect => new(() => rect.SizeDelta, value => rect.SizeDelta = value.ToVector2()),
        ("", "active") => new(() => target.SceneObject.ActiveSelf ? 1f : 0f, value => target.SceneObject.SetActive(value.X != 0))
        {
            IsStepped = true,
        },
        ("", "alpha") => Alpha(target),
        ("", "color") => Tint(target),
        ("", "sprite") => Picture(target),
        (nameof(Material), _) => MaterialParameter(target, path.Property),
        _ => MemberAccess.Bind(target.SceneObject, path.Component, path.Property),
    };

    /// <summary>
    /// Angles are taken as near to zero as they go, so 350 degrees reads as -10 and a blend does
    /// not go the long way round.
    /// </summary>
    private static Channels SignedAngles(Transform target) => ((Channels)target.LocalEulerAngles).NearestTo(default);

    private static void Place(AnchoredRect rect, Channels value)
    {
        // Setting the local position writes X and Y as well, so it comes first, and only when Z
        // differs; the anchored position set after it has the last word on X and Y.
        if (rect.LocalPosition.Z != value.Z)
        {
            rect.LocalPosition = rect.LocalPosition with { Z = value.Z };
        }

        rect.AnchoredPosition = value.ToVector2();
    }

    private static AnimatedProperty Alpha(Transform target) => OwnAlpha(target) ?? AlphaOfParts(target);

    /// <summary>
    /// A CanvasGroup wins over a Graphic, and that over a Renderer. A Canvas is passed over
    /// although it is a Renderer, so without a group or graphic it fades through its parts.
    /// </summary>
    private static AnimatedProperty? OwnAlpha(Transform target) => target.Get<CanvasGroup>() switch
    {
        { } group => new(() => group.Alpha, value => group.Alpha = value.X),
        _ when target.Get<Graphic>() is { } graphic => new(() => graphic.Alpha, value => graphic.Alpha = value.X),
        _ when target.Get<Renderer>() is { } renderer and not Canvas =>
            new(() => renderer.Color.A, value => renderer.Color.A = value.X),
        _ => null,
    };

    // An object that draws nothing itself fades whatever is below it, each part from its own opacity.
    private static AnimatedProperty AlphaOfParts(Transform target)
    {
        // The parts are gathered once, at binding, so children added later do not fade until the
        // path is bound anew.
        var parts = FadingParts(target).ToArray();
        // The parts have no single opacity to read back, so the last share written is kept here,
        // beginning at 1.
        Channels share = 1f;
        return new(() => share, value =>
        {
            share = value;
            foreach (var part in parts)
            {
                // Multiplying the rest value, not the present one, keeps repeated writes from
                // adding up: at a share of 0.5, a part that rests at 0.5 gets 0.25 on every frame.
                part.Write(part.Rest * value, 1f);
            }
        });
    }

    /// <summary>
    /// The search does not go below a child with a CanvasGroup; that group stands for its whole
    /// branch. Children without an opacity of their own yield null, which OfType drops, but their
    /// descendants still count.
    /// </summary>
    private static IEnumerable<AnimatedProperty> FadingParts(Transform parent) => parent.Children.SelectMany(child =>
        (child.Get<CanvasGroup>() != null ? [] : FadingParts(child)).Append(OwnAlpha(child)).OfType<AnimatedProperty>());

    private static AnimatedProperty? Tint(Transform target) => target.Get<Graphic>() switch
    {
        { } graphic => new(() => graphic.Color, value => graphic.Color = value.ToColor()),
        _ when target.Get<Renderer>() is { } renderer => new(() => renderer.Color, value => renderer.Color = value.ToColor()),
        _ => null,
    };

    private static AnimatedProperty? Picture(Transform target) => target.Get<Image>() switch
    {
        { } image => Picture(image.Sprite, sprite => image.Sprite = sprite),
        _ when target.Get<SpriteRenderer>() is { } renderer => Picture(renderer.Sprite, sprite => renderer.Sprite = sprite),
        _ => null,
    };

    /// <summary>
    /// The numeric reader and writer do nothing here. ClipTrack.Apply sees WriteSprite and hands it
    /// the key's sprite, and Restore puts back the one shown at binding.
    /// </summary>
    private static AnimatedProperty Picture(Sprite? rest, Action<Sprite?> write) =>
        new(() => default, _ => { }) { IsStepped = true, RestSprite = rest, WriteSprite = write };

    private static AnimatedProperty? MaterialParameter(Transform target, string name) => target.Get<Graphic>() switch
    {
        { } graphic => MaterialParameter(() => graphic.Material, () => graphic.OwnMaterial, name),
        _ when target.Get<Renderer>() is { } renderer =>
            MaterialParameter(() => renderer.Material, () => renderer.OwnMaterial, name),
        _ => null,
    };

    /// <summary>
    /// The end of the name decides the kind of value. Reads go through the shared material, with a
    /// fallback if there is none, and only a write asks for the object's own.
    /// </summary>
    private static AnimatedProperty MaterialParameter(Func<Material?> shared, Func<Material> own, string name) => name switch
    {
        _ when name.EndsWith("Color", StringComparison.Ordinal) =>
            new(() => shared()?.GetColor(name) ?? Color.White, value => own().SetColor(name, value.ToColor())),
        Material.Offset or Material.Tiling =>
            new(() => shared()?.GetVector(name) ?? default, value => own().SetVector(name, value.ToVector3())),
        _ => new(() => shared()?.GetFloat(name) ?? 0, value => own().SetFloat(name, value.X)),
    };
}
