namespace Ulnavee.Game.Characters.Pets;

/// <summary>Where a step stands in a pet's progress bar.</summary>
public enum PrElementType
{
    Bottom = 0,
    Top = 1,
    Center = 2,
}

/// <summary>One step of a pet's progress bar, in one of three decorations.</summary>
public sealed class UIPetProgressElement : Component
{
    private static readonly Color Passed = Color.FromBytes(90, 253, 84, 150);

    /// <summary>The decoration of the first step.</summary>
    public SceneObject BottomElement = null!;

    /// <summary>The decoration of the last step.</summary>
    public SceneObject TopElement = null!;

    /// <summary>The decoration of the steps between.</summary>
    public SceneObject CenterElement = null!;

    /// <summary>The pet's picture.</summary>
    public Image PetSprite = null!;

    private List<SceneObject> Decorations => [BottomElement, TopElement, CenterElement];

    public void SetElementType(PrElementType type)
    {
        DisableElements();
        Decorations.ElementAtOrDefault((int)type)?.SetActive(true);
    }

    public void DisableElements() => Decorations.ForEach(decoration => decoration.SetActive(false));

    public void SetPetSprite(Sprite? sprite) => PetSprite.Sprite = sprite;

    public void SetTextValue(string text) => Within<Label>().ForEach(label => label.Text = text);

    public void ChangeStatusToPassed() => Within<Image>().ForEach(image => image.Color = Passed);

    private List<T> Within<T>()
        where T : class => [.. Decorations.SelectMany(decoration => decoration.GetAllInChildren<T>(includeInactive: true))];
}
