/*
 * Parses the keys of one property and works out its value at a given time. Apply finds the last
 * key reached, blends towards the next one and writes only the channels that the path names. It
 * keeps no playing state, so time may run backwards or jump.
 */
using System.Globalization;

namespace Ulnavee.Engine.Animation.Posing;

/// <summary>
/// The keys of one property, written as "0=1 0.2=1.2,0.8:OutBack". An ease shapes the way to the key that it follows.
/// </summary>
internal sealed class ClipTrack
{
    private readonly Key[] _keys;

    public ClipTrack(ContentEntry entry, ContentReader reader)
    {
        // ReadKey looks at the path, so this must be set before the keys are read.
        Path = PropertyPath.Parse(entry.Name);
        _keys = [.. entry.Value.Items.SelectMany(item => item.Text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            .Select(key => ReadKey(item.WithText(key), reader)))];
        // Equal times are allowed and make a jump. Length and Apply rely on there being at least
        // one key.
        if (_keys.Length == 0 || _keys.Zip(_keys.Skip(1)).Any(pair => pair.Second.Time < pair.First.Time))
        {
            throw entry.Value.Error($"'{entry.Name}' needs keys, in the order of their times");
        }
    }

    public PropertyPath Path { get; }

    public float Length => _keys[^1].Time;

    public void Apply(AnimatedProperty property, float time, Ease usualEase)
    {
        var index = 0;
        // Of several keys at the same time the last one wins. Before the first key the index stays
        // at 0.
        while (index + 1 < _keys.Length && _keys[index + 1].Time <= time)
        {
            index++;
        }

        ref readonly var key = ref _keys[index];
        if (property.WriteSprite != null)
        {
            property.WriteSprite(key.Sprite);
            return;
        }

        var value = key.Value;
        // Outside the keys the first or last value holds. Inside, the next key is later than the
        // time and this one earlier, so the division below is never by zero.
        if (!property.IsStepped && index + 1 < _keys.Length && time > key.Time)
        {
            ref readonly var next = ref _keys[index + 1];
            // For "0=1 0.2=1.2" at 0.1 seconds the fraction is 0.5, which InOutSine leaves at 0.5,
            // giving 1.1.
            value = Channels.Lerp(
                value, next.Value, (next.Ease ?? usualEase).Evaluate((time - key.Time) / (next.Time - key.Time)));
        }

        property.Write(Path.Resolve(value, property.Rest), Path.Mask);
    }

    // A value alone is a key at time 0.
    private Key ReadKey(ScalarNode node, ContentReader reader)
    {
        var parts = node.Text.Split('=', 2);
        var time = parts.Length == 2 ? float.Parse(parts[0], CultureInfo.InvariantCulture) : 0;
        // A sprite's text is not split at ':', so it can have no ease.
        if (Path.Property == "sprite")
        {
            return new Key(time, default, null, reader.Read<Sprite?>(node.WithText(parts[^1])));
        }

        var written = parts[^1].Split(':', 2);
        return new Key(
            time, Channels.Parse(written[0]), written is [_, var ease] ? reader.Read<Ease>(node.WithText(ease)) : null, null);
    }

    private readonly record struct Key(float Time, Channels Value, Ease? Ease, Sprite? Sprite);
}
