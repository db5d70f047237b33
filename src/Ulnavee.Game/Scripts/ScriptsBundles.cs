namespace Ulnavee.Game.Scripts;

/// <summary>The bundle of the characters' dialogues.</summary>
public static class ScriptsBundles
{
    public const string Dialogues = "dialogues";
}
