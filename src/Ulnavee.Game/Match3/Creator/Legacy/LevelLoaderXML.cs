using System.Xml;
using System.Xml.Serialization;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Creator.Legacy;

/// <summary>Reads an old XML level or balance table, from a file or a stream, and closes it after.</summary>
public sealed class LevelLoaderXML
{
    private readonly string? _filename;
    private readonly Stream? _stream;

    public LevelLoaderXML(string filename) => _filename = filename ?? throw new ArgumentNullException(nameof(filename));

    public LevelLoaderXML(Stream stream) => _stream = stream ?? throw new ArgumentNullException(nameof(stream));

    /// <summary>The record under the root "root"; none for a root marked nil. A file name is one of the data folder.</summary>
    /// <exception cref="InvalidOperationException">The document is no valid XML, or its root is not "root" or not a <typeparamref name="T"/>.</exception>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    public T? Load<T>() where T : class
    {
        using var stream = _stream ?? new MemoryStream(Device.Files.Read(_filename!));
        using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return new XmlSerializer(typeof(T), Overrides()).Deserialize(reader) as T;
    }

    /// <summary>The XML names of the level records, which the level format itself does not carry.</summary>
    private static XmlAttributeOverrides Overrides()
    {
        var overrides = new XmlAttributeOverrides();
        void Attribute<TRecord>(string field, string name) =>
            overrides.Add(typeof(TRecord), field, new XmlAttributes { XmlAttribute = new XmlAttributeAttribute(name) });
        void Ignore<TRecord>(string member) => overrides.Add(typeof(TRecord), member, new XmlAttributes { XmlIgnore = true });

        Attribute<Fruits>(nameof(Fruits.num), "color");
        Attribute<Fruits>(nameof(Fruits.probability), "chance");
        Ignore<Fruits>(nameof(Fruits.Kind));
        Attribute<Goal>(nameof(Goal.colorId), "fruit");
        Attribute<Goal>(nameof(Goal.count), "sum");
        Attribute<Goal>(nameof(Goal.chance), "chance");
        Attribute<Goal>(nameof(Goal.maxOnField), "max_on_field");
        Attribute<Goal>(nameof(Goal.goalPriority), "gPriority");
        Ignore<Goal>(nameof(Goal.Kind));
        Attribute<LizardSettings>(nameof(LizardSettings.bornMovesCount), "birth_delay");
        Attribute<LizardSettings>(nameof(LizardSettings.rebornMovesCount), "rebirth_delay");
        Attribute<LizardSettings>(nameof(LizardSettings.count), "goal");
        Attribute<LizardSettings>(nameof(LizardSettings.maxOnField), "max_on_field");
        Attribute<LizardSettings>(nameof(LizardSettings.goalPriority), "gPriority");
        foreach (var field in new[] { nameof(ButterflySettings.spawnCount), nameof(ButterflySettings.maxOnFieldCount), nameof(ButterflySettings.spawnStepDelay), nameof(ButterflySettings.moveStepDelay) })
        {
            Attribute<ButterflySettings>(field, field);
        }

        foreach (var field in new[] { nameof(LifebuoySettings.spawnCount), nameof(LifebuoySettings.maxOnFieldCount), nameof(LifebuoySettings.lifebuoy1Count), nameof(LifebuoySettings.lifebuoy2Count) })
        {
            Attribute<LifebuoySettings>(field, field);
        }

        Attribute<NutsSettings>(nameof(NutsSettings.chance), "chance");
        Attribute<NutsSettings>(nameof(NutsSettings.maxOnField), "max_on_field");
        return overrides;
    }
}
