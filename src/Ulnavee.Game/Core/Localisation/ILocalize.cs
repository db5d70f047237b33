namespace Ulnavee.Game.Core.Localisation;

/// <summary>A component that shows something in the current language.</summary>
public interface ILocalize
{
    void OnLanguageSwitch();
}
