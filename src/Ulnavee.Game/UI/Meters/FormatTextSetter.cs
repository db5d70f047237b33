using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.UI.Meters;

/// <summary>Turns values into texts with the formatters that a designer chose, and hands them to labels.</summary>
[ShortForm(nameof(_elements))]
public sealed class FormatTextSetter
{
    [Bind] private List<Element> _elements = [];

    /// <summary>Whether it writes nowhere, so that what it would say is not shown.</summary>
    public bool IsEmpty => _elements.Count == 0;

    public void SetText(params object?[] args)
    {
        foreach (var element in _elements)
        {
            if (element.textFormatter is ITextFormatter formatter)
            {
                var text = formatter.Format(args);
                element.label?.Text = text;
                element.action.Invoke(text);
            }
        }
    }

    /// <summary>One formatter and where its text goes.</summary>
    public sealed class Element
    {
        /// <summary>An asset that is an <see cref="ITextFormatter"/>.</summary>
        public Asset? textFormatter;

        /// <summary>Shows the text.</summary>
        public Label? label;

        /// <summary>Raised with the text.</summary>
        public Signal<string> action = new();
    }
}
