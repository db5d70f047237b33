using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Quests;

namespace Ulnavee.Game.Map.Locations;

/// <summary>
/// A part of the map that opens with a chapter. Until then it is darkened over a dark ground plate; when it opens it
/// fades back to its own colours, and a building of it may take a restoration step.
/// </summary>
public sealed class LocationShadows : Component
{
    /// <summary>The chapters' location index at which it opens.</summary>
    public int locationIndex;

    /// <summary>The key of the registry.</summary>
    public string locationName = "";

    /// <summary>Multiplies the colours of a darkened location.</summary>
    public Color shadowColor = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>Seconds of a fade.</summary>
    public float timeOfChange = 3f;

    /// <summary>The save ids of its buildings, for the tool that writes the buildings XML, such as (1000, 2000).</summary>
    public int MinXmlID;
    public int MaxXmlID;

    /// <summary>A building and the step it takes once the location is open.</summary>
    public string buildingName = "";
    public string progressSkin = "";

    /// <summary>The dark plate under a closed location.</summary>
    public SpriteRenderer?[] groundSprites = [];

    /// <summary>The plate's colour at the start of a fade.</summary>
    public Color startBgColor = new(0f, 0f, 0f, 0.51f);

    /// <summary>The own colours of the location's sprites that are not white.</summary>
    [Bind] private List<SpriteColor> _spriteColors = [];

    private Dictionary<SpriteRenderer, Color>? _dictSpriteColors;
    private Routine? _fade;
    private List<SpriteRenderer>? _fadeSprites;
    private List<MeshRenderer>? _fadeMeshes;

    private static int CurrentLocation => QuestSystem.Existing?.GetCurrentChapter()?.LocationIndex ?? 0;

    private bool HasOwnColours => _dictSpriteColors is { Count: > 0 } || _spriteColors.Count > 0;

    protected override void OnStarted()
    {
        foreach (var plate in groundSprites.Where(static item => item.Exists()))
        {
            plate!.SceneObject.SetActive(true);
        }

        GameController.Existing?.Locations?.AddLocationShadow(this);
    }

    public void Init()
    {
        _dictSpriteColors ??= _spriteColors.Where(static entry => entry.spriteRenderer.Exists())
            .GroupBy(static entry => entry.spriteRenderer!).ToDictionary(static group => group.Key, static group => group.First().color);
        if (locationIndex > CurrentLocation)
        {
            ChangeSpritesColor();
            return;
        }

        RestoreToWhite();
        if (buildingName != "" && progressSkin != "")
        {
            GameController.Instance.Locations.ProgressBuilding(buildingName, progressSkin);
        }
    }

    public void ChangeSpritesColor()
    {
        if (HasOwnColours)
        {
            foreach (var sprite in SceneObject.GetAllInChildren<SpriteRenderer>())
            {
                sprite.Color = OwnColour(sprite) is { } own ? own * shadowColor : shadowColor;
            }
        }

        SceneObject.GetAllInChildren<MeshRenderer>().ForEach(mesh => mesh.Color = shadowColor);
    }

    public void RestoreToWhite()
    {
        StopFade();
        if (HasOwnColours)
        {
            foreach (var sprite in SceneObject.GetAllInChildren<SpriteRenderer>())
            {
                sprite.Color = OwnColour(sprite) ?? Color.White;
            }
        }

        if (locationIndex >= CurrentLocation)
        {
            SceneObject.GetAllInChildren<MeshRenderer>().ForEach(static mesh => mesh.Color = Color.White);
        }

        foreach (var plate in groundSprites)
        {
            if (!plate.Exists())
            {
                DebugLog.Warning("groundSprites has null reference in " + SceneObject.Name);
                continue;
            }

            plate.Color = plate.Color with { A = 0f };
            plate.SceneObject.SetActive(false);
        }
    }

    public void ChangeSpritesColorInTime()
    {
        RestoreToWhite();
        _fade = StartRoutine(Fade(Color.White, shadowColor));
    }

    public void RestoreToWhiteInTime()
    {
        StopFade();
        _fade = StartRoutine(Fade(shadowColor, Color.White));
    }

    /// <summary>Authoring: remembers the own colour of every sprite below that is not white.</summary>
    public void CacheSpriteRenders() => _spriteColors = [.. SceneObject.GetAllInChildren<SpriteRenderer>(includeInactive: true)
        .Where(static sprite => sprite.Color != Color.White).Select(static sprite => new SpriteColor { spriteRenderer = sprite, color = sprite.Color })];

    private Color? OwnColour(SpriteRenderer sprite) => _dictSpriteColors?.TryGetValue(sprite, out var own) == true ? own : null;

    private void StopFade()
    {
        _fade?.Stop();
        _fade = null;
    }

    private IEnumerator Fade(Color from, Color to)
    {
        _fadeSprites ??= SceneObject.GetAllInChildren<SpriteRenderer>();
        _fadeMeshes ??= SceneObject.GetAllInChildren<MeshRenderer>();
        for (var elapsed = 0f; elapsed <= timeOfChange; elapsed += Time.Delta)
        {
            var t = timeOfChange > 0f ? elapsed / timeOfChange : 1f;
            var colour = Color.Lerp(from, to, t);
            var plateColour = Color.Lerp(startBgColor, Color.Clear, t);
            foreach (var sprite in _fadeSprites.Where(static item => item.Exists()))
            {
                sprite.Color = OwnColour(sprite) is { } own ? own * colour : colour;
            }

            _fadeMeshes.ForEach(mesh => mesh.IfExists()?.Color = colour);
            foreach (var plate in groundSprites)
            {
                if (plate.Exists())
                {
                    plate.Color = plateColour;
                }
                else
                {
                    DebugLog.Warning("groundSprites has null reference in " + SceneObject.Name);
                }
            }

            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>A sprite and its own colour.</summary>
    public sealed class SpriteColor
    {
        public SpriteRenderer? spriteRenderer;
        public Color color = Color.White;
    }
}
