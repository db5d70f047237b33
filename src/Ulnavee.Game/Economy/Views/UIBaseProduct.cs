using Ulnavee.Game.Economy.Products;

namespace Ulnavee.Game.Economy.Views;

/// <summary>The base of the views of an inbox product.</summary>
public class UIBaseProduct : Component
{
    /// <summary>Where the product flies when it is taken.</summary>
    public string endPointId = "";

    /// <summary>The amount.</summary>
    public Label? text;

    /// <summary>Fades the view.</summary>
    public CanvasGroup? canvasGroup;

    public virtual BaseProduct? Origin { get; set; }
}
