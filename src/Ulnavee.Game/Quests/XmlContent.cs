using System.Globalization;
using System.Xml;

namespace Ulnavee.Game.Quests;

/// <summary>Reads the story's XML files front to back. Every mistake is an <see cref="XmlException"/> with its line.</summary>
public static class XmlContent
{
    /// <summary>A reader that stands on the document's element. Document type definitions are refused.</summary>
    public static XmlReader Open(TextAsset asset)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var reader = XmlReader.Create(new StringReader(asset.Text), settings);
        reader.MoveToContent();
        return reader;
    }

    public static string Place(TextAsset asset, int line) =>
        asset.File is { } file ? $"content/{file.BundleName}/{file.FileName}:{line}" : $"{asset.Name}:{line}";

    extension(XmlReader reader)
    {
        public int Line => (reader as IXmlLineInfo)?.LineNumber ?? 0;

        /// <summary>Stops at every element inside the current one, at any depth, and gives its name.</summary>
        public IEnumerable<string> ElementsInside()
        {
            if (reader.IsEmptyElement)
            {
                yield break;
            }

            var depth = reader.Depth;
            while (reader.Read() && reader.Depth > depth)
            {
                if (reader.NodeType == XmlNodeType.Element)
                {
                    yield return reader.Name;
                }
            }
        }

        /// <summary>Stops at every element of that name inside the current one.</summary>
        public void ForEach(string name, Action read)
        {
            foreach (var _ in reader.ElementsInside().Where(found => found == name))
            {
                read();
            }
        }

        public string Text(string attribute) => reader.GetAttribute(attribute) ?? "";

        /// <summary>The pieces between the commas, as they stand.</summary>
        public List<string> Pieces(string attribute) =>
            [.. (reader.GetAttribute(attribute) ?? throw reader.Error($"'{attribute}' is missing")).Split(',')];

        public int Int(string attribute) => reader.GetAttribute(attribute) switch
        {
            null => 0,
            var text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) => number,
            var text => throw reader.Error($"'{text}' is no whole number for '{attribute}'"),
        };

        public bool Flag(string attribute) => reader.GetAttribute(attribute) is { } text && reader.ParseFlag(text, attribute);

        public bool ParseFlag(string text, string attribute) =>
            bool.TryParse(text, out var flag) ? flag : throw reader.Error($"'{text}' is not true or false for '{attribute}'");

        public XmlException Error(string message) =>
            new($"{message}.", null, reader.Line, (reader as IXmlLineInfo)?.LinePosition ?? 0);
    }
}
