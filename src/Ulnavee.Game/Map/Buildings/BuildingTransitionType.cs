namespace Ulnavee.Game.Map.Buildings;

/// <summary>The kind of a building's change of skin, which picks the effects that go with it.</summary>
public enum BuildingTransitionType
{
    None = 0,
    Progress = 1,
    FreeCustomization = 2,
    MakeCustomizable = 3,
    PreviewCustomization = 4,
}
