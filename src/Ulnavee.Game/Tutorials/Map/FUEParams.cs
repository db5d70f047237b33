namespace Ulnavee.Game.Tutorials.Map;

/// <summary>What a map tutorial is handed, which its tutorial object reads when it is of the kind it expects.</summary>
public class FUEParams;

/// <summary>How long the unlimited lives last, for their tutorial's text.</summary>
public sealed class InfiniteLivesFUEParams : FUEParams
{
    public int Minutes { get; set; }
}

/// <summary>Names for the tutorials of the pets and plantations.</summary>
public sealed class VQFUEParams : FUEParams
{
    public string SkinName { get; set; } = "";
    public string PetName { get; set; } = "";
    public string PlantationName { get; set; } = "";
    public string DailyChallengeName { get; set; } = "";
}

/// <summary>The roulette that a tutorial is about.</summary>
public sealed class RouletteFUEParams : FUEParams
{
    public string RouletteId { get; set; } = "";
}
